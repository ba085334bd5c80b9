using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Bluewater.Engine;

public sealed partial class PhysicsWorld
{
    private enum TriggerPhase : byte { Entered, Staying, Exited }

    private struct TriggerPair
    {
        public Collider Trigger;
        public Collider Other;
        public long Stamp;
    }

    private readonly record struct TriggerEvent(TriggerPhase Phase, Collider Trigger, Collider Other);

    private readonly record struct ContactEvent(Collider A, Collider B, Vector3 VelocityA, Vector3 VelocityB, Vector3 Point, Vector3 Normal);

    private readonly Dictionary<long, TriggerPair> triggerPairs = new();
    private readonly List<long> staleKeys = new();
    private readonly List<TriggerEvent> triggerEvents = new();
    private readonly List<ContactEvent> contactEvents = new();

    /// <summary>
    /// Touching pairs of structures (a body, or an object's static colliders together): how many contact pairs of
    /// their shapes are open, and the step the last one closed. Only the first opens a contact for the scripts: a hull
    /// grazing along a shore of many pieces or over the seams of a long quay, even bouncing off it and back within
    /// <see cref="ContactGraceSteps"/>, touches it once.
    /// </summary>
    private readonly Dictionary<(object, object), (int Open, long ClosedAt)> touching = new();

    /// <summary>Steps (a third of a second) a closed contact between two structures still counts as the same touch.</summary>
    public const int ContactGraceSteps = 16;

    private readonly List<(object, object)> staleTouches = new();

    /// <summary>Tests every trigger against every collider of a moving body; records enter, stay and exit.</summary>
    private void TestTriggers()
    {
        long stamp = StepCount;
        for (int t = 0; t < triggers.Count; t++)
        {
            var trig = triggers[t];
            if (trig.Shape is null) continue;
            var tp = trig.Transform.Position;
            var tq = trig.Transform.Rotation;
            var tpj = tp.ToJ();
            var tqj = tq.ToJ();
            float r = trig.BoundingRadius;
            for (int m = 0; m < movingColliders.Count; m++)
            {
                var other = movingColliders[m];
                var shape = other.Shape;
                if (shape is null || other.AttachedRigidbody == trig.AttachedRigidbody && trig.AttachedRigidbody is not null) continue;
                var box = shape.WorldBoundingBox;
                // Sphere around the trigger against the other shape's box.
                float cx = Math.Clamp(tp.X, box.Min.X, box.Max.X) - tp.X;
                float cy = Math.Clamp(tp.Y, box.Min.Y, box.Max.Y) - tp.Y;
                float cz = Math.Clamp(tp.Z, box.Min.Z, box.Max.Z) - tp.Z;
                if (cx * cx + cy * cy + cz * cz > r * r) continue;
                var body = shape.RigidBody!;
                var bq = body.Orientation;
                var bp = body.Position;
                if (!NarrowPhase.Overlap(trig.Shape, shape, tqj, bq, tpj, bp)) continue;
                long key = ((long)trig.Id << 32) | (uint)other.Id;
                ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(triggerPairs, key, out bool exists);
                if (!exists)
                {
                    pair.Trigger = trig;
                    pair.Other = other;
                    triggerEvents.Add(new TriggerEvent(TriggerPhase.Entered, trig, other));
                }
                else triggerEvents.Add(new TriggerEvent(TriggerPhase.Staying, trig, other));
                pair.Stamp = stamp;
            }
        }
        foreach (var kv in triggerPairs)
        {
            if (kv.Value.Stamp == stamp) continue;
            staleKeys.Add(kv.Key);
            triggerEvents.Add(new TriggerEvent(TriggerPhase.Exited, kv.Value.Trigger, kv.Value.Other));
        }
        for (int i = 0; i < staleKeys.Count; i++) triggerPairs.Remove(staleKeys[i]);
        staleKeys.Clear();
    }

    /// <summary>Forgets the overlaps of a collider that left the simulation (hidden or destroyed), without callbacks.</summary>
    private void DropTriggerPairs(Collider c)
    {
        if (triggerPairs.Count == 0) return;
        foreach (var kv in triggerPairs)
            if (kv.Value.Trigger == c || kv.Value.Other == c) staleKeys.Add(kv.Key);
        for (int i = 0; i < staleKeys.Count; i++) triggerPairs.Remove(staleKeys[i]);
        staleKeys.Clear();
    }

    private void DispatchTriggers()
    {
        for (int i = 0; i < triggerEvents.Count; i++)
        {
            var e = triggerEvents[i];
            Deliver(e.Phase, e.Trigger, e.Other);
            Deliver(e.Phase, e.Other, e.Trigger);
        }
        triggerEvents.Clear();
    }

    private static void Deliver(TriggerPhase phase, Collider self, Collider other)
    {
        if (self.GameObject.IsDestroyed) return;
        DeliverTo(phase, self.GameObject, other);
        var rb = self.AttachedRigidbody;
        if (rb is not null && rb.IsAttached && rb.GameObject != self.GameObject) DeliverTo(phase, rb.GameObject, other);
    }

