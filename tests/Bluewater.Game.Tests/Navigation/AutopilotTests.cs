using Bluewater.Content.World;
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.Missions;

using Xunit;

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

/// <summary>Compression changes how fast game time passes, never what it does: the same passage burns the same fuel.</summary>
public class AutopilotFuelTests(ITestOutputHelper output)
{
    private static (float Burnt, float Seconds) Sail(int multiple)
    {
        using var p = new AutopilotPassage("Container_Ship_0");
        p.TakeJob(150);
        // A few frames at sea first: the test's jump into the job area reads as one huge speed until the next step.
        p.Host.Step(5);
        float before = p.Gauges.SetGetFuel, start = p.Host.Clock.Time;
        p.Engage(multiple);
        Assert.True(p.SailUntil(() => p.Host.Shown(MissionWorld.Screen), multiple, 60 * 60 * 20));
        return (before - p.Gauges.SetGetFuel, p.Host.Clock.Time - start);
    }

    [Fact]
    public void Fuel_burnt_over_a_passage_at_16x_is_within_2_percent_of_1x()
    {
        var slow = Sail(1);
        var fast = Sail(16);
        output.WriteLine($"1x: {slow.Burnt:F5} fuel in {slow.Seconds:F0} s; 16x: {fast.Burnt:F5} fuel in {fast.Seconds:F0} s");
        Assert.True(slow.Burnt > 0.001f);
        Assert.InRange(fast.Burnt / slow.Burnt, 0.98f, 1.02f);
    }
}
