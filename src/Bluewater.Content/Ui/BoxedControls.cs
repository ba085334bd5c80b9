using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.Ui;

/// <summary>
/// The menu and garage screens' building blocks: the themed kit's elements, laid out on the 1920x1080 design in
/// top-left boxes. Every control made here is a real widget (the tests click them as a player would).
/// </summary>
internal static class BoxedControls
{
    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0) => UiKit.Canvas(scene, name, sortOrder);

    /// <summary>
    /// An empty rectangle that holds other parts. A box the size of the design at the origin is the whole 1920x1080
    /// design, kept centred in the window: a window of another shape (16:10, ultra-wide, a resized window) shows it
    /// whole in the middle instead of crowding it into the top-left corner.
    /// </summary>
    public static GameObject Group(GameObject parent, string name, Box box) =>
        box.IsFullScreen
            ? UiKit.Element(parent, name, Anchor.Center, Vector2.Zero, box.Size)
            : UiKit.Element(parent, name, Anchor.TopLeft, box.Position, box.Size);

    /// <summary>A rounded panel that takes the pointer.</summary>
    public static Image Panel(GameObject parent, string name, Box box, Color4? color = null) =>
        UiKit.Panel(parent, name, Anchor.TopLeft, box.Position, box.Size, color);

    /// <summary>A solid modal window: an opaque rounded backing (so nothing under it shows through) with the kit's panel on it.</summary>
    public static Image Window(GameObject parent, string name, Box box)
    {
        var backing = UiKit.Rect(parent, name, Anchor.TopLeft, box.Position, box.Size, Theme.WindowBacking, Theme.PanelRadius, raycast: true);
        UiKit.Panel(backing.GameObject, "Frame", Anchor.Stretch, Vector2.Zero, Vector2.Zero, Theme.Window).RaycastTarget = false;
        return backing;
    }

    /// <summary>A soft light band that marks the row the keyboard works on; it takes no pointer.</summary>
    public static Image Highlight(GameObject parent, string name, Box box) =>
        UiKit.Rect(parent, name, Anchor.TopLeft, box.Position, box.Size, new Color4(0.26f, 0.55f, 0.85f, 0.18f), 18);

    /// <summary>
    /// A dark veil that keeps clicks off what lies under a modal panel. It reaches well past its centred design box,
    /// so it covers the whole window whatever its shape.
    /// </summary>
    public static Image Dim(GameObject parent, string name, float alpha = 0.6f)
    {
        var dim = UiKit.Shade(parent, name, new Color4(0.01f, 0.04f, 0.09f, alpha));
        dim.RectTransform.SizeDelta = new Vector2(4 * Engine.Canvas.ReferenceWidth, 4 * Engine.Canvas.ReferenceHeight);
        return dim;
    }

    /// <summary>A soft dark band behind text that stands over the 3D scene; it takes no pointer.</summary>
    public static Image Shade(GameObject parent, string name, Box box) =>
        UiKit.Rect(parent, name, Anchor.TopLeft, box.Position, box.Size, new Color4(0.02f, 0.07f, 0.15f, 0.5f));

    public static Label Text(GameObject parent, string name, Box box, string text, float size, Color4 color, TextAlign align = TextAlign.MiddleLeft) =>
        UiKit.Label(parent, name, text, Anchor.TopLeft, box.Position, box.Size, size, align, color, bold: size >= 40);

    /// <summary>A picture; without one, a disc in <paramref name="color"/>.</summary>
    public static Image Picture(GameObject parent, string name, Box box, Texture2D? picture, Color4? color = null) =>
        picture is null
            ? UiKit.Rect(parent, name, Anchor.TopLeft, box.Position, box.Size, color ?? Color4.White, MathF.Min(box.W, box.H) / 2)
            : UiKit.Icon(parent, name, picture, Anchor.TopLeft, box.Position, box.Size, color);

    /// <summary>A text button; its caption is its first child.</summary>
    public static Button Button(GameObject parent, string name, Box box, string caption, Action onClick, ButtonLook look = ButtonLook.Primary)
    {
        float size = look == ButtonLook.Round ? box.H * 0.62f : MathF.Min(box.H * 0.42f, Theme.ButtonTextSize);
        return UiKit.Button(parent, name, caption, Anchor.TopLeft, box.Position, box.Size, Style(look), onClick, size);
    }

    /// <summary>A round arrow button pointing left (previous) or right (next).</summary>
    public static Button Arrow(GameObject parent, string name, Box box, bool next, Action onClick) =>
        UiKit.IconButton(parent, name, next ? UiArt.ArrowRight : UiArt.ArrowLeft, Anchor.TopLeft, box.Position, box.Size, ButtonStyle.Dark, onClick);

    /// <summary>A horizontal slider (track, fill, knob) whose listener runs on every change of its value.</summary>
    public static Slider Slider(GameObject parent, string name, Box box, float min, float max, float value, Action<float>? changed)
    {
        var slider = UiKit.Slider(parent, name, Anchor.TopLeft, box.Position, box.Size, min, max, value);
        if (changed is not null) slider.OnValueChanged.AddListener(changed);
        return slider;
    }

    /// <summary>Lets a key press the button, as the player's click would.</summary>
    public static void Shortcut(Button button, Key key) => UiKit.Shortcut(button, key);

    /// <summary>
    /// The coins, credits and experience read-outs in one row with their icons: each group starts at its x, the
    /// numbers stand at <paramref name="y"/>. Returns the three number labels.
    /// </summary>
    public static (Label Coins, Label Credits, Label Xp) MoneyRow(GameObject parent, float y, float coinsX, float creditsX, float xpX,
        float coinsWidth, float creditsWidth, float xpWidth)
    {
        Picture(parent, "CoinIcon", new Box(coinsX, y + 2, 52, 52), UiArt.Coin);
        var coins = Text(parent, "Coins", new Box(coinsX + 62, y, coinsWidth, 56), "0", 40, Theme.Text);
        Picture(parent, "CreditIcon", new Box(creditsX, y + 2, 52, 52), UiArt.Credit);
        var credits = Text(parent, "Credits", new Box(creditsX + 62, y, creditsWidth, 56), "0", 40, Theme.Text);
        Text(parent, "XpCaption", new Box(xpX, y + 6, 60, 44), "XP", 30, Theme.Gold);
        var xp = Text(parent, "Xp", new Box(xpX + 56, y, xpWidth, 56), "0", 40, Theme.Text);
        return (coins, credits, xp);
    }

    private static ButtonStyle Style(ButtonLook look) => look switch
    {
        ButtonLook.Primary => ButtonStyle.Primary,
        ButtonLook.Secondary => ButtonStyle.Secondary,
        ButtonLook.Danger => ButtonStyle.Danger,
        ButtonLook.Gold => ButtonStyle.Gold,
        _ => ButtonStyle.Dark,
    };
}
