using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// A vertical list that scrolls: the shown children of <see cref="Content"/> are laid out top to bottom, each
/// keeping its own height (<see cref="RectTransform.SizeDelta"/> y) and stretched to the list's width less
/// <see cref="Padding"/>, with <see cref="Spacing"/> between them. The list's rectangle clips its content, for
/// drawing and for the pointer. <see cref="ScrollOffset"/> is how far the content is scrolled up, in canvas units,
/// clamped to 0..<see cref="MaxScroll"/>. The mouse wheel over the list and a drag on it scroll it; a drag that starts
/// on a row's button scrolls the list once it passes <see cref="DragThreshold"/> pixels and then cancels the click.
/// Layout runs every frame before the pointer and before drawing, so rows spawned by a script appear in place.
/// </summary>
public sealed class ScrollList : Component
{
    private float scrollOffset;

    /// <summary>The object whose children are the rows; set by the builder, usually a child named "Content".</summary>
    public RectTransform? Content { get; set; }

    public float Spacing { get; set; } = 12f;

    /// <summary>Space around the rows, in canvas units.</summary>
    public float Padding { get; set; } = 12f;

    /// <summary>Canvas units one mouse-wheel notch scrolls.</summary>
    public float WheelStep { get; set; } = 90f;

    /// <summary>Window pixels a finger must move before a press on a row becomes a scroll.</summary>
    public float DragThreshold { get; set; } = 12f;

    /// <summary>Height of all rows with spacing and padding, as of the last layout.</summary>
    public float ContentHeight { get; private set; }

    /// <summary>Largest scroll offset: the content's height beyond the list's own.</summary>
    public float MaxScroll { get; private set; }

    public float ScrollOffset
    {
        get => scrollOffset;
        set => scrollOffset = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxScroll) : 0f;
    }

    /// <summary>Scroll position as a fraction: 0 at the top, 1 at the bottom.</summary>
    public float NormalizedPosition
    {
        get => MaxScroll > 0 ? scrollOffset / MaxScroll : 0f;
        set => ScrollOffset = Math.Clamp(value, 0f, 1f) * MaxScroll;
    }

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Lays the rows out, updates the content height and clamps the offset.</summary>
    public void Layout() => Layout(RectTransform.Size);

    internal void Layout(Vector2 viewport)
    {
        if (Content is not { } content) return;
        float y = Padding;
        int shown = 0;
        var t = content.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            var rt = child.Rect;
            if (rt is null) continue;
            if (shown > 0) y += Spacing;
            float h = rt.SizeDelta.Y;
            rt.AnchorMin = new Vector2(0, 1);
            rt.AnchorMax = new Vector2(1, 1);
            rt.Pivot = new Vector2(0.5f, 1);
            rt.SizeDelta = new Vector2(-2 * Padding, h);
            rt.AnchoredPosition = new Vector2(0, -y);
            y += h;
            shown++;
        }
        y += Padding;
        ContentHeight = y;
        MaxScroll = MathF.Max(0f, y - viewport.Y);
        scrollOffset = Math.Clamp(scrollOffset, 0f, MaxScroll);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, y);
        content.AnchoredPosition = new Vector2(0, scrollOffset);
    }

    /// <summary>Scrolls by mouse-wheel notches (positive scrolls toward the top).</summary>
    public void ScrollBy(float notches)
    {
        Layout();
        ScrollOffset = scrollOffset - notches * WheelStep;
        Layout();
    }

    /// <summary>Scrolls so the given row is fully in view.</summary>
    public void ScrollTo(RectTransform row)
    {
        Layout();
        float top = -row.AnchoredPosition.Y;
        float bottom = top + row.SizeDelta.Y;
        float view = RectTransform.Size.Y;
        if (top < scrollOffset) ScrollOffset = top - Padding;
        else if (bottom > scrollOffset + view) ScrollOffset = bottom + Padding - view;
        Layout();
    }

    internal void DragBy(float canvasDeltaY)
    {
        ScrollOffset = scrollOffset + canvasDeltaY;
        Layout();
    }

    protected internal override void OnAttached()
    {
        RectTransform = RectTransform.Of(GameObject);
        RectTransform.ScrollList ??= this;
    }
}
