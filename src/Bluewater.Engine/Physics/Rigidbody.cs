using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Bluewater.Engine;

/// <summary>
/// A simulated body on its object. Colliders on the object and its children (not triggers) make up its shape. Each
/// physics step the world adds gravity (when <see cref="UseGravity"/>), the forces and torques added since the last
/// step and this body's damping to its velocity, integrates, resolves contacts, then writes the pose back to the
/// transform. A script that moves the transform (a teleport, a boost) moves the body with it: the change is pushed
/// into the simulation before the body is next read or stepped, keeping the body's velocity.
/// </summary>
/// <remarks>
/// Forces are collected by this component, not by the simulation, so an acceleration added in a step changes the
/// velocity in that very step: after one 0.02 s step an upward acceleration of 12 units/s² from rest gives 0.24 units/s.
/// The simulation's own damping is off (<see cref="EngineDamping"/>) unless a body asks for it.
/// </remarks>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private Vector3 centerOfMass;
    private bool isKinematic;
    private Vector3 velocity, angularVelocity;      // used until the body exists
    private Vector3 accel, directAngularAccel, forceTorque, deltaV, deltaW;

    internal JBody? Body;
    internal int SyncedVersion = -1;
    internal Vector3 PreStepVelocity;
    internal bool MassDirty = true;
    internal readonly List<Collider> Colliders = new();

    /// <summary>
    /// The centre of mass in the object's local space (default its origin). Forces through it turn nothing; lowering
    /// it steadies a hull. Changing it rebuilds the body's shapes at the next step.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            if (centerOfMass == value || !IsFinite(value)) return;
            centerOfMass = value;
            if (IsAttached) Scene.Physics.CenterOfMassChanged(this);
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass
    {
        get { var b = Live(); return b is null ? Transform.TransformPoint(centerOfMass) : b.Position.ToNumerics(); }
    }

    /// <summary>Mass in mass units; must be positive.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) { Log.Warning($"{this}: ignoring mass {value}"); return; }
            mass = value;
            MassDirty = true;
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>Loss of linear velocity per second: each step v ← v × max(0, 1 − drag × dt).</summary>
    public float LinearDamping { get; set; }

    /// <summary>Loss of angular velocity per second, as <see cref="LinearDamping"/>.</summary>
    public float AngularDamping { get; set; } = 0.05f;

    /// <summary>The simulation's own per-step damping (linear, angular), each 0..1; off by default.</summary>
    public Vector2 EngineDamping { get; set; }

    /// <summary>A kinematic body follows its transform and pushes dynamic bodies, but no force moves it.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set { isKinematic = value; if (Body is not null) Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic; }
    }

    /// <summary>World gravity of the body's scene.</summary>
    public Vector3 Gravity => IsAttached ? Scene.Physics.Gravity : new Vector3(0, -9.81f, 0);

    public Vector3 Velocity
    {
        get { var b = Live(); return b is null ? velocity : b.Velocity.ToNumerics(); }
        set { velocity = value; var b = Live(); if (b is not null && !isKinematic) b.Velocity = value.ToJ(); }
    }

    /// <summary>Angular velocity in radians per second, world space.</summary>
    public Vector3 AngularVelocity
    {
        get { var b = Live(); return b is null ? angularVelocity : b.AngularVelocity.ToNumerics(); }
        set { angularVelocity = value; var b = Live(); if (b is not null && !isKinematic) b.AngularVelocity = value.ToJ(); }
    }

    /// <summary>World position of the body's object (its origin, not the centre of mass).</summary>
    public Vector3 Position
    {
        get
        {
            var b = Live();
            return b is null ? Transform.Position : b.Position.ToNumerics() - Vector3.Transform(centerOfMass, b.Orientation.ToNumerics());
        }
        set { Transform.Position = value; Live(); }
    }

    public Quaternion Rotation
    {
        get { var b = Live(); return b is null ? Transform.Rotation : b.Orientation.ToNumerics(); }
        set { Transform.Rotation = value; Live(); }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Adds a force (or acceleration, impulse, velocity change) through the centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: accel += force / mass; break;
            case ForceMode.Acceleration: accel += force; break;
            case ForceMode.Impulse: deltaV += force / mass; break;
            case ForceMode.VelocityChange: deltaV += force; break;
        }
    }

    /// <summary>
    /// Adds a force at a world point: the force as by <see cref="AddForce"/> plus the torque (point − centre) × force.
    /// In <see cref="ForceMode.Acceleration"/> and <see cref="ForceMode.VelocityChange"/> the force is taken per unit
    /// of mass, so the result does not depend on the mass.
    /// </summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force) || !IsFinite(position)) return;
        AddForce(force, mode);
        var arm = position - WorldCenterOfMass;
        var perMass = mode is ForceMode.Acceleration or ForceMode.VelocityChange ? force * mass : force;
        var torque = Vector3.Cross(arm, perMass);
        if (mode is ForceMode.Force or ForceMode.Acceleration) forceTorque += torque;
        else deltaW += ApplyInverseInertia(torque);
    }

    /// <summary>
    /// Adds a torque. In <see cref="ForceMode.Acceleration"/> it is an angular acceleration in rad/s² about the world
    /// axis (neither mass nor inertia scale it); in <see cref="ForceMode.Force"/> the inertia divides it.
    /// </summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: forceTorque += torque; break;
            case ForceMode.Acceleration: directAngularAccel += torque; break;
            case ForceMode.Impulse: deltaW += ApplyInverseInertia(torque); break;
            case ForceMode.VelocityChange: deltaW += torque; break;
        }
    }

    /// <summary>Stops the body at once (velocity and spin zero), dropping forces not yet applied.</summary>
    public void Stop()
    {
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
        accel = directAngularAccel = forceTorque = deltaV = deltaW = Vector3.Zero;
    }

    protected internal override void OnAttached() => Scene.Physics.Add(this);

    protected internal override void OnDetached() => Scene.Physics.Remove(this);

    /// <summary>The live body after pushing any transform change into it, or null before the simulation has it.</summary>
    private JBody? Live()
    {
        if (!IsAttached) return null;
        var world = Scene.Physics;
        world.EnsureBuilt();
        if (Body is null) return null;
        world.PushTransform(this);
        return Body;
    }

    internal void OnBodyCreated(JBody body)
    {
        Body = body;
        body.Damping = (Clamp01(EngineDamping.X), Clamp01(EngineDamping.Y));
        body.AffectedByGravity = false;
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!isKinematic)
        {
            body.Velocity = velocity.ToJ();
            body.AngularVelocity = angularVelocity.ToJ();
        }
        MassDirty = true;
    }

    /// <summary>Keeps the body's motion for when it joins again; called before the simulation drops the body.</summary>
    internal void OnBodyRemoved()
    {
        if (Body is not null && Body.MotionType == MotionType.Dynamic)
        {
            velocity = Body.Velocity.ToNumerics();
            angularVelocity = Body.AngularVelocity.ToNumerics();
        }
        Body = null;
    }

    /// <summary>Adds this step's gravity, forces and damping to the body's velocity. Allocation-free.</summary>
    internal void ApplyForces(float dt, Vector3 gravity)
    {
        var body = Body!;
        if (MassDirty)
        {
            body.SetMassInertia(mass);
            MassDirty = false;
        }
        body.Damping = (Clamp01(EngineDamping.X), Clamp01(EngineDamping.Y));
        if (isKinematic)
        {
            accel = directAngularAccel = forceTorque = deltaV = deltaW = Vector3.Zero;
            PreStepVelocity = body.Velocity.ToNumerics();
            return;
        }
        var v = body.Velocity.ToNumerics();
        var w = body.AngularVelocity.ToNumerics();
        var a = accel;
        if (UseGravity) a += gravity;
        v += a * dt + deltaV;
        w += (directAngularAccel + ApplyInverseInertia(forceTorque)) * dt + deltaW;
        v *= MathF.Max(0f, 1f - LinearDamping * dt);
        w *= MathF.Max(0f, 1f - AngularDamping * dt);
        if (!IsFinite(v) || !IsFinite(w))
        {
            Log.Warning($"{this}: velocity became {v}, spin {w}; stopping the body");
            v = w = Vector3.Zero;
        }
        body.Velocity = v.ToJ();
        body.AngularVelocity = w.ToJ();
        PreStepVelocity = v;
        accel = directAngularAccel = forceTorque = deltaV = deltaW = Vector3.Zero;
    }

    /// <summary>World inverse inertia × torque: R · I⁻¹ · Rᵀ · torque.</summary>
    private Vector3 ApplyInverseInertia(Vector3 torque)
    {
        if (Body is null) return torque / mass;
        var q = Body.Orientation;
        var local = JVector.ConjugatedTransform(torque.ToJ(), q);
        var inv = Body.InverseInertia;
        var scaled = JVector.Transform(local, inv);
        return JVector.Transform(scaled, q).ToNumerics();
    }

    private static float Clamp01(float x) => Math.Clamp(x, 0f, 1f);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
