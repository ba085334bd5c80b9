/*
 * Keeps the scene's registered bodies and colliders in step with a Jitter world that is created on
 * the first sync. Add, Remove and MarkDirty only register, detach and flag; SyncStructure does the
 * building, creating bodies first and then colliders, because a collider can attach only to a body
 * that exists. Build sorts each collider into a trigger, a shape on a moving body or a static body
 * of its own, and Unbuild undoes whichever it was. Transform versions, remembered in
 * SyncedVersion, tell a pose moved by a script from one the simulation wrote itself. Contacts
 * found inside the library's step are queued and reach scripts after it.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Bluewater.Engine;

/// <summary>
/// The rigid-body world of one scene, over Jitter2. Stepped by the runtime after the scripts' physics calls:
/// <see cref="Step"/> adds each body's forces to its velocity, integrates and resolves contacts, writes the poses
/// back to the transforms, tests the trigger volumes, and only then calls the scripts' contact callbacks, so a
/// callback sees the world after the step. Colliders join the simulation lazily (at the next step, or when a
/// body is first read); objects that are hidden leave it until shown again. A step allocates nothing once the
/// set of colliders stops changing.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private World? world;
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> colliders = new();
    /// <summary>
    /// Built colliders attached to a simulated body; TestTriggers checks these against the
    /// triggers, so static scenery raises no trigger events.
    /// </summary>
    private readonly List<Collider> movingColliders = new();
    private readonly List<Collider> staticColliders = new();
    private readonly List<Collider> triggers = new();
    /// <summary>
    /// The subset of bodies that has a simulated Body at present; CreateBody adds to it and
    /// RemoveBody takes from it.
    /// </summary>
    private readonly List<Rigidbody> activeBodies = new();
    /// <summary>
    /// Held as fields so that subscribing each body reuses one delegate instead of allocating a new
    /// one.
    /// </summary>
    private readonly Action<Arbiter> onBeginCollide;
    private readonly Action<Arbiter> onEndCollide;
    private bool dirty;
    /// <summary>
    /// Ids only count up, so a collider that is added again gets a fresh one. Trigger pairs are
    /// keyed by two ids packed into a long.
    /// </summary>
    private int nextId = 1;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        onBeginCollide = OnBeginCollide;
        onEndCollide = OnEndCollide;
    }

    public Scene Scene { get; }

    /// <summary>World gravity in units/s².</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Bodies that take part in the simulation now (dynamic and kinematic).</summary>
    public int ActiveBodyCount => activeBodies.Count;

    /// <summary>Number of physics steps run so far.</summary>
    public long StepCount { get; private set; }

    internal void Add(Rigidbody body) { bodies.Add(body); dirty = true; }

    internal void Add(Collider collider)
    {
        collider.Id = nextId++;
        colliders.Add(collider);
        dirty = true;
    }

    /// <summary>
    /// The body's colliders are unbuilt with it and look for their owner afresh at the next sync.
    /// </summary>
    internal void Remove(Rigidbody body)
    {
        RemoveBody(body);
        bodies.Remove(body);
        dirty = true;
    }

    /// <summary>
    /// The trigger pairs are dropped too, so no exit is raised later for a collider that is gone.
    /// </summary>
    internal void Remove(Collider collider)
    {
        Unbuild(collider);
        colliders.Remove(collider);
        DropTriggerPairs(collider);
        dirty = true;
    }

    /// <summary>
    /// Trigger pairs are kept, unlike in Remove: the id stays the same, so an overlap that outlasts
    /// the rebuild goes on as Staying instead of entering again.
    /// </summary>
    internal void MarkDirty(Collider collider)
    {
        Unbuild(collider);
        dirty = true;
    }

    /// <summary>Rebuilds a body's shapes around its new centre of mass and moves the simulated body to it.</summary>
    internal void CenterOfMassChanged(Rigidbody rb)
    {
        // Without a simulated body there is nothing to move; CreateBody will read the new centre.
        if (rb.Body is null) return;
        // Runs backwards because Unbuild removes the collider from this same list.
        for (int i = rb.Colliders.Count - 1; i >= 0; i--) Unbuild(rb.Colliders[i]);
        // Marks the pose as unsynced, so the next PushTransform places the body at the new centre
        // even though the transform has not moved.
        rb.SyncedVersion = -1;
        dirty = true;
    }

    /// <summary>Builds what joined since the last call (new colliders and bodies). Cheap when nothing changed.</summary>
    internal void EnsureBuilt()
    {
        // Showing or hiding an object sets no flag in this class; Step picks that up by syncing
        // every time.
        if (dirty) SyncStructure();
    }

    /// <summary>Runs one step of <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        // Counted even when the scene is empty, since trigger stamps and the contact grace period
        // measure time in steps.
        StepCount++;
        if (bodies.Count == 0 && colliders.Count == 0) return;
        SyncStructure();
        var w = world!;
        var gravity = Gravity;
        for (int i = 0; i < activeBodies.Count; i++)
        {
            var rb = activeBodies[i];
            PushTransform(rb);
            rb.ApplyForces(dt, gravity);
        }
        for (int i = 0; i < staticColliders.Count; i++) PushStatic(staticColliders[i]);

        w.Step(dt, false);

        for (int i = 0; i < activeBodies.Count; i++)
        {
            var rb = activeBodies[i];
            var body = rb.Body!;
            // Only dynamic bodies write back; for the others the transform leads and the body
            // follows it.
            if (body.MotionType != MotionType.Dynamic) continue;
            var q = body.Orientation.ToNumerics();
            // The simulated position is the centre of mass, so its rotated offset comes off again.
            // With a centre of (0, -1, 0) and no rotation, a transform at height 5 gives a body at
            // 4, and 4 - (-1) returns 5.
            rb.Transform.SetPositionAndRotation(body.Position.ToNumerics() - Vector3.Transform(rb.CenterOfMass, q), q);
            // Records the version this write produced; otherwise the next step would take it for a
            // script's move and push it back.
            rb.SyncedVersion = rb.Transform.Version;
        }
        // All overlaps are collected before any script runs, because a callback may add, remove or
        // rebuild colliders and so change the lists walked here.
        TestTriggers();
        DispatchCollisions();
        DispatchTriggers();
    }

    /// <summary>Moves the body to its transform when a script has moved the transform since the last sync.</summary>
    internal void PushTransform(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null || rb.Transform.Version == rb.SyncedVersion) return;
        var q = rb.Transform.Rotation;
        body.Position = (rb.Transform.Position + Vector3.Transform(rb.CenterOfMass, q)).ToJ();
        body.Orientation = q.ToJ();
        rb.SyncedVersion = rb.Transform.Version;
    }

    /// <summary>
    /// Follows position and rotation only; the scale is baked into the shape, so a new scale needs
    /// a rebuild.
    /// </summary>
    private static void PushStatic(Collider c)
    {
        var body = c.StaticBody;
        if (body is null || c.Transform.Version == c.SyncedVersion) return;
        body.Position = c.Transform.Position.ToJ();
        body.Orientation = c.Transform.Rotation.ToJ();
        c.SyncedVersion = c.Transform.Version;
    }

    // ---- structure -------------------------------------------------------------------------------------------

    private World EnsureWorld()
    {
        if (world is not null) return world;
        world = new World { AllowDeactivation = false, SubstepCount = 2 };
        return world;
    }

    /// <summary>Brings the simulation in line with the scene: hidden objects leave it, shown and new ones join.</summary>
    private void SyncStructure()
    {
        // Cleared before the loops, so that a RemoveBody below can set it again and ask for
        // another pass.
        dirty = false;
        EnsureWorld();
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            bool wanted = IsLive(rb.GameObject);
            if (wanted && rb.Body is null) CreateBody(rb);
            else if (!wanted && rb.Body is not null) RemoveBody(rb);
        }
        // Must follow the bodies: Build leaves a collider unbuilt while its owner has no simulated
        // body.
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            bool wanted = IsLive(c.GameObject);
            if (wanted && !c.Built) Build(c);
            else if (!wanted && c.Built) { Unbuild(c); DropTriggerPairs(c); }
        }
    }

    /// <summary>
    /// An object queued for destruction already counts as gone, so it leaves at the next sync.
    /// </summary>
    private static bool IsLive(GameObject go) => !go.IsDestroyed && !go.DestroyQueued && go.ActiveInHierarchy;

    private void CreateBody(Rigidbody rb)
    {
        var body = world!.CreateRigidBody();
        var q = rb.Transform.Rotation;
        body.Position = (rb.Transform.Position + Vector3.Transform(rb.CenterOfMass, q)).ToJ();
        body.Orientation = q.ToJ();
        // The contact code finds the rigid body, its colliders and its velocity through this tag.
        body.Tag = rb;
        body.BeginCollide += onBeginCollide;
        body.EndCollide += onEndCollide;
        rb.OnBodyCreated(body);
        rb.SyncedVersion = rb.Transform.Version;
        activeBodies.Add(rb);
    }

    /// <summary>
    /// Colliders go first, while rb.Body still exists for Unbuild to take their shapes from.
    /// </summary>
    private void RemoveBody(Rigidbody rb)
    {
        if (rb.Body is null) return;
        for (int i = rb.Colliders.Count - 1; i >= 0; i--)
        {
            var c = rb.Colliders[i];
            Unbuild(c);
            dirty = true;
        }
        var body = rb.Body;
        body.BeginCollide -= onBeginCollide;
        body.EndCollide -= onEndCollide;
        // Removing a body closes no contact pair, so its open touches are forgotten by hand.
        DropTouching(rb);
        rb.OnBodyRemoved();
        if (world is not null && !world.IsDisposed) world.Remove(body);
        activeBodies.Remove(rb);
    }

    /// <summary>
    /// Returns the nearest body, starting at the object itself, even one that is hidden. Build
    /// relies on this to postpone the collider instead of turning it into static scenery.
    /// </summary>
    private static Rigidbody? FindOwner(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is not null) return rb;
        }
        return null;
    }

    private void Build(Collider c)
    {
        var scale = c.Transform.LossyScale;
        var owner = FindOwner(c.GameObject);
        c.AttachedRigidbody = owner;
        // Distance to the centre plus the radius around it holds the shape from any angle: a
        // sphere of radius 0.5 centred at (0, 2, 0) with scale 2 gives 4 + 1 = 5.
        c.BoundingRadius = (c.Center * scale).Length() + c.LocalRadius(scale);
        try
        {
            if (c.IsTrigger)
            {
                if (c is MeshCollider)
                {
                    Log.Warning($"{c}: a mesh cannot be a trigger; it is ignored");
                    c.Built = true;
                    return;
                }
                // A trigger's shape joins no simulated body; only TestTriggers uses it, placed at
                // the transform's current pose.
                c.Shape = c.CreateShape(scale);
                triggers.Add(c);
            }
            else if (owner is not null && owner.Body is not null)
            {
                if (c is MeshCollider)
                {
                    Log.Warning($"{c}: a mesh collider cannot move with a body; it is ignored");
                    c.Built = true;
                    return;
                }
                var shape = c.CreateShape(scale);
                if (owner.GameObject != c.GameObject)
                {
                    // A collider on a child: place the shape in the body's frame (origin at the centre of mass).
                    var inv = Quaternion.Inverse(owner.Transform.Rotation);
                    // For an unrotated owner at (10, 0, 0) with centre of mass (0, -1, 0), a child
                    // at (10, 0, 3) lands at (0, 0, 3) - (0, -1, 0) = (0, 1, 3).
                    var relPos = Vector3.Transform(c.Transform.Position - owner.Transform.Position, inv) - owner.CenterOfMass;
                    // Concatenate applies its first argument first: the child's world rotation,
                    // then the inverse of the owner's. Swapping them gives a wrong result once the
                    // two turn about different axes.
                    var relRot = Quaternion.Concatenate(c.Transform.Rotation, inv);
                    shape = new TransformedShape(shape, relPos.ToJ(), relRot.ToJMatrix());
                }
                else if (owner.CenterOfMass != Vector3.Zero)
                {
                    shape = new TransformedShape(shape, (-owner.CenterOfMass).ToJ());
                }
                owner.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
                // The first collider replaces the library's default and later ones can only raise
                // the value: 0.4 followed by 0.1 stays 0.4. This has to run before the collider is
                // added to owner.Colliders, whose count marks the first.
                owner.Body.Friction = MathF.Max(owner.Colliders.Count == 0 ? 0f : owner.Body.Friction, MathF.Max(0, c.Friction));
                owner.Body.Restitution = Math.Clamp(MathF.Max(owner.Colliders.Count == 0 ? 0f : owner.Body.Restitution, c.Restitution), 0f, 1f);
                // Preserve leaves mass and inertia as they were when the shape was added, so the
                // body is flagged for an update.
                owner.MassDirty = true;
                owner.Colliders.Add(c);
                c.Shape = shape;
                movingColliders.Add(c);
            }
            else if (owner is null)
            {
                var body = world!.CreateRigidBody();
                body.MotionType = MotionType.Static;
                body.Position = c.Transform.Position.ToJ();
                body.Orientation = c.Transform.Rotation.ToJ();
                // Static bodies subscribe to no contact events; the moving body reports the
                // contact, and this tag leads to the collider.
                body.Tag = c;
                body.Friction = MathF.Max(0, c.Friction);
                body.Restitution = Math.Clamp(c.Restitution, 0f, 1f);
                // A mesh becomes many shapes, so c.Shape stays null for it.
                if (c is MeshCollider mesh) body.AddShapes(mesh.CreateShapes(scale), MassInertiaUpdateMode.Preserve);
                else { c.Shape = c.CreateStaticShape(scale); body.AddShape(c.Shape, MassInertiaUpdateMode.Preserve); }
                c.StaticBody = body;
                c.SyncedVersion = c.Transform.Version;
                staticColliders.Add(c);
            }
            else
            {
                // The owner is hidden: the collider joins with it.
                return;
            }
            c.Built = true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Error($"{c}: cannot build its shape ({e.Message}); it is ignored");
            // Counts as built although it failed, so that syncing does not retry and log the error
            // every step; Rebuild gives it another try.
            c.Built = true;
            c.Shape = null;
        }
    }

    private void Unbuild(Collider c)
    {
        if (!c.Built) return;
        c.Built = false;
        // The list is checked as well as the flag, because the IsTrigger setter changes the flag
        // before it calls Rebuild: a former trigger arrives here with IsTrigger already false.
        if (c.IsTrigger || triggers.Contains(c)) triggers.Remove(c);
        if (c.StaticBody is not null)
        {
            if (world is not null && !world.IsDisposed) world.Remove(c.StaticBody);
            c.StaticBody = null;
            // Static contacts are counted per object, so this also forgets touches made through
            // the object's other static colliders.
            DropTouching(c.GameObject);
            staticColliders.Remove(c);
        }
        else if (movingColliders.Remove(c))
        {
            var owner = c.AttachedRigidbody;
            if (owner is not null)
            {
                // The shape is detached only if it still belongs to the owner's current body.
                if (owner.Body is not null && c.Shape is not null && c.Shape.RigidBody == owner.Body)
                    owner.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
                owner.Colliders.Remove(c);
                owner.MassDirty = true;
            }
        }
        c.Shape = null;
        // Cleared last, since the branch above needs it to find the owner.
        c.AttachedRigidbody = null;
    }

    public void Dispose()
    {
        // The world is null if no sync has run or it was already disposed. Bodies and colliders
        // stay registered, and a later Remove sees the null world and skips the library's removal.
        if (world is null) return;
        world.Dispose();
        world = null;
        activeBodies.Clear();
        movingColliders.Clear();
        staticColliders.Clear();
        triggers.Clear();
        triggerPairs.Clear();
        touching.Clear();
    }
}
