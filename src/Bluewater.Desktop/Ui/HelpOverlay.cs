/*
 * Draws the keyboard help over the finished frame, as a corner hint or a full panel, from a fixed
 * table of keys and actions. The constructor encodes the table into two arrays that run parallel
 * to it, row for row; Follow rewrites the key texts when the player's bindings change, and Draw
 * only reads them. Call Follow before Draw so that a rebound key shows at once; until its first
 * call the panel shows the shipped keys. Reacting to F1 and holding the world are left to the
 * caller, which sets Visible.
 */
using System.Numerics;
using Bluewater.Engine;
using Raylib_cs;

namespace Bluewater.Desktop.Ui;

/// <summary>
/// The keyboard help: a small "F1 Keys" hint in the corner, and on F1 a panel listing every key of the world, the
/// menu and the garage. The world holds still while it is up. Its texts are encoded once; drawing it allocates nothing.
/// </summary>
internal sealed class HelpOverlay
{
    // Keys as the game ships them; each rebindable key is shown as the key the player has given it.
    private static readonly (string Keys, string Action)[] Entries =
    [
        ("W / X   Up / Down", "Throttle up / down (at sea)"),
        ("A / D   Left / Right", "Steer, or tilt in tilt mode"),
        ("Q / E", "Side thrust"),
        ("B", "Boost"),
        ("T   , / .", "Autopilot on / off; time slower / faster while it sails (at sea)"),
        ("H", "Horn (at sea)"),
        ("O", "SOS: call a tow when the ship is stranded (at sea)"),
        ("M / G", "Menu / garage (at sea)"),
        ("P / Esc", "Pause; P again resumes (at sea)"),
        ("Tab", "World map (at sea)"),
        ("C / V", "Next view / fix the camera (at sea)"),
        ("Enter / Esc", "Confirm / back: closes the open panel"),
        ("Left / Right   1 2 3", "Browse ships and classes, shop tabs (garage)"),
        ("Arrows", "Choose a setting / change it (settings)"),
        ("1 - 5", "Stars in the rating question (menu)"),
        ("S / F12", "Screenshot"),
        ("R", "Reload the scene"),
        ("Tab / Space", "Move between buttons / press (menus)"),
        ("Mouse", "Touch: click, drag, wheel scrolls"),
        ("Ctrl + drag", "Two-finger pinch"),
        ("Right drag / wheel", "Swing the view round the ship / zoom (at sea)"),
        ("Game pad", "Stick steers, RT / LT throttle, LB / RB thrust, Y boost, X camera"),
        ("", "D-pad moves, A presses, Start pauses, B goes back"),
        ("", "Back: autopilot; right stick up / down: time faster / slower"),
        ("F1   F3   F11", "This help (the world waits) / frame rate / fullscreen"),
    ];

    /// <summary>
    /// Height of one row at scale 1. It sets both the step between rows and the panel's height, so
    /// an entry added to the table makes the panel 38 taller.
    /// </summary>
    private const float RowHeight = 38f;

    private readonly NativeText title = new("Keys");
    private readonly NativeText hint = new("F1  Keys");
    private readonly NativeText close = new("Press F1 to close");
    private readonly NativeText[] keys;
    private readonly NativeText[] actions;
    /// <summary>
    /// The bindings version the key texts were last made for; it starts at -1 so that a first
    /// layout numbered from 0 counts as a change.
    /// </summary>
    private int keysVersion = -1;

    public HelpOverlay()
    {
        keys = new NativeText[Entries.Length];
        actions = new NativeText[Entries.Length];
        for (int i = 0; i < Entries.Length; i++)
        {
            keys[i] = new NativeText(Entries[i].Keys);
            actions[i] = new NativeText(Entries[i].Action);
        }
    }

