using System.Numerics;

namespace Bluewater.Content.Ui;

/// <summary>
/// Where a kit element is pinned in its parent. For the nine points the element's own pivot is the same point, so
/// a position is the offset of that corner (or edge middle, or centre) from the parent's, in canvas units with y up:
/// <c>Anchor.TopRight, pos (-32, -32)</c> sits 32 units in from the parent's top-right corner. The stretch anchors fill
/// the parent along one or both axes; there the size is what is added to the parent's span (negative insets it).
/// </summary>
public enum Anchor
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
    /// <summary>Fills the parent; size is added to the parent's size (use negative values to inset).</summary>
    Stretch,
    /// <summary>Full width along the top edge; size.X is added to the width, size.Y is the height.</summary>
    StretchTop,
    /// <summary>Full width along the bottom edge; size.X is added to the width, size.Y is the height.</summary>
    StretchBottom,
}

internal static class AnchorPoints
{
    public static (Vector2 Min, Vector2 Max, Vector2 Pivot) Of(Anchor anchor) => anchor switch
    {
        Anchor.TopLeft => Point(0, 1),
        Anchor.Top => Point(0.5f, 1),
        Anchor.TopRight => Point(1, 1),
        Anchor.Left => Point(0, 0.5f),
        Anchor.Center => Point(0.5f, 0.5f),
        Anchor.Right => Point(1, 0.5f),
        Anchor.BottomLeft => Point(0, 0),
        Anchor.Bottom => Point(0.5f, 0),
        Anchor.BottomRight => Point(1, 0),
        Anchor.Stretch => (Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f)),
        Anchor.StretchTop => (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1)),
        Anchor.StretchBottom => (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0)),
        _ => Point(0.5f, 0.5f),
    };

    private static (Vector2, Vector2, Vector2) Point(float x, float y) => (new(x, y), new(x, y), new(x, y));
}
