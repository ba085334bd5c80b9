/*
 * Checks the geometry of the ports first by calculation, then with ships in the running world. The
 * calculated test measures the distances between each port's spawn point, job area, finish and
 * stations. The next sets a large tanker on every spawn point and expects no panel to open. The
 * last uses Helm to sail from Port Aurora's spawn to the job board, picks the nearest job through
 * the interface and times the trip to its finish.
 */
using System.Numerics;
using Bluewater.Content.World;
using Bluewater.Content.World.Missions;
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.Missions;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.World;

/// <summary>Where a port's job area, finish and stations lie, and the first job a newcomer sails from Port Aurora.</summary>
public class HarbourLayoutTests
{
    /// <summary>
    /// Parent of the job board's rows; each child carries a ValuesSetter with the texts shown for
    /// one job.
    /// </summary>
    private const string Board = "Canvas/JobPanel/Window/List/Content";

    /// <summary>Distance between two squares of one port (same frame): the gap along either of its axes.</summary>
    private static float Gap(PortSite port, Vector3 a, float sizeA, Vector3 b, float sizeB)
    {
        // Both squares lie along the port's axes, so the wider axis separation decides. Centres
        // 100 apart along and 30 outward, with sides of 40 and 20, leave 100 - 30 = 70; a negative
        // result means they overlap.
        var d = b - a;
        float along = MathF.Abs(Vector3.Dot(d, port.Along)), outward = MathF.Abs(Vector3.Dot(d, port.Outward));
        return MathF.Max(along, outward) - (sizeA + sizeB) / 2;
    }

    [Fact]
    public void Every_spawn_faces_its_job_area_a_short_way_ahead_clear_of_the_finish_the_stations_and_the_piers()
    {
        foreach (var port in WorldLayout.Ports)
        {
            var job = MissionSites.JobTriggerPosition(port);
            var ahead = job - port.SpawnPosition;
            float heading = port.SpawnHeading * MathF.PI / 180f;
            // Headings are in degrees from +Z towards +X: 0 gives (0, 0, 1) and 90 gives (1, 0,
            // 0).
            var facing = new Vector3(MathF.Sin(heading), 0, MathF.Cos(heading));
            // A dot product above 0.99 allows the job area to lie about 8 degrees off the bow.
            Assert.True(Vector3.Dot(Vector3.Normalize(ahead), facing) > 0.99f, $"{port.Name}'s spawn does not face its job area");
            // Distance to the side facing the ship: the centre's distance less half the square's
            // side.
            float nearEdge = ahead.Length() - MissionSites.JobTriggerSize / 2;
            Assert.InRange(nearEdge, 90f, 140f);

            Assert.True(Gap(port, job, MissionSites.JobTriggerSize, MissionSites.FinishPosition(port), MissionSites.FinishSize) > 40f, $"{port.Name}'s job area touches its finish");
            foreach (var pad in new[] { port.RepairPosition, port.FuelPosition })
                Assert.True(Gap(port, job, MissionSites.JobTriggerSize, pad, ArchipelagoBuilder.StationSize) > 100f, $"{port.Name}'s job area lies by a station");
            // Measures the job area's shoreward edge, which has to lie more than 275 units out
            // from the shore.
            float outward = Vector3.Dot(job - port.Shore, port.Outward) - MissionSites.JobTriggerSize / 2;
            Assert.True(outward > 175f + 100f, $"{port.Name}'s job area lies among the piers and breakwaters");
        }
    }

    [Fact]
    public void A_ship_put_at_any_spawn_point_starts_outside_every_trigger()
    {
        using var game = new TestGame("World");
        game.EnterWorld("Tanker_2");
        var host = game.Host;
        var ship = host.Find<SaveAndLoad>().SpawnedShip!;
        var body = ship.GetComponent<Rigidbody>()!;
        foreach (var port in WorldLayout.Ports)
        {
            ship.Transform.SetPositionAndRotation(port.SpawnPosition, ArchipelagoBuilder.Yaw(port.SpawnHeading));
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            // The ship lies still for a second of physics steps, giving a trigger it overlaps the
            // chance to open its panel.
            host.StepSeconds(1f, Clock.PhysicsStep);
            foreach (var panel in new[] { "Canvas/JobPanel", "Canvas/RepairPanel", "Canvas/FuelPanel" })
                Assert.False(host.Shown(panel), $"at {port.Name}'s spawn point the {panel} opened");
            Assert.Equal(1f, host.Clock.TimeScale);
        }
    }

    [Theory]
    [InlineData("Container_Ship_0", 50f)]
    [InlineData("Cruise_Liner_0", 50f)]
    [InlineData("Tanker_0", 60f)]
    public void From_Port_Aurora_the_job_area_is_reached_within_30_s_and_the_nearest_finish_within_a_minute(string shipName, float finishSeconds)
    {
        using var game = TestGame.Veteran();
        var host = game.Host;
        game.EnterWorld(shipName);
        var helm = new Helm(host);
        var home = WorldLayout.Port("Port Aurora")!;
        // The times below count from the spawn point, so the ship must really start there.
        Assert.True(helm.DistanceTo(home.SpawnPosition) < 5f);

        helm.SetThrottle(1f);
        float toBoard = helm.SailUntil(MissionSites.JobTriggerPosition(home), () => host.Shown("Canvas/JobPanel"), 30f);
        Assert.True(toBoard <= 30f, $"the job area took {toBoard:F1} s");
        host.Step();

        // The nearest job on the board, by the miles it shows, pays by the board's rule and lies a short hop off.
        var rows = host.Object(Board).Transform;
        ValuesSetter? nearest = null;
        int best = int.MaxValue;
        for (int i = 0; i < rows.ChildCount; i++)
        {
            var row = rows.GetChild(i).GameObject.GetComponent<ValuesSetter>()!;
            // The caption is the only source of the distance here: "12 NM" is parsed as 12, and
            // any other format throws.
            int nm = int.Parse(row.distanceToCountry!.Text.Replace(" NM", ""));
            // The strict comparison keeps the earlier row when two show the same distance.
            if (nm < best) { best = nm; nearest = row; }
        }
        // Pins the job and its pay as the player sees them; on an empty board nearest is still
        // null and this line throws.
        Assert.Equal("Tern Cove", nearest!.countryName!.Text);
        Assert.Equal("1423", nearest.missionMoney!.Text);
        // The field holds the button's caption, so the press goes to its parent, the button
        // itself.
        host.Press(nearest.selectButtonText!.Transform.Parent!.GameObject);
        Assert.True(DestinationCatalog.Current.Find("Tern Cove")!.isSelected);
        host.Press("Canvas/JobPanel/Window/CloseButton");

        var finish = host.Object("DestinationPoints/Tern Cove").Transform.Position;
        // Arrival counts within half the finish's side of its centre, a circle that fits inside
        // the square.
        float toFinish = helm.SailUntil(finish, () => helm.DistanceTo(finish) < MissionSites.FinishSize / 2, finishSeconds);
        Assert.True(toFinish <= finishSeconds, $"the finish took {toFinish:F1} s");
        Console.WriteLine($"{shipName}: spawn to job area {toBoard:F1} s, job area to Tern Cove's finish {toFinish:F1} s");
    }
}
