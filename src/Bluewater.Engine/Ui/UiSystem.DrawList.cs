using System.Numerics;

namespace Bluewater.Engine;

public sealed partial class UiSystem
{
    /// <summary>
    /// Lays the interface out now and fills <paramref name="items"/> (cleared first) with what to draw this frame:
    /// canvases from the lowest sort order up, each as a pre-order walk of shown objects (a parent, then its children
    /// in order), one item per enabled graphic. Items wholly outside their clip (a scroll list's rectangle) are left out. Allocates nothing
    /// once the list has grown. Call it after the frame, before drawing. The active scene's list already holds the
    /// canvases kept across scenes, merged by sort order; the persistent scene's own list is always empty, so a
    /// renderer may ask both scenes without drawing anything twice.
    /// </summary>
    public void CollectDrawList(List<UiDrawItem> items)
    {
        items.Clear();
        if (IsPersistent) return;
        RefreshCanvases();
        var screen = Scene.Runtime.Screen;
        for (int i = 0; i < ordered.Count; i++)
        {
            var canvas = ordered[i];
            WalkCanvas(canvas, new Walk(items, Collect: false, canvas.ScaleFactor, screen.Height));
        }
    }

    private static UiDrawItem MakeItem(Graphic g, RectTransform rt, in Matrix3x2 world, Vector2 size, UiRect clip, bool clipped, float scale, float screenHeight)
    {
        var axisX = new Vector2(world.M11, world.M12);
        var axisY = new Vector2(world.M21, world.M22);
        float sx = axisX.Length(), sy = axisY.Length();
        // A mirrored element has a negative determinant; it is flipped on the axis whose scale is negative.
        float det = world.M11 * world.M22 - world.M12 * world.M21;
        bool flipX = false, flipY = false;
        if (det < 0) { if (rt.Transform.LocalScale.X < 0) flipX = true; else flipY = true; }
        float angle = MathF.Atan2(axisX.Y, axisX.X) * (180f / MathF.PI);
        if (flipX) angle += 180f;
        var pivotCanvas = world.Translation;
        var pivotScreen = new Vector2(pivotCanvas.X * scale, screenHeight - pivotCanvas.Y * scale);
        float w = size.X * sx * scale, h = size.Y * sy * scale;
        var origin = new Vector2(rt.Pivot.X * w, (1 - rt.Pivot.Y) * h);
        var rect = new UiRect(pivotScreen.X - origin.X, pivotScreen.Y - origin.Y, w, h);
        return new UiDrawItem(g, rect, origin, -angle, clip, clipped, g.DrawColor, scale * sy, flipX, flipY, HintOf(rt));
    }

    private static string? HintOf(RectTransform rt)
    {
        var bindings = rt.Scene.Runtime.Input.Bindings;
        string? hint = rt.KeyShortcut?.DisplayHint(bindings);
        if (string.IsNullOrEmpty(hint)) hint = rt.SliderKeys?.DisplayHint(bindings);
        if (string.IsNullOrEmpty(hint)) hint = rt.WheelKeys?.DisplayHint(bindings);
        return string.IsNullOrEmpty(hint) ? null : hint;
    }

    private static UiRect ToScreen(UiRect canvasRect, float scale, float screenHeight) =>
        new(canvasRect.X * scale, screenHeight - (canvasRect.Y + canvasRect.Height) * scale, canvasRect.Width * scale, canvasRect.Height * scale);
}
