using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.Ui;

/// <summary>
/// Builds themed interface elements for the scene builders. Every method creates one object (with its children)
/// under <c>parent</c>, named as given, so scripts and tests find it by path ("Canvas/Hud/Boost"). Positions and
/// sizes are canvas units of the 1920x1080 canvas; see <see cref="Anchor"/> for what a position means.
/// Structure the game relies on: a text button's caption label is its first child (child 0); a slider has children
/// "Background", "Fill Area/Fill" and "Handle Slide Area/Handle"; a list has a child "Content" holding its rows.
/// </summary>
public static partial class UiKit
{
    /// <summary>A root canvas covering the window, with the audio source its buttons click through.</summary>
    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        UiSounds.Click ??= SoundBank.ButtonClick;
        var go = scene.Create(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        go.AddComponent(new AudioSource());
        return go;
    }

    /// <summary>An empty element (a group to show and hide), laid out as <paramref name="anchor"/> says.</summary>
    public static GameObject Element(GameObject parent, string name, Anchor anchor, Vector2 pos, Vector2 size)
    {
        var go = parent.Scene.Create(name, parent);
        var rt = go.AddComponent<RectTransform>();
        Place(rt, anchor, pos, size);
        return go;
    }

    /// <summary>An element that fills its parent (a full-screen group or a panel's content area).</summary>
    public static GameObject Group(GameObject parent, string name) => Element(parent, name, Anchor.Stretch, Vector2.Zero, Vector2.Zero);

    /// <summary>Re-places an element.</summary>
    public static void Place(RectTransform rt, Anchor anchor, Vector2 pos, Vector2 size)
    {
        var (min, max, pivot) = AnchorPoints.Of(anchor);
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.Pivot = pivot;
        rt.AnchoredPosition = pos;
        rt.SizeDelta = size;
    }

    /// <summary>A rounded navy panel (9-slice) that takes the pointer, so presses do not reach what is behind it.</summary>
    public static Image Panel(GameObject parent, string name, Anchor anchor, Vector2 pos, Vector2 size, Color4? color = null)
    {
        var go = Element(parent, name, anchor, pos, size);
        var image = go.AddComponent<Image>();
        image.Sprite = UiArt.Panel;
        image.Border = new Vector4(UiArt.SliceBorder);
        image.BorderScale = Theme.PanelRadius / (UiArt.SliceBorder - 2);
        image.Color = color ?? Theme.Panel;
        return image;
    }

    /// <summary>A full-screen dimming layer that blocks the pointer (behind a modal panel).</summary>
    public static Image Shade(GameObject parent, string name, Color4? color = null)
    {
        var go = Element(parent, name, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        var image = go.AddComponent<Image>();
        image.Color = color ?? Theme.Shade;
        return image;
    }

    /// <summary>A plain picture, tinted by <paramref name="color"/> (white keeps its own colours).</summary>
    public static Image Icon(GameObject parent, string name, Texture2D picture, Anchor anchor, Vector2 pos, Vector2 size, Color4? color = null, bool raycast = false)
    {
        var go = Element(parent, name, anchor, pos, size);
        var image = go.AddComponent<Image>();
        image.Sprite = picture;
        image.PreserveAspect = true;
        image.Color = color ?? Color4.White;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A solid rectangle (bars, separators, colour swatches); rounded when <paramref name="radius"/> is above 0.</summary>
    public static Image Rect(GameObject parent, string name, Anchor anchor, Vector2 pos, Vector2 size, Color4 color, float radius = 0, bool raycast = false)
    {
        var go = Element(parent, name, anchor, pos, size);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A texture window (minimap camera, compass tape).</summary>
    public static RawImage Raw(GameObject parent, string name, Anchor anchor, Vector2 pos, Vector2 size, Texture2D? texture = null, RenderTexture? target = null)
    {
        var go = Element(parent, name, anchor, pos, size);
        var raw = go.AddComponent<RawImage>();
        raw.Texture = texture;
        raw.RenderTexture = target;
        raw.RaycastTarget = false;
        return raw;
    }

    /// <summary>A text in the theme's white, with a soft shadow so it reads over the sea.</summary>
    public static Label Label(GameObject parent, string name, string text, Anchor anchor, Vector2 pos, Vector2 size,
        float fontSize = Theme.BodySize, TextAlign align = TextAlign.MiddleCenter, Color4? color = null, bool bold = false)
    {
        var go = Element(parent, name, anchor, pos, size);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = align;
        label.Color = color ?? Theme.Text;
        label.Bold = bold;
        label.Shadow = true;
        label.ShrinkToFit = true;
        return label;
    }

    /// <summary>
    /// A text button: a rounded face in the style's colour and its caption (child 0, a <see cref="Engine.Label"/>).
    /// <paramref name="onClick"/>, when given, is added as a click listener; <paramref name="size"/> defaults to
    /// <see cref="Theme.ButtonSize"/>.
    /// </summary>
    public static Button Button(GameObject parent, string name, string caption, Anchor anchor, Vector2 pos, Vector2? size = null,
        ButtonStyle style = ButtonStyle.Primary, Action? onClick = null, float fontSize = Theme.ButtonTextSize)
    {
        var go = Element(parent, name, anchor, pos, size ?? Theme.ButtonSize);
        var face = go.AddComponent<Image>();
        face.Sprite = UiArt.Button;
        face.Border = new Vector4(UiArt.SliceBorder);
        face.BorderScale = Theme.ButtonRadius / (UiArt.SliceBorder - 2);
        face.Color = Theme.ButtonColor(style);
        var button = go.AddComponent<Button>();
        var text = Label(go, "Text", caption, Anchor.Stretch, Vector2.Zero, new Vector2(-24, -8), fontSize, TextAlign.MiddleCenter, Theme.CaptionColor(style), bold: true);
        text.Shadow = style is not (ButtonStyle.Gold or ButtonStyle.Credits);
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A round button with a picture (pause, camera, map, SOS). With <paramref name="caption"/>, a small label under it
    /// is the button's first child, ahead of the picture.
    /// </summary>
    public static Button IconButton(GameObject parent, string name, Texture2D icon, Anchor anchor, Vector2 pos, Vector2? size = null,
        ButtonStyle style = ButtonStyle.Dark, Action? onClick = null, string? caption = null, Color4? iconColor = null)
    {
        var s = size ?? Theme.IconButtonSize;
        var go = Element(parent, name, anchor, pos, s);
        var face = go.AddComponent<Image>();
        face.Sprite = UiArt.Disc;
        face.Color = Theme.ButtonColor(style);
        var button = go.AddComponent<Button>();
        if (caption is not null)
            Label(go, "Text", caption, Anchor.Bottom, new Vector2(0, -36), new Vector2(s.X * 1.6f, 34), Theme.SmallSize, bold: true);
        Icon(go, "Icon", icon, Anchor.Center, Vector2.Zero, s * 0.56f, iconColor ?? Color4.White);
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Gives a control a keyboard key (and a hint text the renderer may show beside it).</summary>
    public static KeyShortcut Shortcut(Selectable control, Key key, string? hint = null, Key alternate = Key.None)
    {
        var k = control.GameObject.GetComponent<KeyShortcut>() ?? control.GameObject.AddComponent<KeyShortcut>();
        k.Key = key;
        k.AlternateKey = alternate;
        k.Hint = hint ?? KeyName(key);
        return k;
    }

    /// <summary>The short text of a key for hints ("W", "Space", "1").</summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        Key.LeftShift or Key.RightShift => "Shift",
        _ => key.ToString(),
    };
}
