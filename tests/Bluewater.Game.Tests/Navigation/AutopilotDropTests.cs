/*
 * Covers the ways a compressed autopilot passage ends: the multiple falling to 1x for a reason,
 * and the autopilot letting go when the player moves a control. Tests that need a passage get it
 * from UnderWay, which returns an AutopilotPassage with a job taken, the autopilot on and the
 * multiple raised. Each test then provokes one condition through the world, the gauges or the
 * keys, steps the host and reads the pilot's state and the clock. The test owns the passage, and
 * disposing it disposes the game.
 */
using System.Numerics;
using Bluewater.Content.World;
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.Missions;

namespace Bluewater.Game.Tests.Navigation;

/// <summary>Time compression falls back to 1x, with its reason, whenever the player's eyes are needed; the player's hand on the helm takes over.</summary>
public class AutopilotDropTests
{
    /// <summary>A compressed passage under way from Port Aurora, out in open water.</summary>
    private static AutopilotPassage UnderWay(int multiple = 4)
    {
        // The order matters: T engages only when there is a course, so the job comes first.
        // Engage(1) presses just T, because the clock already runs at 1x. After 20 seconds of
        // sailing, Engage2 presses the faster key and asserts that each press raises the multiple,
        // so a refusal fails here and not in the test's own checks.
        var p = new AutopilotPassage("Container_Ship_0");
        p.TakeJob(150);
        p.Engage(1);
        p.Host.StepSeconds(20f);
        p.Engage2(multiple);
        return p;
    }

    /// <summary>
    /// Each name serves twice, as a case of the switch and, through Enum.Parse, as a
    /// CompressionDrop member, so it must match both exactly.
    /// </summary>
    public static TheoryData<string> Drops => new() { "LandAhead", "ShipNear", "DestinationNear", "LowFuel", "HullLow", "Impact", "Panel" };

