namespace Bluewater.Desktop.Tests;

/// <summary>
/// The real app in a real window (under Xvfb): the screenshot tour and its pictures, a mouse click reaching a
/// button, a key writing a screenshot, and a clean quit. Each test runs the app as a child process.
/// </summary>
public class WindowedAppTests
{
    private const int Width = 1280, Height = 720;

    [Fact]
    public void Tour_writes_a_picture_of_every_scene_with_sky_above_sea_and_the_title_where_it_belongs()
    {
        Display.Require();
        using var folder = new TempFolder();
        using var app = ChildApp.Start("--test-scene", "--window", $"{Width}x{Height}", "--tour", folder.Path);
        Assert.True(app.WaitForExit(240) == 0, app.Output);

        foreach (var name in new[] { "menu.png", "garage.png", "world.png", "desktoptest.png", "desktoptest-pressed.png" })
            Assert.True(File.Exists(folder.File(name)), $"{name} missing. Output:\n{app.Output}");

        var shot = PngImage.Load(folder.File("desktoptest.png"));
        Assert.Equal((Width, Height), (shot.Width, shot.Height));

        AssertSkyAboveSea(shot);
        // The title: white letters on its dark panel at the top centre, none of them in the sky beside it.
        var panel = shot.Mean(350, 40, 30, 40);
        Assert.True(panel.R < 60 && panel.B > panel.R, $"title panel looks wrong: {panel}");
        Assert.True(shot.CountBright(400, 35, 480, 50) > 800, "no title text on the panel");
        Assert.True(shot.CountBright(40, 100, 250, 80) < 20, "white pixels in the sky");

        // The tour's "pressed" view clicked the button: its caption changed from "Press" to the longer "Pressed".
        var pressed = PngImage.Load(folder.File("desktoptest-pressed.png"));
        int before = shot.CountBright(45, 605, 230, 70), after = pressed.CountBright(45, 605, 230, 70);
        Assert.True(after > before + 100, $"caption did not change: {before} -> {after} bright pixels");
    }

    [Fact]
    public void At_ultra_quality_the_picture_still_has_sky_above_a_blue_sea_and_the_log_says_how_edges_are_smoothed()
    {
        Display.Require("xdotool");
        using var folder = new TempFolder();
        using var app = ChildApp.Start("--test-scene", "--window", $"{Width}x{Height}", "--data-dir", folder.Path, "--quality", "5");
        string window = WaitForTestScene(app, folder);

        Press(window, "s");
        string file = Path.Combine(folder.Path, "screenshots", "screen0.png");
        Assert.True(Display.WaitFor(() => File.Exists(file) && new FileInfo(file).Length > 1000, 20, app), $"no screenshot. Output:\n{app.Output}");
        Press(window, "Escape");
        app.ExpectExit(0, 30);

        var shot = PngImage.Load(file);
        AssertSkyAboveSea(shot);
        Assert.True(shot.CountBright(400, 35, 480, 50) > 800, "no title text on the panel");
        // The window's renderer is named, and a software one filters edges instead of multisampling.
        Assert.Matches("graphics: .+", app.Output);
        if (app.Output.Contains("software renderer")) Assert.Contains("edges are filtered", app.Output);
    }

    [Fact]
    public void A_real_click_presses_the_button_a_key_writes_a_screenshot_and_escape_quits_cleanly()
    {
        Display.Require("xdotool");
        using var folder = new TempFolder();
        string clickFile = folder.File("clicked.txt");
        using var app = ChildApp.Start("--test-scene", "--window", $"{Width}x{Height}", "--data-dir", folder.Path, "--test-click-file", clickFile);

        string window = WaitForTestScene(app, folder);
        // The launch is timed from the process's start to the first frame it showed.
        Assert.True(Display.WaitFor(() => app.Output.Contains("cold start: first frame of DesktopTest after "), 20, app), $"no cold start line. Output:\n{app.Output}");

        // The button sits at the bottom left: 40..280 x 600..680 at this size. Hold the press for a few frames.
        Tool.Run("xdotool", 10, "mousemove", "--window", window, "160", "640", "mousedown", "1", "sleep", "0.25", "mouseup", "1");
        Assert.True(Display.WaitFor(() => File.Exists(clickFile), 20, app), $"the click did not reach the button. Output:\n{app.Output}");

        Press(window, "s");
        string shot = Path.Combine(folder.Path, "screenshots", "screen0.png");
        Assert.True(Display.WaitFor(() => File.Exists(shot) && new FileInfo(shot).Length > 1000, 20, app), $"no screenshot. Output:\n{app.Output}");
        var image = PngImage.Load(shot);
        Assert.Equal((Width, Height), (image.Width, image.Height));

        Press(window, "Escape");
        app.ExpectExit(0, 30);
        Assert.Contains("test scene: quit call received", app.Output);
        Assert.Contains("Bluewater closed", app.Output);
    }

