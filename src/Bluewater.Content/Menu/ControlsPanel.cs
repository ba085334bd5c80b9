/*
 * Builds the Controls page once, hidden, under a menu's canvas; Open later finds it there by name
 * and shows it, or does nothing if the canvas has none. Each row is drawn from
 * GameControls.Actions, while the ControlsMenu on the panel handles key choices and DEFAULTS.
 * Build gives that script the key labels, status line and back button it works with.
 */
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Menu;

/// <summary>
/// The Controls page, opened from the settings: a scrolling list of every action with its key button and its pad
/// button, a status line, DEFAULTS and BACK (Esc).
/// </summary>
public static class ControlsPanel
{
    public const string Name = "ControlsPanel";

    internal static GameObject Build(GameObject canvas)
    {
        var panel = BoxedControls.Group(canvas, Name, new Box(0, 0, 1920, 1080));
        BoxedControls.Dim(panel, "Dim", 0.85f);
        var window = BoxedControls.Window(panel, "Window", new Box(360, 30, 1200, 1020)).GameObject;
        BoxedControls.Text(window, "Title", new Box(0, 24, 1200, 76), "CONTROLS", 60, Theme.Text, TextAlign.MiddleCenter);
        BoxedControls.Text(window, "ActionHeader", new Box(80, 110, 500, 40), "ACTION", 26, Theme.TextMuted);
        BoxedControls.Text(window, "KeyHeader", new Box(610, 110, 220, 40), "KEY", 26, Theme.TextMuted, TextAlign.MiddleCenter);
        BoxedControls.Text(window, "PadHeader", new Box(860, 110, 260, 40), "PAD", 26, Theme.TextMuted, TextAlign.MiddleCenter);

        // Added before the rows because their button handlers capture it; its label fields are
        // filled in further down, once the labels exist.
        var menu = panel.AddComponent<ControlsMenu>();
        var list = UiKit.List(window, "Actions", Anchor.TopLeft, new System.Numerics.Vector2(50, -156), new System.Numerics.Vector2(1100, 656), spacing: 8f, color: Theme.PanelDeep);
        var actions = GameControls.Actions;
        var keyTexts = new Label?[actions.Count];
        for (int i = 0; i < actions.Count; i++)
        {
            // The handler needs its own copy: the loop variable is shared by all passes and would
            // equal actions.Count by the time a button is pressed.
            int index = i;
            var row = UiKit.Row(list, "Row" + i, 72, Theme.Row).GameObject;
            BoxedControls.Text(row, "Name", new Box(30, 10, 520, 52), actions[i].Name.ToUpperInvariant(), 32, Theme.Text);
            // Rebindable changes only the button's look; a press passes the row's index to
            // ChooseKey either way.
            var keyButton = BoxedControls.Button(row, "KeyButton", new Box(560, 6, 220, 60), KeyNames.Short(actions[i].Key), () => menu.ChooseKey(index),
                actions[i].Rebindable ? ButtonLook.Secondary : ButtonLook.Tab);
            // Takes the button's first child as its caption, so the entry is null if that child
            // carries no Label. Entry i must match action i, the same index ChooseKey receives.
            keyTexts[i] = keyButton.GameObject.Child(0).GetComponent<Label>();
            BoxedControls.Text(row, "Pad", new Box(810, 10, 260, 52), actions[i].PadName, 28, Theme.Gold, TextAlign.MiddleCenter);
        }
        menu.keyTexts = keyTexts;
        menu.statusText = BoxedControls.Text(window, "Status", new Box(50, 826, 1100, 44), ControlsMenu.IdleText, 26, Theme.Cyan, TextAlign.MiddleCenter);
        BoxedControls.Text(window, "PadHint", new Box(50, 870, 1100, 34), "PAD: " + GameControls.PadNavigation.ToUpperInvariant() + " IN EVERY SCREEN", 22, Theme.TextMuted, TextAlign.MiddleCenter);

        BoxedControls.Button(window, "DefaultsButton", new Box(250, 920, 320, 80), "DEFAULTS", menu.RestoreDefaults, ButtonLook.Secondary);
        var back = BoxedControls.Button(window, "BackButton", new Box(630, 920, 320, 80), "BACK", () => panel.SetActive(false), ButtonLook.Primary);
        BoxedControls.Shortcut(back, Key.Escape);
        menu.backButton = back;
        // Hidden only after everything is wired, so the page stays out of sight until Open
        // activates it.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Opens the Controls page of the menu whose canvas is <paramref name="canvas"/>.</summary>
    internal static void Open(GameObject canvas) => canvas.Find(Name)?.SetActive(true);
}
