/*
 * Computes the distance from a pixel to a shape's edge, which Pixmap turns into coverage. Callers
 * subtract the shape's centre first, except for Capsule and Polygon, which take points in picture
 * coordinates.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bluewater.Content.Ui;

/// <summary>Signed distances of basic shapes, in pixels, negative inside.</summary>
internal static class Sdf
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Circle(float x, float y, float r) => MathF.Sqrt(x * x + y * y) - r;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Ring(float x, float y, float r, float halfWidth) => MathF.Abs(MathF.Sqrt(x * x + y * y) - r) - halfWidth;

    /// <summary>A box of half extents (hx, hy) centred at the origin.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Box(float x, float y, float hx, float hy)
    {
        float dx = MathF.Abs(x) - hx, dy = MathF.Abs(y) - hy;
        float outside = MathF.Sqrt(MathF.Max(dx, 0) * MathF.Max(dx, 0) + MathF.Max(dy, 0) * MathF.Max(dy, 0));
        // Inside, the larger of dx and dy is the nearest edge: the centre of a box with half
        // extents (10, 4) gives -4.
        return outside + MathF.Min(MathF.Max(dx, dy), 0);
    }

    /// <summary>
    /// Shrinks the box by r and grows it back, so hx and hy stay the outer half extents; r must not
    /// exceed either.
    /// </summary>
    public static float RoundBox(float x, float y, float hx, float hy, float r) => Box(x, y, hx - r, hy - r) - r;

    /// <summary>A segment from a to b with round ends of radius r.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Capsule(float x, float y, Vector2 a, Vector2 b, float r)
    {
        var p = new Vector2(x, y);
        var pa = p - a;
        var ba = b - a;
        // The floor on the divisor lets a equal b, which gives a plain circle.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(1e-6f, Vector2.Dot(ba, ba)), 0, 1);
        return (pa - ba * h).Length() - r;
    }

    /// <summary>A convex polygon, points in either winding.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Polygon(float x, float y, Vector2[] v)
    {
        var p = new Vector2(x, y);
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            // Consecutive points must differ, since e's squared length is the divisor.
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            // An edge crossing the pixel's horizontal ray flips the sign, so concave outlines such
            // as the lightning bolt work too.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }
}
