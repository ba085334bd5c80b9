using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// A camera rig: keeps a real <see cref="Camera"/> at an offset from a follow target and turned toward a look-at
/// target, with damping. Each late frame (after every script has moved its objects) the live rig moves the camera's
/// object. Several rigs may drive one camera: the enabled one with the highest <see cref="Priority"/> wins (the
/// one enabled last on a tie), so camera views switch by showing and hiding rigs.
/// </summary>
public sealed class VirtualCamera : SceneScript
{
    // Main thread only; a handful of rigs at most.
    private static readonly List<VirtualCamera> live = new();
    private bool snap = true;
    private int enabledOrder;
    private static int enableCounter;

    /// <summary>The object the camera keeps its offset from; nothing moves while it is null.</summary>
    public Transform? Follow { get; set; }

    /// <summary>The object the camera turns toward; null keeps the follow target's heading.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>
    /// Camera position relative to the follow target, in the target's heading frame (yaw only: a ship's pitch and roll
    /// do not swing the camera). (0, 8, −20) is behind and above.
    /// </summary>
    public Vector3 FollowOffset { get; set; } = new(0, 8, -20);

    /// <summary>Point looked at, relative to the look-at target, in world axes.</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Time, in seconds, the camera takes to make up about 63% of the distance to its place; 0 snaps.</summary>
    public float PositionDamping { get; set; } = 0.35f;

    /// <summary>Time, in seconds, the camera takes to make up about 63% of its turn; 0 snaps.</summary>
    public float RotationDamping { get; set; } = 0.2f;

    public int Priority { get; set; } = 10;

    /// <summary>The camera this rig drives; when null, the camera on this object, else the scene's main camera.</summary>
    public Camera? Output { get; set; }

    /// <summary>Makes the next drive jump straight to the target pose (after a teleport).</summary>
    public void SnapNextFrame() => snap = true;

    /// <summary>Whether this rig drives its camera this frame.</summary>
    public bool IsLive
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            var cam = ResolveOutput();
            foreach (var other in live)
            {
                if (other == this || other.ResolveOutput() != cam) continue;
                if (other.Priority > Priority || (other.Priority == Priority && other.enabledOrder > enabledOrder)) return false;
            }
            return true;
        }
    }

    internal static void ResetStatics()
    {
        live.Clear();
        enableCounter = 0;
    }

    protected internal override void OnEnabled()
    {
        enabledOrder = ++enableCounter;
        if (!live.Contains(this)) live.Add(this);
        snap = true;
    }

    protected internal override void OnDisabled() => live.Remove(this);

    protected internal override void OnDestroyed() => live.Remove(this);

    protected internal override void OnLateFrame()
    {
        if (Follow is null && LookAt is null) return;
        if (!IsLive) return;
        var cam = ResolveOutput();
        if (cam is null) return;
        Drive(cam.Transform, Clock.UnscaledDeltaTime);
    }

    /// <summary>Moves <paramref name="camera"/> one frame of <paramref name="dt"/> seconds toward the rig's pose.</summary>
    public void Drive(Transform camera, float dt)
    {
        var pos = camera.Position;
        if (Follow is not null && Follow.GameObject.IsDestroyed) Follow = null;
        if (LookAt is not null && LookAt.GameObject.IsDestroyed) LookAt = null;
        if (Follow is not null)
        {
            var desired = Follow.Position + Vector3.Transform(FollowOffset, HeadingOf(Follow));
            pos = snap ? desired : Vector3.Lerp(pos, desired, Blend(PositionDamping, dt));
            camera.Position = pos;
        }
        Quaternion wanted;
        if (LookAt is not null)
        {
            var dir = LookAt.Position + LookAtOffset - pos;
            if (dir.LengthSquared() < 1e-8f) return;
            wanted = EulerMath.LookRotation(dir, Vector3.UnitY);
        }
        else wanted = HeadingOf(Follow!);
        camera.Rotation = snap ? wanted : Quaternion.Slerp(camera.Rotation, wanted, Blend(RotationDamping, dt));
        snap = false;
    }

    private Camera? ResolveOutput()
    {
        if (Output is not null && !Output.GameObject.IsDestroyed) return Output;
        Output = GetComponent<Camera>() ?? MainCamera(Scene);
        return Output;
    }

    /// <summary>The camera that draws the screen: no target texture, lowest depth.</summary>
    public static Camera? MainCamera(Scene scene)
    {
        var all = new List<Camera>();
        scene.FindAll(all);
        Camera? best = null;
        foreach (var c in all)
            if (c.TargetTexture is null && (best is null || c.Depth < best.Depth)) best = c;
        return best;
    }

    /// <summary>Rotation about world Y to the target's heading.</summary>
    private static Quaternion HeadingOf(Transform t)
    {
        var f = t.Forward;
        float yaw = MathF.Atan2(f.X, f.Z);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private static float Blend(float damping, float dt) => damping <= 0 ? 1f : 1f - MathF.Exp(-dt / damping);
}
