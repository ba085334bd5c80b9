/*
 * Plays the world scene through key taps and button presses on a headless host, and checks which
 * panels show, whether time runs and what the cameras do. World puts a container ship to sea for
 * each test, and AssertSailing is the state that closing a panel must lead back to. Pause and map
 * stop the clock, so the ship and its timed map icon hold still under them, while a port button
 * still works. The last test also writes the viewpoint fields directly, to try lists of its own.
 */
using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Content.World;
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Navigation;

/// <summary>The world display's panels as a player opens and leaves them: pause, map, job board, restart, camera buttons.</summary>
public class PanelsAndViewsTests
{
    private const string Hud = "Canvas/Hud";
    private const string Pause = "Canvas/PauseMenu";
    private const string Map = "Canvas/MapPanel";
    private const string Back = "Canvas/BackButton";

    /// <summary>
    /// The caller owns the game and disposes it with using; here it is only brought into the world,
    /// with nothing open yet.
    /// </summary>
    private static TestGame World()
    {
        var game = TestGame.Veteran();
        game.EnterWorld("Container_Ship_0");
        return game;
    }

    /// <summary>
    /// Compares the whole display and not just the panel that was closed, so a second panel left
    /// open or a clock left at 0 fails too. The pause button is checked apart from the Hud because
    /// the job board hides that button.
    /// </summary>
    private static void AssertSailing(HeadlessHost host)
    {
        Assert.True(host.Shown(Hud));
        Assert.True(host.Shown(Hud + "/PauseButton"));
        Assert.False(host.Shown(Back));
        Assert.False(host.Shown(Pause));
        Assert.False(host.Shown(Map));
        Assert.Equal(1f, host.Clock.TimeScale);
    }

    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.Escape)]
    public void A_key_pauses_the_game_and_Esc_resumes_it(Key key)
    {
        using var game = World();
        var host = game.Host;
        host.TapKey(key);
        Assert.True(host.Shown(Pause));
        Assert.False(host.Shown(Hud));
        Assert.True(host.Shown(Back));
        Assert.Equal(0f, host.Clock.TimeScale);
        Assert.Equal(GameState.Pause, host.Find<UI_Manager>().currentState);
        // Taken after the pause began, then compared exactly after 30 frames, so even a small
        // drift of the ship while paused fails.
        var at = VariablesStaticClass.playerMainTransform!.Position;
        host.Step(30);
        Assert.Equal(at, VariablesStaticClass.playerMainTransform!.Position);

        host.TapKey(Key.Escape);
        AssertSailing(host);
        // The back action leaves the state alone: a second one takes the pause row again and changes nothing.
        var ui = host.Find<UI_Manager>();
        Assert.Equal(GameState.Pause, ui.currentState);
        ui.GoBack();
        AssertSailing(host);
    }

    [Fact]
    public void The_map_opens_over_stopped_time_and_Esc_closes_it_back_to_the_controls()
    {
        using var game = World();
        var host = game.Host;
        host.TapKey(Key.Tab);
        Assert.True(host.Shown(Map));
        Assert.False(host.Shown(Hud));
        Assert.Equal(0f, host.Clock.TimeScale);
        Assert.Equal("HOME WATERS", host.Text(Map + "/Frame/Side/SelectButton/Text"));
        Assert.Equal("NEAREST PORT: PORT AURORA", host.Text(Map + "/Frame/Side/NearestPort"));
        host.TapKey(Key.Escape);
        AssertSailing(host);

        // From the pause menu too, and the select button returns to the sea.
        host.Press(Hud + "/PauseButton");
        host.Press(Pause + "/Card/MapButton");
        Assert.True(host.Shown(Map));
        Assert.False(host.Shown(Pause));
        // The map was opened from the pause menu this time, yet the button must lead straight to
        // sailing and not back to the menu it came from.
        host.Press(Map + "/Frame/Side/SelectButton");
        AssertSailing(host);
    }

    [Fact]
    public void A_port_button_on_the_map_sails_there_names_its_region_and_moves_the_ship_icon_though_time_stands_still()
    {
        using var game = World();
        var host = game.Host;
        host.TapKey(Key.Tab);
        var icon = host.Object(Map + "/Frame/ChartView/MapContent/PlayerIcon").GetComponent<RectTransform>()!;
        // The press goes to the icon's Halo child, which carries the button; the icon itself is
        // its parent.
        host.Press(Map + "/Frame/ChartView/MapContent/FastTravelButtons/Marlow Harbour/Halo");
        host.Step();
        // The expected place comes from the world layout and not from the ship, so a jump to a
        // wrong port cannot agree with itself.
        var marlow = WorldLayout.Port("Marlow Harbour")!.SpawnPosition;
        Assert.True(Vector3.Distance(marlow, VariablesStaticClass.playerMainTransform!.Position) < 1f);
        Assert.Equal("EASTERN ISLES", host.Text(Map + "/Frame/Side/SelectButton/Text"));
        Assert.Equal("NEAREST PORT: MARLOW HARBOUR", host.Text(Map + "/Frame/Side/NearestPort"));
        // World x and z become chart x and y at 66 world units to one chart unit. The timed update
        // cannot have run, as the clock stands at 0, so the jump itself has to move the icon.
        Assert.Equal(new Vector2(marlow.X / 66f, marlow.Z / 66f), icon.AnchoredPosition);
        Assert.Equal(0f, host.Clock.TimeScale);
    }

    [Fact]
    public void The_ship_icon_follows_the_ship_every_two_seconds_of_game_time_and_holds_while_paused()
    {
        using var game = World();
        var host = game.Host;
        var icon = host.Object(Map + "/Frame/ChartView/MapContent/PlayerIcon").GetComponent<RectTransform>()!;
        var ship = VariablesStaticClass.playerMainTransform!;
        // Runs just past the first update at 2 seconds, so the next is due near 4 seconds and the
        // few frames below fall between the two.
        host.StepSeconds(2.1f);
        var before = icon.AnchoredPosition;
        // 660 world units east is 660 / 66 = 10 chart units, far more than the 0.5 allowed below
        // for the ship's own sailing in the meantime.
        ship.SetPositionAndRotation(ship.Position + new Vector3(660, 0, 0), EulerMath.FromEuler(0, 90, 0));
        host.Step(5);
        Assert.Equal(before, icon.AnchoredPosition);     // not yet: the next update is due later
        host.StepSeconds(2f);
        Assert.Equal(ship.Position.X / 66f, icon.AnchoredPosition.X, 0.5f);
        // Headings grow clockwise and the icon's z angle grows the other way, so heading 90 shows
        // as 360 - 90 = 270.
        Assert.Equal(270f, icon.Transform.LocalEulerAngles.Z, 1f);

        host.Clock.TimeScale = 0f;
        var held = icon.AnchoredPosition;
        // This would move the icon by 1320 / 66 = 20 units, and 5 seconds would cover two updates
        // if they ran on real time.
        ship.Position += new Vector3(0, 0, 1320);
        host.StepSeconds(5f);
        Assert.Equal(held, icon.AnchoredPosition);
    }

    [Fact]
    public void The_job_board_offers_the_back_action_which_closes_it_and_the_pause_panels_and_lets_time_run()
    {
        using var game = World();
        var host = game.Host;
        var jobs = host.Object("Canvas/JobPanel");
        // As the ship's contact script opens it at a port's job trigger.
        jobs.SetActive(true);
        // The panel is opened by hand here, so the test stops the clock itself and gives the
        // display one frame to follow.
        host.Clock.TimeScale = 0f;
        host.Step();
        Assert.True(host.Shown(Back));
        Assert.False(host.Shown(Hud + "/PauseButton"));
        Assert.Equal(GameState.Jobs, host.Find<UI_Manager>().currentState);
        host.TapKey(Key.Escape);
        Assert.False(jobs.ActiveSelf);
        AssertSailing(host);

        // Closed by its own control instead: the display is the sailing one again.
        jobs.SetActive(true);
        host.Step();
        // GoBack is not called on this path: the panel goes inactive, the clock is set running,
        // and one frame must be enough to bring the pause button back and hide the back button.
        jobs.SetActive(false);
        host.Clock.TimeScale = 1f;
        host.Step();
        AssertSailing(host);
    }

    [Fact]
    public void Back_while_sailing_only_hides_the_back_button_and_an_unknown_state_is_logged()
    {
        using var game = World();
        var host = game.Host;
        var ui = host.Find<UI_Manager>();
        host.Object(Back).SetActive(true);
        // Half speed is neither the paused nor the running value, so a GoBack that wrote either
        // one to the clock would be caught.
        host.Clock.TimeScale = 0.5f;
        ui.GoBack();
        Assert.False(host.Shown(Back));
        Assert.Equal(0.5f, host.Clock.TimeScale);

        // The cast puts a number in the enum that GoBack has no case for, which leads it to the
        // log line.
        ui.currentState = (GameState)7;
        ui.GoBack();
        Assert.True(host.Logged("Can't go back from this state!"));
    }

    [Fact]
    public void Restart_asks_first_then_loads_the_world_afresh_with_time_running()
    {
        using var game = World();
        var host = game.Host;
        // Kept to prove the reload: the display would look the same if the panels had merely
        // closed, but a new scene has a new UI_Manager.
        var first = host.Find<UI_Manager>();
        host.Press(Hud + "/PauseButton");
        host.Press(Pause + "/Card/RestartButton");
        // Cancelling must bring the player back to the pause menu with the world still loaded, so
        // that restart can be asked for again below.
        host.Press("Canvas/RestartQuestion/Card/CancelButton");
        Assert.False(host.Shown("Canvas/RestartQuestion"));
        Assert.True(host.Shown(Pause));
        host.Press(Pause + "/Card/RestartButton");
        host.Press("Canvas/RestartQuestion/Card/RestartButton");
        host.Step(2);
        Assert.Equal("World", host.Scene.Name);
        Assert.NotSame(first, host.Find<UI_Manager>());
        Assert.Equal(1f, host.Clock.TimeScale);
        AssertSailing(host);
    }

    [Fact]
    public void The_camera_mode_button_shows_the_picture_of_the_mode_the_next_press_gives()
    {
        using var game = World();
        var host = game.Host;
        var icon = host.Object(Hud + "/CameraModeButton/Icon").GetComponent<Image>()!;
        // The icon shows what a press will do and not what is active, so the fixed picture stands
        // here while the view is still free.
        Assert.Same(UiArt.CameraFixed, icon.Sprite);
        var orbit = host.Find<CameraOrbit>();
        host.TapKey(Key.V);
        Assert.True(host.Find<UI_Manager>().cameraFixed);
        Assert.Same(UiArt.CameraFree, icon.Sprite);
        Assert.False(orbit.Enabled);     // fixed: the mouse no longer swings the view
        host.TapKey(Key.V);
        Assert.Same(UiArt.CameraFixed, icon.Sprite);
        Assert.True(orbit.Enabled);
    }

    [Fact]
    public void The_view_button_cycles_the_chase_cameras_follow_offset()
    {
        using var game = World();
        var host = game.Host;
        var rig = host.Object("Cameras/PlayerBackCamera").GetComponent<VirtualCamera>()!;
        Assert.Equal(NavigationHud.Viewpoints[0], rig.FollowOffset);
        // The loop runs up to and including Length, so its last press wraps round: with i equal to
        // Length the remainder is 0 and the first viewpoint must return.
        for (int i = 1; i <= NavigationHud.Viewpoints.Length; i++)
        {
            host.TapKey(Key.C);
            Assert.Equal(NavigationHud.Viewpoints[i % NavigationHud.Viewpoints.Length], rig.FollowOffset);
        }

        // Three viewpoints from index 1: 2, 0, 1, 2. One viewpoint: it stays.
        var views = host.Find<ViewChaiger>();
        Vector3[] three = [new(1, 0, 0), new(2, 0, 0), new(3, 0, 0)];
        views.cameraPositions = three;
        views.cameraPositionNum = 1;
        foreach (int expected in new[] { 2, 0, 1, 2 })
        {
            views.ChangeCameraView();
            Assert.Equal(expected, views.cameraPositionNum);
            Assert.Equal(three[expected], rig.FollowOffset);
        }
        // The single offset differs from the one the rig holds now, so the last check shows that
        // the press still writes the offset although the index stays at (0 + 1) % 1 = 0.
        views.cameraPositions = [new(0, 5, -9)];
        views.cameraPositionNum = 0;
        views.ChangeCameraView();
        Assert.Equal(0, views.cameraPositionNum);
        Assert.Equal(new Vector3(0, 5, -9), rig.FollowOffset);
    }
}
