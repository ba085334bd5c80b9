using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Menu;

/// <summary>
/// The tutorial windows (how to sail, service stations, delivery jobs), each with its own close button, stacked so
/// the first one to read lies on top. The tutorial script waits on a hidden object until the menu is the screen
/// the player stays on: a first launch passes straight through to the garage, and the windows are kept for the
/// player's first real visit of the menu.
/// </summary>
public static class MenuTutorial
{
    public const string Name = "Tutorial";
    public const string WindowsName = "TutorialWindows";

    private static readonly (string Title, string Body)[] Pages =
    [
        ("HOW TO SAIL", "Push the throttle up to get under way and steer with\nthe wheel, the turn buttons or by tilting, as chosen\nin the settings. Mind your speed near the quays."),
        ("SERVICE STATIONS", "Fuel runs down while you sail and knocks wear the hull.\nSteer into a fuel or repair station to top up for coins.\nA stranded ship can call for a tow with SOS."),
        ("DELIVERY JOBS", "Sail into a port's job area to see its mission board.\nPick a destination, follow the route line and arrive\nslowly to get paid in coins, credits and experience."),
    ];

    internal static GameObject Build(Scene scene, GameObject canvas)
    {
        var holder = BoxedControls.Group(canvas, WindowsName, new Box(0, 0, 1920, 1080));
        var windows = new GameObject[Pages.Length];
        // The last built draws on top: build in reverse so the first page is read first.
        for (int i = Pages.Length - 1; i >= 0; i--)
        {
            float offset = i * 26;
            var window = BoxedControls.Group(holder, "TutorialWindow" + i, new Box(0, 0, 1920, 1080));
            BoxedControls.Dim(window, "Dim", 0.3f);
            // The body starts right under the title (three lines of 30 fill its box), so no gap opens between them.
            var card = BoxedControls.Window(window, "Card", new Box(520 - offset, 280 - offset, 880, 440)).GameObject;
            BoxedControls.Text(card, "Step", new Box(50, 34, 300, 36), $"TIP {i + 1} OF {Pages.Length}", 26, Theme.TextMuted);
            BoxedControls.Text(card, "Title", new Box(50, 72, 780, 66), Pages[i].Title, 54, Theme.Text);
            BoxedControls.Text(card, "Body", new Box(50, 150, 780, 130), Pages[i].Body, 30, Theme.Text, TextAlign.UpperLeft);
            var close = BoxedControls.Button(card, "CloseButton", new Box(560, 320, 270, 84), i == Pages.Length - 1 ? "LET'S GO" : "GOT IT", () => window.SetActive(false), ButtonLook.Primary);
            // Esc closes a tip as well: every window of the menu gives way to it.
            UiKit.Shortcut(close, Key.Enter, alternate: Key.Escape);
            window.SetActive(false);
            windows[i] = window;
        }

        var host = scene.Create(Name);
        var tutorial = host.AddComponent<Tutorial>();
        tutorial.tutorialWidows = windows;
        host.SetActive(false);
        var gate = scene.Create("TutorialGate").AddComponent<TutorialGate>();
        gate.tutorial = host;
        return holder;
    }

    /// <summary>For the tour: every window shown.</summary>
    internal static void ShowAllWindows(Scene scene)
    {
        scene.FindPath("MenuCanvas/" + MenuStartPanel.Name)?.SetActive(false);
        scene.FindPath("MenuCanvas/" + MenuSettingsPanel.Name)?.SetActive(false);
        SetWindows(scene, true);
    }

    internal static void HideAllWindows(Scene scene) => SetWindows(scene, false);

    private static void SetWindows(Scene scene, bool shown)
    {
        var holder = scene.FindPath("MenuCanvas/" + WindowsName);
        if (holder is null) return;
        for (int i = 0; i < holder.Transform.ChildCount; i++) holder.Child(i).SetActive(shown);
    }
}