    [Theory]
    [MemberData(nameof(Drops))]
    public void Compression_drops_to_1x_with_its_reason_and_a_chime(string reason)
    {
        using var p = UnderWay();
        var ship = p.World.Ship;
        // Taken before the provocation, so that drops made while getting under way do not count
        // against the test.
        int drops = p.Pilot.Drops;
        switch (reason)
        {
            case "LandAhead":
                // Half a mile off Gull Rock's shore, heading straight in.
                var rock = WorldLayout.Scenery[0];
                p.World.PlaceShip(new Vector3(rock.Centre.X - rock.Radius - 70f, 0, rock.Centre.Y));
                ship.Rotation = ArchipelagoBuilder.Yaw(90f);
                break;
            case "ShipNear":
                // A mile and a half of open water between the two hulls, abeam of a ship on its lane.
                var vessel = p.Host.FindAll<TrafficVessel>()[0];
                // Half of each hull's length plus 30 units lies between the two centres, so the
                // gap holds for ships of other sizes and the placing does not become an impact.
                p.World.PlaceShip(vessel.Transform.Position + vessel.Transform.Right * (p.Pilot.halfLength + vessel.length / 2f + 30f));
                break;
            case "DestinationNear":
                var finish = p.Host.Object("DestinationPoints/" + p.World.Board.selectedDP!.Name).Transform.Position;
                // Put a few hundred units out from the finish, to seaward of it, the ship sails in compressed.
                var port = WorldLayout.Port(p.World.Board.selectedDP!.Name)!;
                p.World.PlaceShip(finish + port.Outward * 300f);
                ship.Rotation = ArchipelagoBuilder.Yaw(port.HarbourBearing + 180f);
                p.Host.Step();
                // Presses nothing if 4x still holds after the move. A drop caused by the placing
                // itself would show up in the final count, which allows just one.
                p.Engage2(4);
                // SailUntil asks this condition before it presses the faster key, so the drop is
                // seen before compression could be raised again. The limit is 3600 steps.
                Assert.True(p.SailUntil(() => p.Host.Clock.Compression == 1, 4, 60 * 60), "still compressed");
                Assert.True(p.Pilot.Engaged, p.Pilot.Cue);
                // The distance runs from the ship's position to the finish point, so half the hull
                // and the finish's reach are added to the three miles.
                Assert.InRange(p.Flat(ship.Position, finish), 0f, 3f * WorldLayout.UnitsPerNauticalMile + p.Pilot.halfLength + p.Pilot.finishReach);
                break;
            case "LowFuel": p.Gauges.SetGetFuel = 0.24f; break;
            case "HullLow": p.Gauges.SetGetCondition = 0.24f; break;
            case "Impact":
                var other = p.Host.FindAll<TrafficVessel>()[0].Transform;
                p.World.PlaceShip(other.Position);
                break;
            // Tab opens the map, a panel that also stops game time.
            case "Panel": p.Host.TapKey(Key.Tab); break;
        }
        p.Host.Step(2);
        Assert.Equal(1, p.Host.Clock.Compression);
        Assert.True(Enum.Parse<CompressionDrop>(reason) == p.Pilot.LastDrop, $"dropped for {p.Pilot.LastDrop}, cue {p.Pilot.Cue}, engaged {p.Pilot.Engaged}, done {p.World.Board.selectedDP?.isCompleted}");
        // One provocation makes one drop: a danger that lasts over both steps must not be counted
        // again.
        Assert.Equal(drops + 1, p.Pilot.Drops);
        // An impact this hard (a ship put onto another) also wrecks the hull, and the autopilot lets go with its own cue.
        if (reason is not ("Panel" or "Impact")) Assert.Equal(Autopilot.CueOf(p.Pilot.LastDrop), p.Host.Object("Canvas/Hud/AutopilotCue").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_closed_panel_gives_back_1x_and_compression_is_refused_while_danger_lasts()
    {
        using var p = UnderWay(16);
        p.Host.TapKey(Key.Tab);
        p.Host.Step();
        // An open panel stops the clock altogether, so the scale here is 0 and not 1.
        Assert.Equal(0f, p.Host.Clock.TimeScale);
        p.Host.TapKey(Key.Escape);
        p.Host.Step();
        // The passage ran at 16x before the panel opened, yet closing it gives 1x: the autopilot
        // stays engaged, but the player has to ask for compression again.
        Assert.Equal(1f, p.Host.Clock.TimeScale);
        Assert.Equal(1, p.Host.Clock.Compression);
        Assert.True(p.Pilot.Engaged);

        p.Gauges.SetGetFuel = 0.2f;
        p.Host.TapKey(Key.Period);
        Assert.Equal(1, p.Host.Clock.Compression);
        // The multiple was 1 before the key press too, so the cue is what shows that the press was
        // refused and why.
        Assert.Equal("LOW FUEL", p.Pilot.Cue);
    }

    /// <summary>
    /// These labels only pick a case below. One without a case would touch nothing, and the test
    /// would fail with the autopilot still engaged.
    /// </summary>
    public static TheoryData<string> Hands => new() { "throttle slider", "throttle key", "wheel key", "wheel drag", "side thrust key" };

    [Theory]
    [MemberData(nameof(Hands))]
    public void The_players_hand_on_the_helm_disengages_the_autopilot(string how)
    {
        using var p = UnderWay(8);
        switch (how)
        {
            case "throttle slider": p.Host.DragSlider(Helm.Throttle, 0.3f); break;
            case "throttle key": p.Host.HoldKey(Key.X); break;
            case "wheel key": p.Host.HoldKey(Key.A); break;
            case "wheel drag": p.Host.DragWheel("Canvas/Hud/ControlTypes/WheelControls/SteeringWheel", 40f); break;
            case "side thrust key": p.Host.HoldKey(Key.Q); break;
        }
        p.Host.Step(3);
        Assert.False(p.Pilot.Engaged);
        Assert.Equal(1, p.Host.Clock.Compression);
        Assert.Equal(Autopilot.OffCue, p.Pilot.Cue);
        Assert.True(p.Host.Shown("Canvas/Hud/AutopilotCue"));
        // The ship's controls keep a steering flag of their own beside the pilot's Engaged, and
        // both must be cleared.
        Assert.False(p.World.Ship.GameObject.GetComponent<ShipControls>()!.autopilotSteering);
    }

    [Fact]
    public void Without_a_course_the_autopilot_says_so_and_compression_is_not_offered()
    {
        // Built without UnderWay on purpose: no job is taken, so there is no course, and Engage
        // would fail on its own assertion.
        using var p = new AutopilotPassage("Container_Ship_0");
        p.Host.TapKey(Key.T);
        Assert.False(p.Pilot.Engaged);
        Assert.Equal(Autopilot.NoCourseCue, p.Pilot.Cue);
        p.Host.TapKey(Key.Period);
        Assert.Equal(1, p.Host.Clock.Compression);
    }
}