    /// <summary>Shows the player's own keys; re-encodes the key texts only when the layout has changed.</summary>
    public void Follow(KeyBindings bindings)
    {
        if (bindings.Version == keysVersion) return;
        keysVersion = bindings.Version;
        // Remaps from the shipped text in the table, not from what is shown now, so that one
        // rebinding is not applied on top of an earlier one.
        for (int i = 0; i < Entries.Length; i++) keys[i].Set(bindings.Remap(Entries[i].Keys));
    }

    /// <summary>
    /// Chooses what Draw shows: the panel when true, otherwise the hint if ShowHint allows it. The
    /// two are not drawn together.
    /// </summary>
    public bool Visible { get; set; }

    /// <summary>Whether the small corner hint is drawn (off in screenshots of the tour).</summary>
    public bool ShowHint { get; set; } = true;

    /// <summary>
    /// Paints back to front: the dimmed window, the panel, its outline, then the texts, so a
    /// changed order would hide something. Sizes are in units of a window 1080 high and multiplied
    /// by the scale.
    /// </summary>
    public void Draw(FontSet fonts, int width, int height)
    {
        // A height of 1080 gives 1 and 1440 gives 1.33; below 540 the scale stays at 0.5 and above
        // 2160 at 2.
        float scale = Math.Clamp(height / 1080f, 0.5f, 2f);
        if (ShowHint && !Visible)
        {
            float size = 20f * scale;
            // Measured from the bottom-right corner: the box behind the text begins 8 further left
            // and is 104 wide, so it ends 16 short of the right edge.
            var pos = new Vector2(width - 112f * scale, height - 30f * scale);
            Raylib.DrawRectangleRounded(new Rectangle(pos.X - 8 * scale, pos.Y - 4 * scale, 104 * scale, 28 * scale), 0.4f, 6, new Color(0, 0, 0, 90));
            TextDraw.Draw(fonts.Bold, hint, pos, size, new Color(255, 255, 255, 200));
        }
        if (!Visible) return;

        Raylib.DrawRectangle(0, 0, width, height, new Color(0, 10, 20, 150));
        float row = RowHeight * scale;
        float panelW = 1080f * scale;
        // The 140 beside the rows is 96 for the title above them and 44 below, where the closing
        // line starts 40 above the panel's bottom edge.
        float panelH = (140f + Entries.Length * RowHeight) * scale;
        var panel = new Rectangle((width - panelW) / 2f, (height - panelH) / 2f, panelW, panelH);
        Raylib.DrawRectangleRounded(panel, 0.06f, 8, new Color(14, 34, 58, 235));
        Raylib.DrawRectangleRoundedLinesEx(panel, 0.06f, 8, 2f * scale, new Color(120, 190, 255, 160));
        TextDraw.Draw(fonts.Bold, title, new Vector2(panel.X + 40 * scale, panel.Y + 26 * scale), 44f * scale, Color.White);
        float y = panel.Y + 96 * scale;
        for (int i = 0; i < Entries.Length; i++)
        {
            var keyPos = new Vector2(panel.X + 40 * scale, y);
            // An entry with empty keys continues the one above it (the game pad's further lines),
            // so it gets no key box. The box spans 32 to 292 from the panel's left edge, clear of
            // the actions, which start at 320.
            if (Entries[i].Keys.Length > 0) Raylib.DrawRectangleRounded(new Rectangle(keyPos.X - 8 * scale, y - 4 * scale, 260 * scale, 34 * scale), 0.3f, 6, new Color(255, 255, 255, 28));
            TextDraw.Draw(fonts.Bold, keys[i], keyPos, 24f * scale, new Color(255, 214, 102, 255));
            TextDraw.Draw(fonts.Regular, actions[i], new Vector2(panel.X + 320 * scale, y), 24f * scale, new Color(230, 240, 250, 255));
            y += row;
        }
        TextDraw.Draw(fonts.Regular, close, new Vector2(panel.X + 40 * scale, panel.Y + panelH - 40 * scale), 20f * scale, new Color(180, 200, 220, 255));
    }
}
