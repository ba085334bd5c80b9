using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/>, set by dragging. Its look is made of ordinary child
/// images that the slider moves: <see cref="FillRect"/> is stretched from the start to the value, and
/// <see cref="HandleRect"/> is anchored at the value inside its parent (the slide area, which also maps pointer
/// positions to values; without a handle, the slider's own rectangle does). Writing <see cref="Value"/> clamps it to
/// the range (rounds it with <see cref="WholeNumbers"/>) and runs <see cref="OnValueChanged"/> when it changed.
/// Pressing anywhere on the slider jumps the value there; dragging follows the finger.
/// </summary>
public sealed class Slider : Selectable
{
    private float min;
    private float max = 1f;
    private float value;

    public UiEvent<float> OnValueChanged { get; } = new();

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }

    /// <summary>Lower end of the range; raising it above the value moves the value.</summary>
    public float Min
    {
        get => min;
        set { min = value; if (max < min) max = min; Value = this.value; UpdateVisuals(); }
    }

    /// <summary>Upper end of the range; lowering it below the value moves the value.</summary>
    public float Max
    {
        get => max;
        set { max = value; if (min > max) min = max; Value = this.value; UpdateVisuals(); }
    }

    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => max > min ? (value - min) / (max - min) : 0f;
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    public bool IsVertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    /// <summary>Sets the value without running the listeners (loading a saved setting).</summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) v = min;
        v = Math.Clamp(v, min, max);
        if (WholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    /// <summary>Places the fill and the handle for the current value.</summary>
    public void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect is { } fill)
        {
            if (IsVertical)
            {
                fill.AnchorMin = new Vector2(0, reverse ? 1 - t : 0);
                fill.AnchorMax = new Vector2(1, reverse ? 1 : t);
            }
            else
            {
                fill.AnchorMin = new Vector2(reverse ? 1 - t : 0, 0);
                fill.AnchorMax = new Vector2(reverse ? 1 : t, 1);
            }
        }
        if (HandleRect is { } handle)
        {
            float p = reverse ? 1 - t : t;
            if (IsVertical) { handle.AnchorMin = new Vector2(0, p); handle.AnchorMax = new Vector2(1, p); }
            else { handle.AnchorMin = new Vector2(p, 0); handle.AnchorMax = new Vector2(p, 1); }
        }
    }

    /// <summary>The area whose length maps to the range: the handle's parent, else the slider itself.</summary>
    public RectTransform SlideArea => HandleRect?.Transform.Parent?.GameObject.Rect ?? RectTransform;

    /// <summary>The window pixel where the slider would take <paramref name="v"/> (on the slide area's centre line).</summary>
    public Vector2 ScreenPointForValue(float v)
    {
        var area = SlideArea;
        var r = area.LocalRect;
        float t = max > min ? (Math.Clamp(v, min, max) - min) / (max - min) : 0f;
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1 - t;
        var local = IsVertical ? new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * t) : new Vector2(r.X + r.Width * t, r.Y + r.Height * 0.5f);
        return area.LocalToScreen(local);
    }

    internal override bool OwnsDrag => true;

    internal override void PointerDown(in PointerEvent e) => MoveTo(e.ScreenPosition);

    internal override void PointerDrag(in PointerEvent e) => MoveTo(e.ScreenPosition);

    private void MoveTo(Vector2 screen)
    {
        var area = SlideArea;
        var local = area.ScreenToLocal(screen);
        var r = area.LocalRect;
        float t = IsVertical
            ? (r.Height > 0 ? (local.Y - r.Y) / r.Height : 0)
            : (r.Width > 0 ? (local.X - r.X) / r.Width : 0);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1 - t;
        NormalizedValue = t;
    }

    protected internal override void OnAttached()
    {
        base.OnAttached();
        UpdateVisuals();
    }
}
