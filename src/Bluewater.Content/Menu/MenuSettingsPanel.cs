/*
 * Builds the settings window once, hidden, and shows it again by name whenever Open is called.
 * Build stacks one row per setting, wires the row's controls to methods of the menu object and
 * stores sliders, texts and arrows in the menu's fields, which those methods can use only after
 * Build has run. Three rows come from builders in Services, which hand back their two buttons. At
 * the end the controls are gathered into parallel arrays for SettingsKeys, so the keyboard presses
 * the same buttons as the mouse.
 */
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Menu;

/// <summary>
/// The settings screen: volume and sensitivity sliders with minus and plus buttons, and arrows for graphics
/// quality, control type and speed unit. Closing it stores the settings at once.
/// </summary>
public static class MenuSettingsPanel
{
    /// <summary>
    /// Serves both as the object's name and as the key by which Open and the tutorial's tour code
    /// find it, so these stay in step.
    /// </summary>
    public const string Name = "SettingsPanel";

    /// <summary>
    /// Step from one row to the next; a row itself is 8 lower (92), which leaves the gap between
    /// highlights.
    /// </summary>
    private const float RowHeight = 100;
    /// <summary>
    /// Columns inside the 1080 wide window: caption 60 to 400, left button 420 to 500, middle 520
    /// to 920, right button 940 to 1020. The highlight, 30 to 1050, encloses them all.
    /// </summary>
    private const float LabelX = 60, LeftX = 420, MiddleX = 520, MiddleW = 400, RightX = 940;

