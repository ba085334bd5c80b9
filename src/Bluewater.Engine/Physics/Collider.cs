using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Bluewater.Engine;

/// <summary>
/// A collision shape on an object. A collider on an object with a <see cref="Rigidbody"/> (on itself or an ancestor)
/// moves with that body; one without is static scenery. A trigger collides with nothing: the physics world tests it
/// against every collider of a moving body each step and tells the scripts on both objects
/// (<see cref="SceneScript.OnTriggerEntered"/>, <see cref="SceneScript.OnTriggerStaying"/>, <see cref="SceneScript.OnTriggerExited"/>).
/// Size, centre and trigger flag are read when the collider joins the simulation (its first physics step); the
/// object's scale is baked in then.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;

    /// <summary>Reports overlaps instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger == value) return; isTrigger = value; Rebuild(); }
    }

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Friction of the contact, 0 (ice) and up; the body takes the largest of its colliders.</summary>
    public float Friction { get; set; } = 0.4f;

    /// <summary>Bounciness 0..1; the body takes the largest of its colliders.</summary>
    public float Restitution { get; set; } = 0.1f;

    /// <summary>The body this collider moves with, or null for static scenery and before the first physics step.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    internal int Id;
    internal bool Built;
    internal RigidBodyShape? Shape;          // the shape as simulated (in the body's frame for attached colliders)
    internal Jitter2.Dynamics.RigidBody? StaticBody; // own body of a static collider
    internal int SyncedVersion = -1;
    internal float BoundingRadius;           // of Shape around its frame origin, for cheap trigger rejection

    /// <summary>Builds the Jitter shape in the collider's own frame, centre and object scale included.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>The shape for static scenery, which needs no mass or inertia; the same as <see cref="CreateShape"/> unless cheaper.</summary>
    internal virtual RigidBodyShape CreateStaticShape(Vector3 scale) => CreateShape(scale);

    /// <summary>Radius around the collider's centre that holds the whole shape, scale included.</summary>
    internal abstract float LocalRadius(Vector3 scale);

    /// <summary>Rebuilds the shape at the next physics step (after changing its size at run time).</summary>
    public void Rebuild()
    {
        if (IsAttached) Scene.Physics.MarkDirty(this);
    }

    protected internal override void OnAttached() => Scene.Physics.Add(this);

    protected internal override void OnDetached() => Scene.Physics.Remove(this);

    protected static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    protected static float MaxComponent(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
