using System.Numerics;

namespace Bluewater.Engine;

/// <summary>A view into the scene. The camera without a target texture and the lowest <see cref="Depth"/> draws the screen.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.5f;
    public float Far { get; set; } = 6000f;

    /// <summary>Bit per layer: an object is drawn when the bit of its layer is set.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Cameras draw in increasing depth order.</summary>
    public int Depth { get; set; }

    public bool Orthographic { get; set; }

    /// <summary>Half the vertical extent, in world units, of an orthographic view.</summary>
    public float OrthographicSize { get; set; } = 100f;

    /// <summary>When set, the camera draws into this texture instead of the screen (the minimap).</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// With a target texture: redraw it every this many drawn frames (1: every frame). A small picture that changes
    /// slowly, such as the minimap, keeps its last drawing in between and costs a fraction of a pass.
    /// </summary>
    public int DrawInterval { get; set; } = 1;

    /// <summary>Draw the sky gradient behind the scene; otherwise clear to <see cref="ClearColor"/>.</summary>
    public bool DrawSky { get; set; } = true;
    public Color4 ClearColor { get; set; } = new(0.1f, 0.2f, 0.35f, 1f);

    /// <summary>
    /// Where <paramref name="world"/> falls in this camera's picture of <paramref name="aspect"/> (width / height), as
    /// the renderer draws it: x from 0 (left edge) to 1 (right edge), y from 0 (bottom) to 1 (top), z the distance
    /// ahead along the view (at or below 0 for a point level with or behind the camera, whose x and y then mean nothing).
    /// </summary>
    public Vector3 WorldToViewport(Vector3 world, float aspect)
    {
        var t = Transform;
        var v = CameraView.ToView(world, t.Position, t.Rotation);
        float halfHeight, halfWidth;
        if (Orthographic)
        {
            halfHeight = OrthographicSize;
            halfWidth = OrthographicSize * aspect;
        }
        else
        {
            if (v.Z <= 1e-5f) return new Vector3(0.5f, 0.5f, v.Z);
            float tan = CameraView.TanHalfFieldOfView(FieldOfView);
            halfHeight = v.Z * tan;
            halfWidth = halfHeight * aspect;
        }
        return new Vector3(0.5f + 0.5f * v.X / halfWidth, 0.5f + 0.5f * v.Y / halfHeight, v.Z);
    }

    /// <summary><paramref name="world"/> in this camera's own frame: +X right, +Y up, +Z ahead.</summary>
    public Vector3 WorldToView(Vector3 world) => CameraView.ToView(world, Transform.Position, Transform.Rotation);
}
