using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>The sailing HUD's own widgets, built from the kit's pieces: sliders, a gauge bar and the steering wheel.</summary>
internal static class HudWidgets
{
    /// <summary>
    /// A slider with the kit's structure: children "Background", "Fill Area/Fill" and "Handle Slide Area/Handle".
    /// Vertical sliders run bottom to top.
    /// </summary>
    public static Slider Slider(GameObject parent, string name, Anchor anchor, Vector2 pos, Vector2 size, float min, float max, float value, bool vertical, Color4? fill, Color4? knobColour = null)
    {
        var go = UiKit.Element(parent, name, anchor, pos, size);
        // A clear image on the slider itself carries its key badge into the draw list; presses go to the track below.
        var badge = go.AddComponent<Image>();
        badge.Color = Color4.Clear;
        badge.RaycastTarget = false;
        var slider = go.AddComponent<Slider>();
        slider.Direction = vertical ? SliderDirection.BottomToTop : SliderDirection.LeftToRight;
        slider.Min = min;
        slider.Max = max;

        float thickness = vertical ? size.X : size.Y;
        UiKit.Rect(go, "Background", Anchor.Stretch, Vector2.Zero, Vector2.Zero, Theme.PanelDeep, radius: thickness * 0.5f, raycast: true);

        var fillArea = UiKit.Element(go, "Fill Area", Anchor.Stretch, Vector2.Zero, new Vector2(-16, -16));
        if (fill is Color4 colour)
        {
            var fillImage = UiKit.Rect(fillArea, "Fill", Anchor.Stretch, Vector2.Zero, Vector2.Zero, colour, radius: thickness * 0.3f);
            slider.FillRect = fillImage.GameObject.GetComponent<RectTransform>();
        }
        else
        {
            // A slider about zero (throttle with astern, side thrust): a tick marks zero instead of a fill.
            float zero = max > min ? Math.Clamp((0f - min) / (max - min), 0f, 1f) : 0.5f;
            var span = size - new Vector2(16, 16);
            var tick = vertical
                ? new Vector2(0, -span.Y / 2 + zero * span.Y)
                : new Vector2(-span.X / 2 + zero * span.X, 0);
            UiKit.Rect(fillArea, "Fill", Anchor.Center, tick, vertical ? new Vector2(thickness + 10, 6) : new Vector2(6, thickness + 10), Theme.TextMuted);
        }

        float knob = thickness * 1.25f;
        var handleArea = UiKit.Element(go, "Handle Slide Area", Anchor.Stretch, Vector2.Zero, vertical ? new Vector2(0, -knob) : new Vector2(-knob, 0));
        var handle = UiKit.Icon(handleArea, "Handle", UiArt.Knob, Anchor.Center, Vector2.Zero, new Vector2(knob), knobColour ?? Color4.White, raycast: true);
        slider.HandleRect = handle.GameObject.GetComponent<RectTransform>();
        slider.TargetGraphic = handle;
        slider.SetValueWithoutNotify(value);
        slider.UpdateVisuals();
        return slider;
    }

    /// <summary>A labelled gauge: an icon, a dark bar and the fill image whose fill amount is the value (0..1).</summary>
    public static Image Gauge(GameObject parent, string name, Texture2D icon, string caption, Anchor anchor, Vector2 pos, Color4 colour)
    {
        var go = UiKit.Element(parent, name, anchor, pos, new Vector2(400, 56));
        UiKit.Icon(go, "Icon", icon, Anchor.Left, new Vector2(0, 0), new Vector2(52, 52), colour);
        UiKit.Label(go, "Caption", caption, Anchor.TopLeft, new Vector2(66, 6), new Vector2(120, 24), Theme.SmallSize * 0.8f, TextAlign.MiddleLeft, Theme.TextMuted, bold: true);
        UiKit.Rect(go, "Bar", Anchor.BottomLeft, new Vector2(66, 4), new Vector2(330, 22), Theme.PanelDeep, radius: 11);
        var fill = UiKit.Rect(go, "Fill", Anchor.BottomLeft, new Vector2(68, 6), new Vector2(326, 18), colour, radius: 9);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        return fill;
    }

    /// <summary>The on-screen steering wheel: drag it round; it springs back to the centre when let go.</summary>
    public static SteeringWheel Wheel(GameObject parent, string name, Anchor anchor, Vector2 pos, float size)
    {
        var go = UiKit.Element(parent, name, anchor, pos, new Vector2(size));
        // The wheel turns about its pivot and reads drags around it, so the pivot moves to the hub, keeping the place.
        var rt = go.GetComponent<RectTransform>()!;
        var hub = new Vector2(0.5f);
        rt.AnchoredPosition += (hub - rt.Pivot) * rt.SizeDelta;
        rt.Pivot = hub;
        var image = go.AddComponent<Image>();
        image.Sprite = UiArt.Wheel;
        image.PreserveAspect = true;
        var wheel = go.AddComponent<SteeringWheel>();
        wheel.TargetGraphic = image;
        wheel.MaxAngle = 150f;
        go.AddComponent(new WheelKeys { Hint = "A / D" });
        return wheel;
    }
}
