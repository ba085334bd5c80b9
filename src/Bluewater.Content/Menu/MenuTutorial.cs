using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Menu;

/// <summary>
/// The tips a new captain reads once, on one card: how to sail, service stations and delivery jobs (with a picture
/// of a job area as it lies on the water). Its main button, "SET SAIL" (Enter), leaves for the sea in free play the
/// way the menu's CONTINUE does, so the road from the first ship to the water is one press; CLOSE (Esc) stays in the
/// menu. The tutorial script waits on a hidden object until the menu is the screen the player stays on: a first
/// launch passes straight through to the garage, and the card is kept for the player's first real visit.
/// </summary>
public static class MenuTutorial
{
    public const string Name = "Tutorial";
    public const string WindowsName = "TutorialWindows";
    public const string WindowName = "TutorialWindow0";
    public const string SetSailCaption = "SET SAIL";

    private const float CardW = 1560, CardH = 760;
    private const float ColumnW = 460;

    private static readonly (string Title, string Body)[] Tips =
    [
        ("HOW TO SAIL", "Push the throttle up to get\nunder way and steer with the\nwheel, the turn buttons or by\ntilting, as chosen in the\nsettings. Mind your speed\nnear the quays."),
        ("SERVICE STATIONS", "Fuel runs down as you sail\nand knocks wear the hull.\nSteer onto a fuel or repair\npad to top up for coins.\nA stranded ship can call\nfor a tow with SOS."),
        ("DELIVERY JOBS", "Sail into a port's job area,\nthe ring of orange buoys\nround the job sign, to see\nits board. Pick a job, follow\nthe marker and arrive slowly\nto be paid coins and credits."),
    ];

    internal static GameObject Build(Scene scene, GameObject canvas, MenuSettigns menu)
    {
        var holder = BoxedControls.Group(canvas, WindowsName, new Box(0, 0, 1920, 1080));
        var window = BoxedControls.Group(holder, WindowName, new Box(0, 0, 1920, 1080));
        BoxedControls.Dim(window, "Dim", 0.45f);
        var card = BoxedControls.Window(window, "Card", new Box((1920 - CardW) / 2, (1080 - CardH) / 2, CardW, CardH)).GameObject;
        BoxedControls.Text(card, "Step", new Box(60, 36, 600, 36), "NEW CAPTAIN", 26, Theme.TextMuted);
        BoxedControls.Text(card, "Title", new Box(60, 74, 1000, 66), "BEFORE YOU SAIL", 54, Theme.Text);

        Texture2D[] pictures = [UiArt.ControlWheel, UiArt.Fuel, TipArt.JobArea];
        float gap = (CardW - 120 - Tips.Length * ColumnW) / (Tips.Length - 1);
        for (int i = 0; i < Tips.Length; i++)
        {
            float x = 60 + i * (ColumnW + gap);
            var column = BoxedControls.Panel(card, "Tip" + i, new Box(x, 164, ColumnW, 420), Theme.PanelLight).GameObject;
            BoxedControls.Picture(column, "Picture", new Box((ColumnW - 112) / 2, 20, 112, 112), pictures[i], i == 2 ? Color4.White : Theme.Gold);
            BoxedControls.Text(column, "Title", new Box(24, 142, ColumnW - 48, 48), Tips[i].Title, 36, Theme.Gold, TextAlign.MiddleCenter);
            BoxedControls.Text(column, "Body", new Box(24, 198, ColumnW - 48, 210), Tips[i].Body, 28, Theme.Text, TextAlign.UpperCenter);
        }

        var close = BoxedControls.Button(card, "CloseButton", new Box(CardW - 60 - 320 - 24 - 240, CardH - 140, 240, 84), "CLOSE", () => window.SetActive(false), ButtonLook.Secondary);
        UiKit.Shortcut(close, Key.Escape);
        var sail = BoxedControls.Button(card, "SetSailButton", new Box(CardW - 60 - 320, CardH - 140, 320, 84), SetSailCaption, () =>
        {
            window.SetActive(false);
            menu.ContinueGame();
        }, ButtonLook.Primary);
        UiKit.Shortcut(sail, Key.Enter);
        BoxedControls.Text(card, "Hint", new Box(60, CardH - 128, 700, 60), "F1 LISTS EVERY KEY AT SEA", 26, Theme.TextMuted);
        window.SetActive(false);

        var host = scene.Create(Name);
        var tutorial = host.AddComponent<Tutorial>();
        tutorial.tutorialWidows = [window];
        tutorial.setSail = sail;
        host.SetActive(false);
        var gate = scene.Create("TutorialGate").AddComponent<TutorialGate>();
        gate.tutorial = host;
        return holder;
    }

    /// <summary>For the tour: the card shown.</summary>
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
