using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Menu;

/// <summary>
/// The start panel: free play, and below it the career list ("CareerList", a vertical list the career levels
/// fill with one entry per level), with a back button.
/// </summary>
public static class MenuStartPanel
{
    public const string Name = "StartPanel";

    /// <summary>Path of the holder of the career entries, from the canvas.</summary>
    public const string CareerListPath = Name + "/Window/CareerList";

    internal static GameObject Build(GameObject canvas, MenuSettigns menu)
    {
        var panel = BoxedControls.Group(canvas, Name, new Box(0, 0, 1920, 1080));
        BoxedControls.Dim(panel, "Dim");
        var window = BoxedControls.Window(panel, "Window", new Box(360, 110, 1200, 860)).GameObject;
        BoxedControls.Text(window, "Title", new Box(0, 30, 1200, 80), "SET SAIL", 64, Theme.Text, TextAlign.MiddleCenter);

        var free = BoxedControls.Panel(window, "FreePlayCard", new Box(60, 130, 1080, 160), Theme.PanelLight).GameObject;
        BoxedControls.Text(free, "Caption", new Box(36, 18, 640, 56), "FREE PLAY", 46, Theme.Text);
        BoxedControls.Text(free, "About", new Box(36, 76, 660, 76), "Sail the open ocean, take delivery jobs\nat any port and grow your fleet.", 28, Theme.Text);
        var go = BoxedControls.Button(free, "FreePlayButton", new Box(740, 35, 300, 90), "PLAY", menu.ContinueGame, ButtonLook.Primary);
        BoxedControls.Shortcut(go, Key.Enter);

        BoxedControls.Text(window, "CareerTitle", new Box(60, 304, 1080, 50), "CAREER", 40, Theme.Gold);
        var careers = BoxedControls.Group(window, "CareerList", new Box(60, 360, 1080, 384));
        CareerList.Build(careers);

        var back = BoxedControls.Button(window, "BackButton", new Box(450, 760, 300, 80), "BACK", () => panel.SetActive(false), ButtonLook.Secondary);
        BoxedControls.Shortcut(back, Key.Escape);
        menu.startPanel = panel;
        panel.SetActive(false);
        return panel;
    }
}
