using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// The view maths every consumer of a camera shares: the renderer builds its view matrix from
/// <see cref="WorldToView"/>, and the interface places markers over world points with
/// <see cref="Camera.WorldToViewport"/>, so a marker stands exactly where the renderer draws its point. View space is
/// the camera's own frame: +X right, +Y up, +Z ahead. Allocation-free.
/// </summary>
public static class CameraView
{
    /// <summary>World to view space for a camera at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public static Matrix4x4 WorldToView(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));

    /// <summary><paramref name="world"/> in the view space of a camera at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public static Vector3 ToView(Vector3 world, Vector3 position, Quaternion rotation) =>
        Vector3.Transform(world - position, Quaternion.Conjugate(rotation));

    /// <summary>Tangent of half the vertical field of view, clamped as the renderer clamps it (1 to 170 degrees).</summary>
    public static float TanHalfFieldOfView(float fieldOfViewDegrees) =>
        MathF.Tan(Math.Clamp(fieldOfViewDegrees, 1f, 170f) * MathF.PI / 360f);
}
