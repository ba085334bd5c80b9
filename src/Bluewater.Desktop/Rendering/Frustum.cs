/*
 * Tests spheres and boxes against six inward-facing planes cut from a view-projection matrix.
 * FromViewProjection builds the planes, and both tests only read them. Each plane is judged alone,
 * so a shape outside near a frustum corner can still pass.
 */
using System.Numerics;

namespace Bluewater.Desktop.Rendering;

/// <summary>The six planes of a view, for sphere tests in world space. A plain struct: culling allocates nothing.</summary>
internal struct Frustum
{
    private Vector4 p0, p1, p2, p3, p4, p5;

    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        // Points are row vectors, so clip x is (x, y, z, 1) dotted with the first column, and w
        // with the fourth.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // Inside means -w <= x <= w, so w + x and w - x must both be non-negative; likewise y and
        // z.
        return new Frustum
        {
            p0 = Normalize(c4 + c1),
            p1 = Normalize(c4 - c1),
            p2 = Normalize(c4 + c2),
            p3 = Normalize(c4 - c2),
            p4 = Normalize(c4 + c3),
            p5 = Normalize(c4 - c3),
        };
    }

    public readonly bool Intersects(Vector3 center, float radius) =>
        Distance(p0, center) >= -radius && Distance(p1, center) >= -radius && Distance(p2, center) >= -radius
        && Distance(p3, center) >= -radius && Distance(p4, center) >= -radius && Distance(p5, center) >= -radius;

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public readonly bool IntersectsBox(Vector3 min, Vector3 max) =>
        Inside(p0, min, max) && Inside(p1, min, max) && Inside(p2, min, max) && Inside(p3, min, max) && Inside(p4, min, max) && Inside(p5, min, max);

    private static bool Inside(Vector4 plane, Vector3 min, Vector3 max)
    {
        // The corner farthest along the plane's normal decides.
        float x = plane.X >= 0 ? max.X : min.X;
        float y = plane.Y >= 0 ? max.Y : min.Y;
        float z = plane.Z >= 0 ? max.Z : min.Z;
        // Plane (1, 0, 0, -5) with x from 2 to 6 gives 6 - 5 = 1: kept.
        return plane.X * x + plane.Y * y + plane.Z * z + plane.W >= 0;
    }

    private static float Distance(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    private static Vector4 Normalize(Vector4 plane)
    {
        float len = MathF.Sqrt(plane.X * plane.X + plane.Y * plane.Y + plane.Z * plane.Z);
        // Unit normals make Distance comparable with a radius; a near-zero normal stays undivided.
        return len > 1e-12f ? plane / len : plane;
    }
}
