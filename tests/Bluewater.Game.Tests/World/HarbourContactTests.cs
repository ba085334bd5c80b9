/*
 * Sails ships at harbour structures in the real world scene and checks what they hit. Positions
 * are built in each port's own frame, from its shore point and its along and outward axes, so the
 * same checks fit ports facing different ways. One class rams the home port's timber piers; the
 * other coasts a large tanker into every port and a ship onto the home port's station pads. The
 * ships are teleported and given a velocity rather than steered, and time advances in physics
 * steps.
 */
using System.Numerics;
using Bluewater.Content;
using Bluewater.Content.World;
using Bluewater.Engine;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.World;

public class HarbourContactTests
{
    /// <summary>A point of a port's harbour frame: <paramref name="along"/> the quay, <paramref name="outward"/> from the shore.</summary>
    private static Vector3 At(PortSite port, float along, float outward) => port.Shore + port.Along * along + port.Outward * outward;

    [Theory]
    [InlineData(-60f)] // the western timber pier
    [InlineData(52f)]  // the eastern one
    public void A_ship_driven_onto_a_timber_pier_is_stopped_and_damaged(float pierX)
    {
        using var game = new TestGame("World");
        var host = game.Host;
        host.Step(3);
        var port = WorldLayout.Port(WorldSceneBuilder.HomePort)!;
        var ship = host.Find<SaveAndLoad>().SpawnedShip!;
        var serving = host.Find<ShipServingScript>();
        // Half the hull's length, used to convert between the ship's position amidships and its
        // bow.
        float half = ship.GetComponent<BoxCollider>()!.Size.Z / 2;
        const float pierHead = 88f;

        // The bow starts 25 units off the pier head. At 12 units/s, eight seconds would carry it
        // 96 units, well into the pier if nothing stopped it.
        ship.Transform.SetPositionAndRotation(At(port, pierX, pierHead + half + 25f), EulerMath.LookRotation(-port.Outward, Vector3.UnitY));
        var body = ship.GetComponent<Rigidbody>()!;
        body.Velocity = -port.Outward * 12f;
        body.AngularVelocity = Vector3.Zero;
        host.StepSeconds(8f, Clock.PhysicsStep);

        // The projection on the outward axis is the ship's distance from the shore, and the bow
        // lies half a length nearer. Up to 6 units of overlap is tolerated, so the bow must stay
        // beyond 82.
        float bow = Vector3.Dot(ship.Transform.Position - port.Shore, port.Outward) - half;
        Assert.True(bow > pierHead - 6f, $"the bow went {pierHead - bow} units into the pier");
        Assert.True(serving.SetGetCondition < 1f, "the pier did no harm to the hull");
    }
}

/// <summary>Writes down every contact the ship it sits on makes, by the other object's name.</summary>
internal sealed class ContactLog : SceneScript
{
    /// <summary>
    /// Repeated contacts are kept, and the list grows until the test clears it.
    /// </summary>
    public List<string> Touched { get; } = new();
    protected override void OnCollided(Collision collision) => Touched.Add(collision.GameObject.Name);
}

public class PortLayoutTests
{
    /// <summary>
    /// Restarts the ship's motion from a known state, clearing any spin left from the previous leg.
    /// The heading is flattened, then normalised so that speed is in units per second; it needs a
    /// horizontal part, since a zero vector cannot be normalised.
    /// </summary>
    private static void Place(GameObject ship, Vector3 at, Vector3 heading, float speed)
    {
        heading.Y = 0;
        heading = Vector3.Normalize(heading);
        ship.Transform.SetPositionAndRotation(at, EulerMath.LookRotation(heading, Vector3.UnitY));
        var body = ship.GetComponent<Rigidbody>()!;
        body.Velocity = heading * speed;
        body.AngularVelocity = Vector3.Zero;
    }

    [Fact]
    public void The_largest_ship_finds_clear_water_at_every_spawn_point_and_sails_in_past_the_stations_it_did_not_aim_for()
    {
        using var game = new TestGame("World");
        game.EnterWorld("Tanker_2");
        var host = game.Host;
        var ship = host.Find<SaveAndLoad>().SpawnedShip!;
        var log = ship.AddComponent<ContactLog>();
        var repair = host.Object("Canvas/RepairPanel");
        var fuel = host.Object("Canvas/FuelPanel");
        var jobs = host.Object("Canvas/JobPanel");

        foreach (var port in WorldLayout.Ports)
        {
            Place(ship, port.SpawnPosition, port.Outward, 0f);
            host.StepSeconds(1f, Clock.PhysicsStep);
            // Only the second spent lying at the spawn point is held to the contact log; contacts
            // made on the approaches below are dropped when it is cleared.
            Assert.True(log.Touched.Count == 0, $"at {port.Name}'s spawn point the ship touches {string.Join(", ", log.Touched)}");

            // In to the berth between the piers, coasting at a good speed, from the spawn point and from either side.
            foreach (float bearing in new[] { 0f, -60f, -30f, 30f, 60f })
            {
                // Side approaches start 380 units from the shore point, swung from the outward
                // axis: 60 degrees gives 190 units outward and about 329 along, and -60 the same
                // on the other side.
                var from = bearing == 0f ? port.SpawnPosition
                    : port.Shore + (port.Outward * MathF.Cos(bearing * EulerMath.Deg2Rad) + port.Along * MathF.Sin(bearing * EulerMath.Deg2Rad)) * 380f;
                var toBerth = port.BerthPosition - from;
                Place(ship, from, toBerth, 9f);
                // Allows the time the leg takes at an unchanged 9 units/s, so 270 units get 30
                // seconds.
                host.StepSeconds(toBerth.Length() / 9f, Clock.PhysicsStep);
                Assert.False(repair.ActiveSelf || fuel.ActiveSelf, $"coming into {port.Name} from {bearing} degrees the ship ran into a station");
                // The berth is where the port's job board opens: close it as a player would and sail on.
                if (jobs.ActiveSelf) host.Click("Canvas/JobPanel/Window/CloseButton");
                // The next leg's timing relies on the clock being back at normal speed once the
                // board is closed.
                Assert.Equal(1f, host.Clock.TimeScale);
            }
            log.Touched.Clear();
        }
    }

    [Fact]
    public void A_ship_aimed_at_a_station_pad_reaches_it()
    {
        using var game = new TestGame("World");
        game.Host.Step(3);
        var host = game.Host;
        var ship = host.Find<SaveAndLoad>().SpawnedShip!;
        var port = WorldLayout.Port(WorldSceneBuilder.HomePort)!;
        foreach (var (pad, panel) in new[] { (port.RepairPosition, "Canvas/RepairPanel"), (port.FuelPosition, "Canvas/FuelPanel") })
        {
            Place(ship, pad + port.Outward * 90f, -port.Outward, 8f);
            // The wait also ends at the frame limit, so the assertion after it tells an arrival
            // from a timeout.
            host.StepUntil(() => host.Object(panel).ActiveSelf, maxFrames: 1200, frameSeconds: Clock.PhysicsStep);
            Assert.True(host.Object(panel).ActiveSelf, $"the ship never reached the pad at {pad}");
            // The panel is hidden directly instead of through its button, so the clock is reset by
            // hand before the run to the next pad.
            host.Object(panel).SetActive(false);
            host.Clock.TimeScale = 1f;
        }
    }
}
