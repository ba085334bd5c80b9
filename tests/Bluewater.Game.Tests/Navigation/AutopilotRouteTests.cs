/*
 * Checks the passages AutopilotRoute plans round the world's islands, with no game running. Both
 * tests share one chart, built from each island's centre and radius. Plan returns the points to
 * sail to, ending with the goal and leaving out the start, so a clear passage is a list of one.
 */
using System.Numerics;
using Bluewater.Content.World;
using Bluewater.Content.World.Missions;

namespace Bluewater.Game.Tests.Navigation;

/// <summary>The autopilot's passages, planned on the world's own chart.</summary>
public class AutopilotRouteTests
{
    private static readonly AutopilotRoute Chart = new(Islands());

    private static List<ChartIsland> Islands()
    {
        var list = new List<ChartIsland>();
        foreach (var island in WorldLayout.Islands) list.Add(new ChartIsland(island.Centre, island.Radius));
        return list;
    }

    /// <summary>
    /// Drops the height: the chart's Y is the world's Z.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void No_passage_between_any_two_ports_crosses_an_island_and_each_ends_at_the_finish()
    {
        int legs = 0;
        foreach (var from in WorldLayout.Ports)
            foreach (var to in WorldLayout.Ports)
            {
                if (from == to) continue;
                // From where a job is taken (the port's job area) to the other port's finish.
                var start = Flat(MissionSites.JobTriggerPosition(from));
                var goal = Flat(MissionSites.FinishPosition(to));
                var route = Chart.Plan(start, goal);
                Assert.Equal(goal, route[^1]);
                var a = start;
                foreach (var b in route)
                {
                    foreach (var island in WorldLayout.Islands)
                    {
                        // Clear water between the leg and the shore, negative when the leg crosses
                        // the island. With a radius of 300, a leg 450 from the centre leaves 150
                        // and passes, while one at 380 leaves 80 and fails.
                        float gap = AutopilotRoute.DistanceToSegment(island.Centre, a, b) - island.Radius;
                        Assert.True(gap > 100f, $"{from.Name} to {to.Name}: the leg ({a.X:F0}, {a.Y:F0}) - ({b.X:F0}, {b.Y:F0}) passes {gap:F0} units off {island.Name}");
                    }
                    a = b;
                    legs++;
                }
            }
        // Three ports would give 6 ordered pairs, so 7 legs or more prove that at least one
        // passage bends.
        Assert.True(legs > WorldLayout.Ports.Count * (WorldLayout.Ports.Count - 1));
    }

    [Fact]
    public void A_straight_passage_in_open_water_is_one_leg_and_one_round_an_island_bends()
    {
        var clear = Chart.Plan(new Vector2(20000, -8000), new Vector2(22000, -8000));
        Assert.Single(clear);
        // Straight through Gull Rock: the passage goes round it.
        var rock = WorldLayout.Scenery[0];
        var round = Chart.Plan(rock.Centre - new Vector2(1200, 0), rock.Centre + new Vector2(1200, 0));
        Assert.True(round.Count > 1);
    }
}
