using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.Ui;

public static partial class UiKit
{
    /// <summary>
    /// A slider with a pill track ("Background"), a coloured fill ("Fill Area/Fill") and a round knob
    /// ("Handle Slide Area/Handle"). A vertical direction makes a throttle lever; <paramref name="size"/> is then the
    /// tall rectangle.
    /// </summary>
    public static Slider Slider(GameObject parent, string name, Anchor anchor, Vector2 pos, Vector2 size,
        float min = 0, float max = 1, float value = 0, SliderDirection direction = SliderDirection.LeftToRight, Color4? fillColor = null)
    {
        var go = Element(parent, name, anchor, pos, size);
        // The slider's own image is a clear strip over the whole area so a press anywhere on it reaches it.
        var hit = go.AddComponent<Image>();
        hit.Color = Color4.Clear;
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        float thickness = vertical ? size.X : size.Y;
        float trackThickness = MathF.Max(12, thickness * 0.32f);
        float knob = thickness * 0.9f;

        var background = Element(go, "Background", Anchor.Stretch, Vector2.Zero, vertical ? new Vector2(trackThickness - size.X, -knob * 0.5f) : new Vector2(-knob * 0.5f, trackThickness - size.Y));
        Pill(background, trackThickness, Theme.PanelDeep);

        var fillArea = Element(go, "Fill Area", Anchor.Stretch, Vector2.Zero, vertical ? new Vector2(trackThickness - size.X, -knob * 0.5f) : new Vector2(-knob * 0.5f, trackThickness - size.Y));
        var fillGo = Element(fillArea, "Fill", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        Pill(fillGo, trackThickness, fillColor ?? Theme.Teal);

        var slideArea = Element(go, "Handle Slide Area", Anchor.Stretch, Vector2.Zero, vertical ? new Vector2(0, -knob) : new Vector2(-knob, 0));
        var handleGo = Element(slideArea, "Handle", Anchor.Center, Vector2.Zero, Vector2.Zero);
        var rt = handleGo.GetComponent<RectTransform>()!;
        // The handle's anchors span the slide area across the track, so only its length along the track is set.
        rt.SizeDelta = vertical ? new Vector2(0, knob) : new Vector2(knob, 0);
        var handle = handleGo.AddComponent<Image>();
        handle.Sprite = UiArt.Knob;
        handle.PreserveAspect = true;
        handle.RaycastTarget = false;

        var slider = go.AddComponent<Slider>();
        slider.Direction = direction;
        slider.FillRect = fillGo.GetComponent<RectTransform>();
        slider.HandleRect = rt;
        slider.TargetGraphic = handle;
        slider.Min = min;
        slider.Max = max;
        slider.SetValueWithoutNotify(value);
        slider.UpdateVisuals();
        return slider;
    }

    /// <summary>Keys that move a slider while held; with <paramref name="springBack"/> it returns to 0 when they are let go.</summary>
    public static SliderKeys SliderShortcut(Slider slider, Key increase, Key decrease, string? hint = null, bool springBack = false, float rate = 0.6f)
    {
        var k = slider.GameObject.GetComponent<SliderKeys>() ?? slider.GameObject.AddComponent<SliderKeys>();
        k.IncreaseKey = increase;
        k.DecreaseKey = decrease;
        k.Rate = rate;
        k.SpringBack = springBack;
        k.RestValue = 0;
        k.Hint = hint ?? $"{KeyName(increase)}/{KeyName(decrease)}";
        return k;
    }

    /// <summary>
    /// The on-screen steering wheel, <paramref name="diameter"/> across, turned by dragging (and, with
    /// <paramref name="keys"/>, by A/D or the arrow keys).
    /// </summary>
    public static SteeringWheel Wheel(GameObject parent, string name, Anchor anchor, Vector2 pos, float diameter, bool keys = true, float maxAngle = 180f)
    {
        var go = Element(parent, name, anchor, pos, new Vector2(diameter, diameter));
        var image = go.AddComponent<Image>();
        image.Sprite = UiArt.Wheel;
        image.PreserveAspect = true;
        var wheel = go.AddComponent<SteeringWheel>();
        wheel.MaxAngle = maxAngle;
        wheel.Colors = new ColorBlock(Color4.White, Color4.White, new Color4(0.9f, 0.9f, 0.9f, 1f), new Color4(0.6f, 0.6f, 0.6f, 0.6f));
        if (keys)
        {
            var k = go.AddComponent<WheelKeys>();
            k.Hint = "A/D";
        }
        return wheel;
    }

    /// <summary>
    /// A horizontal gauge: a dark pill, a fill in <paramref name="fillColor"/> drawn from the left by its fill amount,
    /// and an icon at the left end. Returns the fill image, whose fill amount is the gauge's value.
    /// </summary>
    public static Image Gauge(GameObject parent, string name, Texture2D icon, Color4 fillColor, Anchor anchor, Vector2 pos, Vector2 size, float fill = 1f)
    {
        var go = Element(parent, name, anchor, pos, size);
        Pill(go, size.Y, Theme.PanelDeep);
        float iconSize = size.Y * 1.5f;
        var barGo = Element(go, "Bar", Anchor.Stretch, new Vector2(iconSize * 0.35f, 0), new Vector2(-iconSize * 0.7f - 8, -8));
        var bar = barGo.AddComponent<Image>();
        // A solid rounded bar: the renderer rounds the cropped part, so the filled end stays round at any amount.
        bar.CornerRadius = (size.Y - 8) * 0.5f;
        bar.Color = fillColor;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = 0;
        bar.FillAmount = fill;
        bar.RaycastTarget = false;
        Icon(go, "Icon", icon, Anchor.Left, new Vector2(-iconSize * 0.3f, 0), new Vector2(iconSize, iconSize), fillColor);
        return bar;
    }

    /// <summary>
    /// A vertical scrolling list on a panel: rows added under its <see cref="ScrollList.Content"/> ("Content") are laid
    /// out top to bottom, each keeping its own height.
    /// </summary>
    public static ScrollList List(GameObject parent, string name, Anchor anchor, Vector2 pos, Vector2 size, float spacing = 14f, Color4? color = null)
    {
        var go = Panel(parent, name, anchor, pos, size, color ?? Theme.PanelDeep).GameObject;
        var list = go.AddComponent<ScrollList>();
        list.Spacing = spacing;
        var content = Element(go, "Content", Anchor.StretchTop, Vector2.Zero, new Vector2(0, 0));
        list.Content = content.GetComponent<RectTransform>();
        return list;
    }

    /// <summary>A row for a list: a rounded plate of <paramref name="height"/> that the list stretches to its width.</summary>
    public static Image Row(ScrollList list, string name, float height, Color4? color = null)
    {
        var go = Element(list.Content!.GameObject, name, Anchor.StretchTop, Vector2.Zero, new Vector2(0, height));
        var image = go.AddComponent<Image>();
        image.Sprite = UiArt.Panel;
        image.Border = new Vector4(UiArt.SliceBorder);
        image.BorderScale = Theme.ButtonRadius / (UiArt.SliceBorder - 2);
        image.Color = color ?? Theme.Row;
        return image;
    }

    /// <summary>An on/off switch: a pill that turns teal with a knob on the right when on.</summary>
    public static Toggle Toggle(GameObject parent, string name, Anchor anchor, Vector2 pos, Vector2? size = null, bool isOn = false)
    {
        var s = size ?? new Vector2(120, 60);
        var go = Element(parent, name, anchor, pos, s);
        Pill(go, s.Y, Theme.PanelDeep, raycast: true);
        var on = Element(go, "On", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        Pill(on, s.Y, Theme.Teal);
        Icon(on, "Knob", UiArt.Knob, Anchor.Right, new Vector2(-4, 0), new Vector2(s.Y - 8, s.Y - 8));
        var offKnob = Icon(go, "Knob", UiArt.Knob, Anchor.Left, new Vector2(4, 0), new Vector2(s.Y - 8, s.Y - 8), Theme.TextMuted);
        offKnob.GameObject.Transform.SetAsLastSibling();
        var toggle = go.AddComponent<Toggle>();
        toggle.Checkmark = on;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>
    /// A money or score read-out: an icon and a number on a small dark pill ("Value" is the label to write).
    /// Returns the label.
    /// </summary>
    public static Label Counter(GameObject parent, string name, Texture2D icon, string text, Anchor anchor, Vector2 pos, Vector2? size = null, Color4? color = null)
    {
        var s = size ?? new Vector2(320, 72);
        var go = Element(parent, name, anchor, pos, s);
        Pill(go, s.Y, Theme.Panel);
        Icon(go, "Icon", icon, Anchor.Left, new Vector2(6, 0), new Vector2(s.Y - 10, s.Y - 10));
        return Label(go, "Value", text, Anchor.Stretch, new Vector2(s.Y * 0.5f, 0), new Vector2(-s.Y - 24, 0), s.Y * 0.5f, TextAlign.MiddleLeft, color ?? Theme.Text, bold: true);
    }

    /// <summary>Lights the tab at <paramref name="active"/> (teal) and leaves the others idle (the light panel colour).</summary>
    public static void LightTabs(Button[] tabs, int active)
    {
        for (int i = 0; i < tabs.Length; i++)
        {
            var image = tabs[i].GetComponent<Image>();
            if (image is not null) image.Color = i == active ? Theme.Teal : Theme.PanelLight;
        }
    }

    /// <summary>A pill-shaped image (the track picture sliced for <paramref name="thickness"/>) on <paramref name="go"/>.</summary>
    private static Image Pill(GameObject go, float thickness, Color4 color, bool raycast = false)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = UiArt.Track;
        image.Border = new Vector4(UiArt.SliceBorder);
        image.BorderScale = UiArt.PillScale(thickness);
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }
}
