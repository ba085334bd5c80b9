/*
 * Drives the map and the settings panel through their buttons and checks what reaches the
 * autopilot, the stored preferences and the clock. Each test builds its own game, and the settings
 * test goes on from the menu into the world on the same host, so the choice made in the menu is
 * the one the autopilot reads.
 */
using System.Numerics;
using Bluewater.Content.World;
using Bluewater.Content.World.Map;
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Navigation;

/// <summary>A course set from the world map without travelling, and the settings row that offers time compression.</summary>
public class CourseSettingTests
{
    private const string Chart = "Canvas/MapPanel/Frame/ChartView";

    [Fact]
    public void A_port_pressed_in_course_mode_becomes_the_autopilots_course_and_the_ship_stays_where_it_is()
    {
        using var game = TestGame.Veteran();
        game.EnterWorld("Container_Ship_0");
        var host = game.Host;
        var ship = VariablesStaticClass.playerMainTransform!;
        host.Press("Canvas/Hud/MapButton");
        Assert.Equal(MapCourse.SailCaption, host.Text(Chart + "/CourseModeButton/Text"));
        host.Press(Chart + "/CourseModeButton");
        Assert.Equal(MapCourse.CourseCaption, host.Text(Chart + "/CourseModeButton/Text"));

        var before = ship.Position;
        host.Press(Chart + "/MapContent/FastTravelButtons/Saltbridge/Halo");
        host.Step();
        var pilot = host.Find<Autopilot>();
        Assert.Equal("Saltbridge", pilot.WaypointName);
        // A few units are allowed for drift during the steps; travelling to the port would move
        // the ship much further.
        Assert.True(Vector3.Distance(before, ship.Position) < 5f, "the ship moved although only a course was set");
        Assert.StartsWith("COURSE SET FOR SALTBRIDGE", host.Text("Canvas/MapPanel/Frame/Side/Hint"));

        // Back at sea, the autopilot takes that course; the map opens again in its usual mode.
        host.Press("Canvas/BackButton");
        // No job has been taken, so the course set on the map is all the autopilot has to engage
        // on.
        Assert.True(pilot.Engage());
        Assert.True(pilot.Engaged);
        host.Press("Canvas/Hud/MapButton");
        Assert.Equal(MapCourse.SailCaption, host.Text(Chart + "/CourseModeButton/Text"));
    }

    [Fact]
    public void The_time_compression_row_steps_through_off_and_the_highest_multiples_and_the_world_reads_it()
    {
        using var game = new TestGame("Menu", p => p.SetInt(StoreKeys.CareerStart, 1));
        var host = game.Host;
        host.Step();
        // Escape is pressed only if the tips window is open, to clear the way to the settings
        // button.
        if (host.Scene.FindPath("MenuCanvas/TutorialWindows/TutorialWindow0") is { ActiveInHierarchy: true }) host.TapKey(Key.Escape);
        host.Press("MenuCanvas/MainScreen/SettingsButton");
        const string Row = "MenuCanvas/SettingsPanel/Window/TimeCompression";
        Assert.Equal("UP TO 16X", host.Text(Row + "/Value"));
        host.Press(Row + "/NextButton");
        // The row wraps round: the step after the highest multiple is OFF, and two more presses
        // reach 4x.
        Assert.Equal("OFF", host.Text(Row + "/Value"));
        // The fallback of 1 differs from the expected 0, so a key that was never written fails the
        // test.
        Assert.Equal(0, host.Prefs.GetInt(StoreKeys.TimeCompression, 1));
        host.Press(Row + "/NextButton");
        host.Press(Row + "/NextButton");
        Assert.Equal("UP TO 4X", host.Text(Row + "/Value"));
        Assert.Equal(1, host.Prefs.GetInt(StoreKeys.TimeCompression));
        // On or off and the highest multiple are stored under separate keys.
        Assert.Equal(4, host.Prefs.GetInt(StoreKeys.TimeCompressionMax));

        game.EnterWorld("Container_Ship_0");
        var pilot = host.Find<Autopilot>();
        Assert.True(pilot.CompressionOffered);
        Assert.Equal(4, pilot.HighestMultiple);
    }

    [Fact]
    public void A_paused_world_burns_no_fuel_though_the_ship_was_under_way()
    {
        using var game = TestGame.Veteran();
        game.EnterWorld("Container_Ship_0");
        var host = game.Host;
        host.DragSlider("Canvas/Hud/Throttle", 1f);
        host.StepSeconds(8f);
        var serving = host.Find<ShipServingScript>();
        // Makes sure the ship is really moving; otherwise unchanged fuel during the pause would
        // prove nothing.
        Assert.True(host.Find<ShipColliders>().speed > 5f);
        host.TapKey(Key.P);
        host.Step();
        Assert.Equal(0f, host.Clock.TimeScale);
        float fuel = serving.SetGetFuel;
        host.Step(300);
        // Exact equality is meant: 300 steps at a time scale of 0 must not burn even a trace.
        Assert.Equal(fuel, serving.SetGetFuel);
        host.TapKey(Key.P);
        host.StepSeconds(2f);
        // The counter-check: with the pause lifted, the same ship burns fuel again.
        Assert.True(serving.SetGetFuel < fuel);
    }
}
