/*
 * Turns a camera, a target size, a quality profile and an optional sky into the matrices, frustum,
 * fog range and pixel scale used to draw one view. All of it is computed in the constructor, in
 * dependency order, and only read afterwards, so a camera moved or a target resized later needs a
 * new pass.
 */
using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Desktop.Rendering;

/// <summary>Everything one camera's drawing needs, worked out once per pass.</summary>
internal readonly struct CameraPass
{
    public CameraPass(Camera camera, int width, int height, QualityProfile quality, SkySettings? sky)
    {
        Camera = camera;
        Width = width;
        Height = height;
        var t = camera.Transform;
        CameraPosition = t.Position;
        Rotation = t.Rotation;
        float aspect = height > 0 ? width / (float)height : 1f;
        Aspect = aspect;
        Orthographic = camera.Orthographic;
        // Near is kept positive and far at least one unit beyond it, so the projection never
        // divides by a zero depth range.
        float near = MathF.Max(0.01f, camera.Near);
        float far = MathF.Max(near + 1f, camera.Far);
        View = RenderMath.View(CameraPosition, Rotation);
        Projection = Orthographic
            ? RenderMath.Orthographic(camera.OrthographicSize, aspect, near, far)
            : RenderMath.Perspective(Math.Clamp(camera.FieldOfView, 1f, 170f), aspect, near, far);
        // Row-vector order: the view applies first, then the projection.
        ViewProjection = View * Projection;
        Frustum = Frustum.FromViewProjection(ViewProjection);
        // The larger half-extent of the view: size 10 gives 16 at aspect 1.6, but stays 10 at
        // aspect 0.5.
        OrthoExtent = camera.OrthographicSize * MathF.Max(aspect, 1f);
        // Dividing by 360 rather than 180 gives half the angle in radians; the clamp matches the
        // projection's.
        TanHalfFov = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 170f) * MathF.PI / 360f);
        DrawDistance = MathF.Min(quality.DrawDistance, far);
        // Without a sky, or in an orthographic view, fog starts too far out to reach anything.
        // Otherwise the end is held at least one unit past the start before scaling.
        Fog = sky is null || Orthographic
            ? new Vector2(1e9f, 2e9f)
            : new Vector2(sky.FogStart * quality.FogScale, MathF.Max(sky.FogStart + 1f, sky.FogEnd) * quality.FogScale);
        // World size of one pixel at one unit of distance (perspective) or anywhere (orthographic).
        PixelScale = Orthographic ? 2f * camera.OrthographicSize / MathF.Max(1, height) : 2f * TanHalfFov / MathF.Max(1, height);
    }

    public Camera Camera { get; }
    public int Width { get; }
    public int Height { get; }
    public Vector3 CameraPosition { get; }
    public Quaternion Rotation { get; }
    public float Aspect { get; }
    public bool Orthographic { get; }
    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection { get; }
    public Frustum Frustum { get; }
    public float OrthoExtent { get; }
    public float TanHalfFov { get; }
    public float DrawDistance { get; }
    public Vector2 Fog { get; }
    /// <summary>
    /// At 60 degrees and 1080 rows this is about 0.00107, so 10 pixels at distance 100 cover about
    /// 1.07 units.
    /// </summary>
    public float PixelScale { get; }

    /// <summary>World units covered by <paramref name="pixels"/> at <paramref name="point"/>.</summary>
    public float WorldPerPixels(Vector3 point, float pixels) =>
        Orthographic ? PixelScale * pixels : PixelScale * pixels * MathF.Max(0.01f, Vector3.Distance(point, CameraPosition));
}
