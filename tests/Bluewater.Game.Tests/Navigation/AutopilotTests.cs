using Bluewater.Content.World;
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.Missions;

namespace Bluewater.Game.Tests.Navigation;

/// <summary>The autopilot sailing jobs as a player engages it, and time compression with its drops to 1x.</summary>
public class AutopilotTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("Container_Ship_0")]
    [InlineData("Cruise_Liner_0")]
    [InlineData("Tanker_0")]
    public void The_autopilot_sails_a_long_job_at_16x_and_stops_in_the_finish_without_an_impact(string ship)
    {
        using var p = new AutopilotPassage(ship);
        string job = p.TakeJob(150);
        var dp = p.World.Board.selectedDP!;
        p.Engage(16);
        float start = p.Host.Clock.Time;
        bool done = p.SailUntil(() => p.Host.Shown(MissionWorld.Screen), 16, 60 * 60 * 6);
        var finish = p.Host.Object("DestinationPoints/" + job).Transform.Position;
        output.WriteLine($"{ship} to {job}: {p.Host.Clock.Time - start:F0} s game time, {p.Flat(p.World.Ship.Position, finish):F0} units off, drops {p.Pilot.Drops} last {p.Pilot.LastDrop}, impacts {p.Contacts.Impacts}, cue {p.Pilot.Cue}");
        Assert.True(done, $"not arrived: {p.Flat(p.World.Ship.Position, finish):F0} units from the finish, leg {p.Pilot.Leg}/{p.Pilot.Route.Count}");
        Assert.True(dp.isCompleted);
        Assert.Equal(0, p.Contacts.Impacts);
        Assert.True(p.Contacts.speed < ShipColliders.FinishSpeed);
        Assert.True(WorldLayout.NauticalMiles(p.World.Ship.Position, WorldLayout.Port("Port Aurora")!.SpawnPosition) >= 140f);
    }
}