    internal static GameObject Build(GameObject canvas, MenuSettigns menu)
    {
        var panel = BoxedControls.Group(canvas, Name, new Box(0, 0, 1920, 1080));
        BoxedControls.Dim(panel, "Dim");
        var window = BoxedControls.Window(panel, "Window", new Box(420, 20, 1080, 1040)).GameObject;
        BoxedControls.Text(window, "Title", new Box(0, 28, 1080, 80), "SETTINGS", 64, Theme.Text, TextAlign.MiddleCenter);

        // Eight rows from 128 in steps of 100 put the last at 828, ending at 920, just above the
        // bottom buttons at 934. A ninth row would run into them.
        float y = 128;
        var volume = Row(window, "Volume", "VOLUME", y);
        var volumeDown = BoxedControls.Button(volume, "MinusButton", new Box(LeftX, 16, 80, 80), "-", () => menu.ChangeSoundSettings("MinusButton"), ButtonLook.Round);
        // The callback drops the slider's new value and passes only a word for which control was
        // used; the value itself has to be read from the slider kept in the menu's field.
        menu.volumeSlider = BoxedControls.Slider(volume, "Slider", new Box(MiddleX, 36, MiddleW, 40), 0f, 1f, 1f, _ => menu.ChangeSoundSettings("Slider"));
        var volumeUp = BoxedControls.Button(volume, "PlusButton", new Box(RightX, 16, 80, 80), "+", () => menu.ChangeSoundSettings("PlusButton"), ButtonLook.Round);

        y += RowHeight;
        var sensitivity = Row(window, "Sensitivity", "SENSITIVITY", y);
        var sensitivityDown = BoxedControls.Button(sensitivity, "MinusButton", new Box(LeftX, 16, 80, 80), "-", () => menu.ChangeSensivitySettings("MinusButton"), ButtonLook.Round);
        // With no callback, a drag calls nothing in the menu, and the new value simply rests in
        // the slider. The range starts at 0.1, so sensitivity cannot be slid down to zero.
        menu.sensivitySlider = BoxedControls.Slider(sensitivity, "Slider", new Box(MiddleX, 36, MiddleW, 40), 0.1f, 2f, 1f, null);
        var sensitivityUp = BoxedControls.Button(sensitivity, "PlusButton", new Box(RightX, 16, 80, 80), "+", () => menu.ChangeSensivitySettings("PlusButton"), ButtonLook.Round);

        y += RowHeight;
        var graphics = Row(window, "Graphics", "GRAPHICS", y);
        // The flag gives the direction: false steps back, true steps forward. The other arrow rows
        // follow the same rule.
        menu.previousGraphButton = BoxedControls.Arrow(graphics, "PreviousButton", new Box(LeftX, 16, 80, 80), next: false, () => menu.ChangeGraphics(false));
        menu.graphicsTextOnScreen = BoxedControls.Text(graphics, "Value", new Box(MiddleX, 26, MiddleW, 60), "", 40, Theme.Text, TextAlign.MiddleCenter);
        menu.nextGraphButton = BoxedControls.Arrow(graphics, "NextButton", new Box(RightX, 16, 80, 80), next: true, () => menu.ChangeGraphics(true));

        y += RowHeight;
        // The control's picture stands beside its name, so the row is no taller than the others.
        var controls = Row(window, "Controls", "CONTROLS", y);
        menu.previousControlButton = BoxedControls.Arrow(controls, "PreviousButton", new Box(LeftX, 6, 80, 80), next: false, () => menu.ChangeControls(false));
        // Order matters: 0 is the wheel, 1 the buttons and 2 the tilt, as in Pictures.ControlType.
        // It is set before the picture below, which starts from entry 0.
        menu.controlSprites = [UiArt.ControlWheel, UiArt.ControlButtons, UiArt.ControlTilt];
        menu.onScreenSprite = BoxedControls.Picture(controls, "Picture", new Box(MiddleX + 6, 8, 76, 76), menu.controlSprites[0]);
        menu.controlsTextOnScreen = BoxedControls.Text(controls, "Value", new Box(MiddleX + 90, 26, MiddleW - 90, 40), "", 28, Theme.Text, TextAlign.MiddleCenter);
        menu.nextControlButton = BoxedControls.Arrow(controls, "NextButton", new Box(RightX, 6, 80, 80), next: true, () => menu.ChangeControls(true));

        y += RowHeight;
        var units = Row(window, "Units", "SPEED UNIT", y);
        menu.previousUnitsButton = BoxedControls.Arrow(units, "PreviousButton", new Box(LeftX, 16, 80, 80), next: false, () => menu.ChangeUnits(false));
        menu.unitsTextOnScreen = BoxedControls.Text(units, "Value", new Box(MiddleX, 26, MiddleW, 60), "", 40, Theme.Text, TextAlign.MiddleCenter);
        menu.nextUnitsButton = BoxedControls.Arrow(units, "NextButton", new Box(RightX, 16, 80, 80), next: true, () => menu.ChangeUnits(true));

        y += RowHeight;
        var adverts = Row(window, "Adverts", Services.AdvertsSettingRow.Caption, y);
        // The builder gets the column positions so that its controls line up with the other rows,
        // and returns the buttons for the key arrays below.
        var (advertsDown, advertsUp) = Services.AdvertsSettingRow.Build(adverts, LeftX, MiddleX, MiddleW, RightX);
        y += RowHeight;
        var day = Row(window, "TimeOfDay", Services.TimeOfDaySettingRow.Caption, y);
        var (dayDown, dayUp) = Services.TimeOfDaySettingRow.Build(day, LeftX, MiddleX, MiddleW, RightX);
        y += RowHeight;
        var compression = Row(window, "TimeCompression", Services.TimeCompressionSettingRow.Caption, y);
        var (compressionDown, compressionUp) = Services.TimeCompressionSettingRow.Build(compression, LeftX, MiddleX, MiddleW, RightX);

        BoxedControls.Button(window, "ControlsButton", new Box(220, 934, 300, 76), "KEYS & PAD", () => ControlsPanel.Open(canvas), ButtonLook.Secondary);
        var close = BoxedControls.Button(window, "CloseButton", new Box(560, 934, 300, 76), "DONE", () =>
        {
            // The panel is only hidden, not destroyed, so the next Open finds it again.
            menu.SaveSettings();
            panel.SetActive(false);
        }, ButtonLook.Primary);
        // Escape presses the button rather than hiding the panel itself, so leaving by keyboard
        // saves too.
        BoxedControls.Shortcut(close, Key.Escape);

        var keys = panel.AddComponent<SettingsKeys>();
        // The same index must mean the same row in all three arrays, in order from top to bottom.
        // With Row at 2 (graphics), Left clicks decrease[2], the previous graphics arrow. A new
        // row needs an entry in each, made after its buttons exist.
        keys.highlights = [RowHighlight(volume), RowHighlight(sensitivity), RowHighlight(graphics), RowHighlight(controls), RowHighlight(units), RowHighlight(adverts), RowHighlight(day), RowHighlight(compression)];
        keys.decrease = [volumeDown, sensitivityDown, menu.previousGraphButton, menu.previousControlButton, menu.previousUnitsButton, advertsDown, dayDown, compressionDown];
        keys.increase = [volumeUp, sensitivityUp, menu.nextGraphButton, menu.nextControlButton, menu.nextUnitsButton, advertsUp, dayUp, compressionUp];
        BoxedControls.Text(window, "KeysHint", new Box(0, 1010, 1080, 28), "UP / DOWN CHOOSE   LEFT / RIGHT CHANGE   ESC DONE", 22, Theme.TextMuted, TextAlign.MiddleCenter);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Relies on Row having made a child called "Highlight" with an Image; a renamed child would
    /// fail here, while the panel is built.
    /// </summary>
    private static Image RowHighlight(GameObject row) => row.Find("Highlight")!.GetComponent<Image>()!;

    /// <summary>Opens the settings screen of the menu whose canvas is <paramref name="canvas"/>.</summary>
    internal static void Open(GameObject canvas) => canvas.Find(Name)?.SetActive(true);

    /// <summary>
    /// Makes the strip, highlight and caption that the rows share; the caller adds the controls,
    /// placed from the row's own corner. The caption is centred by height: (92 - 50) / 2 = 21 from
    /// the top.
    /// </summary>
    private static GameObject Row(GameObject window, string name, string caption, float y, float height = RowHeight - 8)
    {
        var row = BoxedControls.Group(window, name, new Box(0, y, 1080, height));
        BoxedControls.Highlight(row, "Highlight", new Box(30, 0, 1020, height));
        BoxedControls.Text(row, "Caption", new Box(LabelX, (height - 50) / 2, 340, 50), caption, 36, Theme.Gold);
        return row;
    }
}