    [Fact]
    public void A_new_player_goes_from_the_shipyard_to_sea_by_keys_and_each_press_acts_once()
    {
        Display.Require("xdotool");
        using var folder = new TempFolder();
        using var app = ChildApp.Start("--window", $"{Width}x{Height}", "--data-dir", folder.Path);
        string window = WaitForScene(app, "Garage");
        Assert.True(Display.WaitFor(() => app.Output.Contains("first frame of Garage"), 30, app), $"the garage was never shown. Output:\n{app.Output}");

        // Enter buys the first ship, Enter again sails her to the menu, whose "Before you sail" panel Enter closes by
        // setting sail. Each scene takes keys right after its change (which keeps the old picture up for two frames),
        // and each press acts once.
        Press(window, "Return");
        Assert.True(Display.WaitFor(() => app.Output.Contains("bought "), 20, app), $"Enter bought nothing. Output:\n{app.Output}");
        Press(window, "Return");
        WaitForScene(app, "Menu", after: "bought ");
        Press(window, "Return");
        WaitForScene(app, "World", after: "bought ");

        Press(window, "s");
        string file = Path.Combine(folder.Path, "screenshots", "screen0.png");
        Assert.True(Display.WaitFor(() => File.Exists(file) && new FileInfo(file).Length > 1000, 20, app), $"no screenshot. Output:\n{app.Output}");
        Press(window, "g");
        WaitForScene(app, "Garage", after: "scene World loaded");
        Press(window, "Escape");
        WaitForScene(app, "Menu", after: "scene World loaded");

        // The world was drawn after its change: open sea right of the ship, under the horizon.
        var shot = PngImage.Load(file);
        var sea = shot.Mean(720, 330, 200, 90);
        Assert.True(sea.B > sea.R + 10, $"no sea in the world's screenshot: {sea}");
        string log = app.Output;
        int fromWorld = log.IndexOf("scene World loaded", StringComparison.Ordinal);
        Assert.Equal(1, Occurrences(log[fromWorld..], "scene Garage loaded"));
        Assert.Equal(1, Occurrences(log[fromWorld..], "scene Menu loaded"));
        Assert.Equal(1, Occurrences(log, "scene World loaded"));
        Assert.Equal(1, Occurrences(log, "bought "));
    }

    /// <summary>Holds <paramref name="key"/> down for a quarter of a second in the window, as a player's press lasts a few frames.</summary>
    private static void Press(string window, string key) =>
        Tool.Run("xdotool", 10, "keydown", "--window", window, key, "sleep", "0.25", "keyup", "--window", window, key);

    private static int Occurrences(string text, string part)
    {
        int count = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal)) count++;
        return count;
    }

    /// <summary>Waits until the log says <paramref name="scene"/> was loaded (after the first <paramref name="after"/> line, when given); returns the window's id.</summary>
    private static string WaitForScene(ChildApp app, string scene, string? after = null)
    {
        string? window = null;
        Assert.True(Display.WaitFor(() =>
        {
            string log = app.Output;
            int from = after is null ? 0 : log.IndexOf(after, StringComparison.Ordinal);
            if (from < 0 || log.IndexOf($"scene {scene} loaded", from + (after?.Length ?? 0), StringComparison.Ordinal) < 0) return false;
            var (code, text) = Tool.Run("xdotool", 5, "search", "--name", "^Bluewater$");
            window = code == 0 ? text.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim() : null;
            return window is not null;
        }, 60, app), $"scene {scene} never came. Output:\n{app.Output}");
        return window!;
    }

    /// <summary>Sky at the top left of the test scene (between the title panel and the map) light and blue; sea at the bottom middle blue and darker.</summary>
    private static void AssertSkyAboveSea(PngImage shot)
    {
        var sky = shot.Mean(40, 120, 100, 40);
        Assert.True(sky.B > sky.R + 30 && sky.B > 170, $"sky looks wrong: {sky}");
        var sea = shot.Mean(420, 640, 360, 60);
        Assert.True(sea.B > sea.R + 20 && sea.B + sea.G < sky.B + sky.G - 60, $"sea looks wrong: {sea} under sky {sky}");
    }

    /// <summary>Waits for the app's window and its test scene; returns the window's id for xdotool.</summary>
    private static string WaitForTestScene(ChildApp app, TempFolder folder)
    {
        string? window = null;
        Assert.True(Display.WaitFor(() =>
        {
            var (code, text) = Tool.Run("xdotool", 5, "search", "--name", "^Bluewater$");
            window = code == 0 ? text.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim() : null;
            return window is not null && File.Exists(Path.Combine(folder.Path, "bluewater.log"))
                && File.ReadAllText(Path.Combine(folder.Path, "bluewater.log")).Contains("scene DesktopTest loaded");
        }, 60, app), $"the window never appeared. Output:\n{app.Output}");
        return window!;
    }
}