    private static void DeliverTo(TriggerPhase phase, GameObject go, Collider other)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not SceneScript s || !s.Created || !s.IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Entered: s.OnTriggerEntered(other); break;
                    case TriggerPhase.Staying: s.OnTriggerStaying(other); break;
                    default: s.OnTriggerExited(other); break;
                }
            }
            catch (Exception ex) { Scene.Report(s, ex); }
        }
    }

    /// <summary>Called by the simulation, inside its step, when two bodies start touching; queued for after the step.</summary>
    private void OnBeginCollide(Arbiter arbiter)
    {
        var a = ColliderOf(arbiter.Body1);
        var b = ColliderOf(arbiter.Body2);
        if (a is null || b is null) return;
        if (!Touch(arbiter, +1)) return; // still touching that structure
        for (int i = 0; i < contactEvents.Count; i++)
        {
            var e = contactEvents[i];
            if ((e.A == a && e.B == b) || (e.A == b && e.B == a)) return; // raised once per body
        }
        var p1 = arbiter.Body1.Position.ToNumerics();
        var p2 = arbiter.Body2.Position.ToNumerics();
        Vector3 point = (p1 + p2) * 0.5f, normal = Vector3.Zero;
        ref var data = ref arbiter.Handle.Data;
        if ((data.UsageMask & 0x1) != 0)
        {
            point = p1 + data.Contact0.RelativePosition1.ToNumerics();
            normal = data.Contact0.Normal.ToNumerics();
        }
        else if (p1 != p2) normal = Vector3.Normalize(p2 - p1);
        contactEvents.Add(new ContactEvent(a, b, VelocityOf(arbiter.Body1), VelocityOf(arbiter.Body2), point, normal));
    }

    /// <summary>Called by the simulation when two shapes stop touching.</summary>
    private void OnEndCollide(Arbiter arbiter) => Touch(arbiter, -1);

    /// <summary>Counts a contact pair of shapes opening or closing between two structures; true when a new touch begins.</summary>
    private bool Touch(Arbiter arbiter, int change)
    {
        var s1 = StructureOf(arbiter.Body1);
        var s2 = StructureOf(arbiter.Body2);
        if (s1 is null || s2 is null) return true;
        var key = (s1, s2);
        if (!touching.ContainsKey(key) && touching.ContainsKey((s2, s1))) key = (s2, s1);
        bool known = touching.TryGetValue(key, out var state);
        bool begins = change > 0 && (!known || (state.Open == 0 && StepCount - state.ClosedAt > ContactGraceSteps));
        state.Open = Math.Max(0, state.Open + change);
        if (state.Open == 0) state.ClosedAt = StepCount;
        touching[key] = state;
        if (begins && touching.Count > 256) ForgetOldTouches();
        return begins;
    }

    /// <summary>Drops the closed touches that are past their grace, so the table stays small.</summary>
    private void ForgetOldTouches()
    {
        foreach (var kv in touching)
            if (kv.Value.Open == 0 && StepCount - kv.Value.ClosedAt > ContactGraceSteps) staleTouches.Add(kv.Key);
        foreach (var key in staleTouches) touching.Remove(key);
        staleTouches.Clear();
    }

    /// <summary>Forgets the contacts of a structure that left the simulation (removals close no contact pair).</summary>
    private void DropTouching(object structure)
    {
        if (touching.Count == 0) return;
        foreach (var key in touching.Keys)
            if (key.Item1 == structure || key.Item2 == structure) staleTouches.Add(key);
        foreach (var key in staleTouches) touching.Remove(key);
        staleTouches.Clear();
    }

    /// <summary>What a body stands for in contacts: its rigid body, or for a static collider, the object carrying it.</summary>
    private static object? StructureOf(JBody body) => body.Tag switch
    {
        Rigidbody rb => rb,
        Collider c => c.GameObject,
        _ => null,
    };

    private static Collider? ColliderOf(JBody body) => body.Tag switch
    {
        Rigidbody rb => rb.Colliders.Count > 0 ? rb.Colliders[0] : null,
        Collider c => c,
        _ => null,
    };

    private static Vector3 VelocityOf(JBody body) => body.Tag is Rigidbody rb ? rb.PreStepVelocity : Vector3.Zero;

    private void DispatchCollisions()
    {
        for (int i = 0; i < contactEvents.Count; i++)
        {
            var e = contactEvents[i];
            // The simulation's normal pushes B along it: it points from A toward B.
            // PERF: one Collision per side per new contact; contacts begin rarely, not every step.
            DeliverCollision(e.A, new Collision { Other = e.B, RelativeVelocity = e.VelocityA - e.VelocityB, Point = e.Point, Normal = -e.Normal });
            DeliverCollision(e.B, new Collision { Other = e.A, RelativeVelocity = e.VelocityB - e.VelocityA, Point = e.Point, Normal = e.Normal });
        }
        contactEvents.Clear();
    }

    private static void DeliverCollision(Collider self, Collision collision)
    {
        if (self.GameObject.IsDestroyed) return;
        DeliverCollisionTo(self.GameObject, collision);
        var rb = self.AttachedRigidbody;
        if (rb is not null && rb.IsAttached && rb.GameObject != self.GameObject) DeliverCollisionTo(rb.GameObject, collision);
    }

    private static void DeliverCollisionTo(GameObject go, Collision collision)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not SceneScript s || !s.Created || !s.IsActiveAndEnabled) continue;
            try { s.OnCollided(collision); }
            catch (Exception ex) { Scene.Report(s, ex); }
        }
    }
}
