/*
 * Maps an Anchor to the min, max and pivot fractions of the parent, y up, so (0, 1) is its
 * top-left corner.
 */
using System.Numerics;

namespace Bluewater.Content.Ui;

internal static class AnchorPoints
{
    /// <summary>
    /// Equal min and max pin a point; where they differ the element spans that axis, as StretchTop
    /// does from x 0 to 1 at y 1. Unlisted values fall to the centre.
    /// </summary>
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
