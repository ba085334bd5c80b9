using System.Numerics;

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
        Bluewater.Engine.CameraView.WorldToView(position, rotation) * Mirror;

    /// <summary>An OpenGL perspective projection (clip z from -w to w).</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / Bluewater.Engine.CameraView.TanHalfFieldOfView(fovYDegrees);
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
