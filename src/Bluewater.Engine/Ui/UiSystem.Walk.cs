using System.Numerics;

namespace Bluewater.Engine;

public sealed partial class UiSystem
{
    /// <summary>
    /// What one walk of a canvas does besides laying it out: gather the controls and key helpers for the event system
    /// (<see cref="Collect"/>), and fill a draw list (<see cref="Items"/>, with the canvas's scale and the window's
    /// height in pixels).
    /// </summary>
    private readonly record struct Walk(List<UiDrawItem>? Items, bool Collect, float Scale, float ScreenHeight);

    private void WalkCanvas(Canvas canvas, in Walk walk)
    {
        if (!canvas.GameObject.ActiveInHierarchy) return;
        var rt = canvas.GameObject.Rect!;
        var size = canvas.Size;
        var origin = Matrix3x2.CreateTranslation(rt.Pivot * size);
        var screen = Scene.Runtime.Screen;
        var full = new UiRect(0, 0, screen.Width, screen.Height);
        WalkNode(rt, origin, origin, size, full, clipped: false, walk);
    }

    /// <summary>
    /// The one walk of the widget tree, a parent before its children in order, shown objects only. Every rectangle
    /// gets its laid-out matrix and size (what the pointer and scripts see); <paramref name="drawn"/> is the matrix it
    /// is drawn with, which differs under a held button that sinks with everything on it.
    /// </summary>
    private void WalkNode(RectTransform rt, in Matrix3x2 laidOut, in Matrix3x2 drawn, Vector2 size, UiRect clip, bool clipped, in Walk walk)
    {
        rt.World = laidOut;
        rt.LayoutSize = size;
        rt.ScrollList?.Layout(size);
        if (walk.Collect)
        {
            if (rt.Selectable is { } s) controls.Add(s);
            if (rt.KeyShortcut is not null) shortcuts.Add(rt);
            if (rt.SliderKeys is not null) sliderKeys.Add(rt);
            if (rt.WheelKeys is not null) wheelKeys.Add(rt);
        }

        var world = drawn;
        if (walk.Items is { } items)
        {
            if (rt.Selectable is Button { IsPressed: true, PressedScale: not 1f } pressed)
            {
                // A held button sinks a little about its centre, with everything on it; the pointer still sees it whole.
                var centre = (new Vector2(0.5f) - rt.Pivot) * size;
                world = Matrix3x2.CreateScale(pressed.PressedScale, centre) * drawn;
            }
            var bounds = ToScreen(RectTransform.Bounds(world, size, rt.Pivot), walk.Scale, walk.ScreenHeight);
            if (rt.Graphic is { Enabled: true } g)
            {
                var b = clipped ? bounds.Intersect(clip) : bounds;
                if (!clipped || (b.Width > 0 && b.Height > 0))
                    items.Add(MakeItem(g, rt, world, size, clip, clipped, walk.Scale, walk.ScreenHeight));
            }
            if (rt.ScrollList is not null)
            {
                clip = clipped ? clip.Intersect(bounds) : bounds;
                clipped = true;
            }
        }

        bool sunk = world != laidOut;
        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.Rect is not { } crt) continue;
            var local = crt.LocalMatrix(size, rt.Pivot, out var csize);
            var childLaidOut = local * laidOut;
            if (sunk) WalkNode(crt, childLaidOut, local * world, csize, clip, clipped, walk);
            else WalkNode(crt, childLaidOut, childLaidOut, csize, clip, clipped, walk);
        }
    }
}
