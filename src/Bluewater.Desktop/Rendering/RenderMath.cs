using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Desktop.Rendering;

/// <summary>
/// View, projection and culling maths in System.Numerics' row-vector form. The engine is left-handed (Y up,
/// +Z forward); OpenGL is right-handed. The view matrix alone mirrors Z, and meshes are uploaded with their triangle
/// winding reversed to match, so the picture is the engine's world as its own coordinates describe it.
/// </summary>
internal static class RenderMath
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to OpenGL eye space for a camera at <paramref name="position"/> looking along its +Z.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation)) * Mirror;

    /// <summary>An OpenGL perspective projection (clip z from -w to w).</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        var m = default(Matrix4x4);
        m.M11 = f / aspect;
        m.M22 = f;
        m.M33 = (far + near) / (near - far);
        m.M34 = -1f;
        m.M43 = 2f * far * near / (near - far);
        return m;
    }

    /// <summary>An OpenGL orthographic projection of <paramref name="halfHeight"/> world units above and below the centre.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        var m = Matrix4x4.Identity;
        m.M11 = 1f / (halfHeight * aspect);
        m.M22 = 1f / halfHeight;
        m.M33 = -2f / (far - near);
        m.M43 = -(far + near) / (far - near);
        return m;
    }

    /// <summary>Raylib wants its matrices in the opposite (column-vector) order.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);
}

/// <summary>The six planes of a view, for sphere tests in world space. A plain struct: culling allocates nothing.</summary>
internal struct Frustum
{
    private Vector4 p0, p1, p2, p3, p4, p5;

    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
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
        return plane.X * x + plane.Y * y + plane.Z * z + plane.W >= 0;
    }

    private static float Distance(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    private static Vector4 Normalize(Vector4 plane)
    {
        float len = MathF.Sqrt(plane.X * plane.X + plane.Y * plane.Y + plane.Z * plane.Z);
        return len > 1e-12f ? plane / len : plane;
    }
}

/// <summary>Colour conversions for drawing.</summary>
internal static class ColorExtensions
{
    public static Raylib_cs.Color ToRaylib(this Color4 c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public static Vector3 Rgb(this Color4 c) => new(c.R, c.G, c.B);
}
