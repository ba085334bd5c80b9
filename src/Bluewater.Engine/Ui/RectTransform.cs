using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// Where an interface object sits inside its parent's rectangle. Anchors and pivot are fractions of the parent's
/// and the own rectangle (0,0 bottom-left, 1,1 top-right); <see cref="AnchoredPosition"/> is the pivot's offset, in
/// canvas units with y up, from the anchor point (the anchors blended by the pivot); <see cref="SizeDelta"/> is the
/// size beyond the anchors' span (the whole size when both anchors are equal). Scale and rotation come from the
/// object's transform: <see cref="Transform.LocalScale"/> x and y, and the z angle of
/// <see cref="Transform.LocalEulerAngles"/> (counter-clockwise on screen), both about the pivot.
/// The canvas object's own rectangle always covers the whole canvas.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get => anchorMin; set => anchorMin = value; }
    public Vector2 AnchorMax { get => anchorMax; set => anchorMax = value; }
    public Vector2 Pivot { get => pivot; set => pivot = value; }
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Sets both anchors to one point of the parent (a fixed-size element).</summary>
    public void SetAnchor(Vector2 point) { anchorMin = point; anchorMax = point; }

    /// <summary>Stretches over the whole parent, inset by nothing.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    // Layout of the last pass (the event system's at the start of the frame, or the draw list's).
    internal Matrix3x2 World;
    internal Vector2 LayoutSize;

    // Widgets on the same object, cached so the per-frame passes need no component searches.
    internal Graphic? Graphic;
    internal Selectable? Selectable;
    internal ScrollList? ScrollList;
    internal Canvas? Canvas;
    internal KeyShortcut? KeyShortcut;
    internal SliderKeys? SliderKeys;
    internal WheelKeys? WheelKeys;

    /// <summary>The size of the own rectangle in canvas units, before scale.</summary>
    public Vector2 Size => ComputeWorld(out _);

    /// <summary>The own rectangle in its local space: the pivot is the origin, y up, before scale and rotation.</summary>
    public UiRect LocalRect
    {
        get
        {
            var size = Size;
            return new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Maps the local space (pivot at the origin) to canvas units (bottom-left origin, y up), computed now.</summary>
    public Matrix3x2 GetCanvasMatrix()
    {
        ComputeWorld(out var m);
        return m;
    }

    /// <summary>The bounds of the rectangle in canvas units (bottom-left origin, y up), computed now.</summary>
    public UiRect GetCanvasRect()
    {
        var size = ComputeWorld(out var m);
        return Bounds(m, size, pivot);
    }

    /// <summary>The bounds of the rectangle in window pixels (top-left origin, y down), computed now.</summary>
    public UiRect GetScreenRect()
    {
        var r = GetCanvasRect();
        var canvas = FindCanvas();
        float s = canvas?.ScaleFactor ?? 1f;
        float h = Runtime.Screen.Height;
        return new UiRect(r.X * s, h - (r.Y + r.Height) * s, r.Width * s, r.Height * s);
    }

    /// <summary>The window pixel of a point given in the local space (pivot origin, canvas units, y up).</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        ComputeWorld(out var m);
        var c = Vector2.Transform(local, m);
        float s = FindCanvas()?.ScaleFactor ?? 1f;
        return new Vector2(c.X * s, Runtime.Screen.Height - c.Y * s);
    }

    /// <summary>The local point (pivot origin, canvas units, y up) under a window pixel.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        ComputeWorld(out var m);
        float s = FindCanvas()?.ScaleFactor ?? 1f;
        var c = new Vector2(screen.X / s, (Runtime.Screen.Height - screen.Y) / s);
        return Matrix3x2.Invert(m, out var inv) ? Vector2.Transform(c, inv) : c;
    }

    /// <summary>The canvas this element belongs to: the nearest ancestor canvas, or null.</summary>
    public Canvas? FindCanvas()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The local matrix relative to a parent whose own rectangle has <paramref name="parentSize"/> and <paramref name="parentPivot"/>.</summary>
    internal Matrix3x2 LocalMatrix(Vector2 parentSize, Vector2 parentPivot, out Vector2 size)
    {
        var parentMin = -parentPivot * parentSize;
        var aMin = parentMin + anchorMin * parentSize;
        var aMax = parentMin + anchorMax * parentSize;
        size = aMax - aMin + SizeDelta;
        var position = aMin + (aMax - aMin) * pivot + AnchoredPosition;
        var scale = Transform.LocalScale;
        float angle = Transform.LocalEulerAngles.Z * (MathF.PI / 180f);
        var m = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (angle != 0) m *= Matrix3x2.CreateRotation(angle);
        m.Translation += position;
        return m;
    }

    /// <summary>Walks up to the canvas and composes the matrices; returns the own size.</summary>
    private Vector2 ComputeWorld(out Matrix3x2 world)
    {
        if (Canvas is { } own)
        {
            var size = own.Size;
            world = Matrix3x2.CreateTranslation(pivot * size);
            return size;
        }
        var parentRt = Transform.Parent?.GameObject.Rect;
        if (parentRt is null)
        {
            var self = LocalMatrix(Vector2.Zero, Vector2.Zero, out var size0);
            world = self;
            return size0;
        }
        var parentSize = parentRt.ComputeWorld(out var parentWorld);
        var local = LocalMatrix(parentSize, parentRt.pivot, out var s);
        world = local * parentWorld;
        return s;
    }

    internal static UiRect Bounds(in Matrix3x2 m, Vector2 size, Vector2 pivot)
    {
        var min = -pivot * size;
        var max = min + size;
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var c = Vector2.Transform(max, m);
        var d = Vector2.Transform(new Vector2(min.X, max.Y), m);
        return UiRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    protected internal override void OnAttached()
    {
        GameObject.Rect ??= this;
        foreach (var c in GameObject.Components)
        {
            switch (c)
            {
                case Graphic g: Graphic ??= g; break;
                case Selectable s: Selectable ??= s; break;
                case ScrollList l: ScrollList ??= l; break;
                case Canvas cv: Canvas ??= cv; break;
                case KeyShortcut k: KeyShortcut ??= k; break;
                case SliderKeys k: SliderKeys ??= k; break;
                case WheelKeys k: WheelKeys ??= k; break;
            }
        }
    }

    /// <summary>The rect transform of <paramref name="go"/>, added when missing.</summary>
    internal static RectTransform Of(GameObject go) => go.Rect ?? go.AddComponent<RectTransform>();
}
