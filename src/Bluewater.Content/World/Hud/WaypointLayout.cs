using System.Numerics;

namespace Bluewater.Content.World;

/// <summary>
/// Where the way-finding widgets stand on the canvas (bottom-left origin, y up, canvas units). The HUD's top centre,
/// the speed box, the compass under it and the distance line under that, is kept clear: a marker or an arrow that
/// would reach into it is moved down below it.
/// </summary>
public static class WaypointLayout
{
    /// <summary>Depth from the canvas's top of the speed box, the compass and the distance line, and the compass's half width.</summary>
    public const float TopPanelsDepth = 32 + 108 + 104 + 8 + 50 + 8;
    public const float TopPanelsHalfWidth = 310f;

    /// <summary>The slow-down line's extra depth under the distance line, while it is up.</summary>
    public const float SlowLineDepth = 58f;

    /// <summary>The distance line's and the slow-down line's positions under the compass (from the top centre).</summary>
    public const float DistanceLineY = -(32 + 108 + 104 + 8), SlowLineY = DistanceLineY - 58;
    public static readonly Vector2 LineSize = new(620, 50);

    /// <summary>The marker: its pin's tip stands on the target, its label above it.</summary>
    public static readonly Vector2 MarkerSize = new(400, 104);

    /// <summary>The edge arrow's disc with the distance and the name under it, centred on its position.</summary>
    public static readonly Vector2 EdgeSize = new(300, 156);

    /// <summary>Insets from the canvas's sides, top and bottom inside which the edge arrow runs (clear of the bottom controls).</summary>
    public const float EdgeSideInset = 330f, EdgeTopInset = 110f, EdgeBottomInset = 440f;

    /// <summary>The marker's position for a target seen at <paramref name="point"/>, moved down out of the top panels.</summary>
    public static Vector2 MarkerPosition(Vector2 point, Vector2 canvas, float topDepth = TopPanelsDepth)
    {
        float floor = canvas.Y - topDepth - MarkerSize.Y;
        if (MathF.Abs(point.X - canvas.X / 2) < TopPanelsHalfWidth + MarkerSize.X / 2 && point.Y > floor) point.Y = floor;
        point.X = Math.Clamp(point.X, MarkerSize.X / 2, canvas.X - MarkerSize.X / 2);
        return point;
    }

    /// <summary>
    /// The edge arrow's position on the inset frame along <paramref name="direction"/> from the canvas's centre, and the
    /// arrow's turn in degrees (counter-clockwise from pointing up).
    /// </summary>
    public static (Vector2 Position, float Angle) EdgePlacement(Vector2 direction, Vector2 canvas, float topDepth = TopPanelsDepth)
    {
        if (direction.LengthSquared() < 1e-8f || !float.IsFinite(direction.X) || !float.IsFinite(direction.Y)) direction = new Vector2(0, -1);
        var centre = canvas / 2;
        float halfX = canvas.X / 2 - EdgeSideInset;
        float up = canvas.Y / 2 - EdgeTopInset, down = canvas.Y / 2 - EdgeBottomInset;
        float tx = MathF.Abs(direction.X) > 1e-6f ? halfX / MathF.Abs(direction.X) : float.MaxValue;
        float ty = direction.Y > 1e-6f ? up / direction.Y : direction.Y < -1e-6f ? down / -direction.Y : float.MaxValue;
        var p = centre + direction * MathF.Min(tx, ty);
        float floor = canvas.Y - topDepth - EdgeSize.Y / 2;
        if (MathF.Abs(p.X - centre.X) < TopPanelsHalfWidth + EdgeSize.X / 2 && p.Y > floor) p.Y = floor;
        float angle = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI - 90f;
        return (p, angle);
    }
}
