/*
 * Runs rigid bodies, colliders and contact callbacks through real physics steps and compares the
 * outcome with hand-worked numbers. A test builds its scene in the TestWorld callback, keeps
 * references to the bodies in captured locals, then sets forces or velocities and calls Steps.
 * Ball gives a moving sphere and Wall a box without a rigidbody, which therefore stays put.
 * Contacts are read back from recorder scripts as strings made of the event and the other object's
 * tag. One step lasts 0.02 seconds, and most expected values follow from that.
 */
using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The sphere's radius of 0.5 is built into the limits of the tests below: a resting or blocked
    /// ball has its centre half a unit from the surface.
    /// </summary>
    private static (Rigidbody body, GameObject go) Ball(Scene scene, string name, Vector3 at, float mass = 1f, string tag = "Untagged")
    {
        var go = scene.Create(name);
        go.Tag = tag;
        go.Transform.Position = at;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        go.AddComponent(new SphereCollider { Radius = 0.5f });
        return (rb, go);
    }

    private static GameObject Wall(Scene scene, string name, Vector3 at, Vector3 size, string tag = "Untagged")
    {
        var go = scene.Create(name);
        go.Tag = tag;
        go.Transform.Position = at;
        go.AddComponent(new BoxCollider { Size = size });
        return go;
    }

    /// <summary>
    /// Both masses must give the same numbers: 12 × 0.02 = 0.24 for velocity and 2 × 0.02 = 0.04
    /// for spin. The position already moves by 0.24 × 0.02 in this step, so velocity is updated
    /// before position.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1000f)]
    public void Acceleration_mode_ignores_the_mass_and_acts_in_the_same_step(float mass)
    {
        Rigidbody rb = null!;
        using var w = new TestWorld(s => { rb = Ball(s, "b", Vector3.Zero, mass).body; rb.UseGravity = false; });
        rb.AddForce(new Vector3(0, 12, 0), ForceMode.Acceleration);
        rb.AddTorque(new Vector3(0, 2, 0), ForceMode.Acceleration);
        w.Steps(1);
        Assert.Equal(0.24f, rb.Velocity.Y, 4);
        Assert.Equal(0.04f, rb.AngularVelocity.Y, 4);
        Assert.Equal(0.24f * 0.02f, rb.Transform.Position.Y, 4);
    }

    [Fact]
    public void Force_mode_divides_by_the_mass_and_gravity_pulls_without_damping()
    {
        Rigidbody rb = null!;
        using var w = new TestWorld(s => { rb = Ball(s, "b", Vector3.Zero, 4f).body; rb.AngularDamping = 0; });
        rb.AddForce(new Vector3(8, 0, 0));
        w.Steps(1);
        // With the default mode the push gives 8 / 4 × 0.02 = 0.04. It must read the same 49 steps
        // later, which shows that a force lasts one step only and that nothing slows the body
        // sideways.
        Assert.Equal(0.04f, rb.Velocity.X, 4);
        w.Steps(49);
        // A second of free fall: no hidden damping slows it.
        Assert.Equal(-9.81f, rb.Velocity.Y, 2);
        Assert.Equal(0.04f, rb.Velocity.X, 4);
    }

    [Fact]
    public void A_lowered_centre_of_mass_turns_a_push_at_the_origin_and_keeps_the_transform_where_it_was()
    {
        Rigidbody rb = null!;
        using var w = new TestWorld(s =>
        {
            var go = s.Create("hull");
            go.Transform.Position = new Vector3(5, 2, 0);
            rb = go.AddComponent<Rigidbody>();
            go.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 6) });
            rb.UseGravity = false;
            rb.AngularDamping = 0;
            rb.CenterOfMass = new Vector3(0, -1, 0);
        });
        // With no gravity and no force the pose must not change. A faulty conversion between the
        // centre of mass and the transform's origin would show here as a shift or a slow drift.
        w.Steps(3);
        Assert.True(Vector3.Distance(new Vector3(5, 2, 0), rb.Transform.Position) < 1e-4f, $"moved to {rb.Transform.Position}");
        Assert.True(Vector3.Distance(new Vector3(5, 1, 0), rb.WorldCenterOfMass) < 1e-4f);

        rb.AddForce(new Vector3(1, 0, 0), ForceMode.Acceleration);
        w.Steps(1);
        Assert.True(rb.AngularVelocity.Length() < 1e-5f, "a push through the centre of mass turned the body");

        // The body's origin sits one unit above its centre of mass, so the arm is (0, 1, 0) and
        // the torque is (0, 1, 0) × (1, 0, 0) = (0, 0, -1). That is why the spin about Z has to be
        // negative.
        rb.AddForceAtPosition(new Vector3(1, 0, 0), rb.Position, ForceMode.Acceleration);
        w.Steps(1);
        Assert.True(rb.AngularVelocity.Z < -1e-3f, $"spin {rb.AngularVelocity}");
    }

    [Fact]
    public void A_ball_dropped_on_a_static_box_comes_to_rest_on_top()
    {
        Rigidbody rb = null!;
        using var w = new TestWorld(s =>
        {
            // The box is 2 high and centred at -1, so its top is at y = 0 and the ball should
            // settle with its centre near 0.5.
            Wall(s, "ground", new Vector3(0, -1, 0), new Vector3(20, 2, 20));
            rb = Ball(s, "b", new Vector3(0, 3, 0)).body;
        });
        w.Steps(200);
        Assert.InRange(rb.Transform.Position.Y, 0.4f, 0.6f);
        Assert.InRange(rb.Velocity.Length(), 0f, 0.1f);
    }

    /// <summary>
    /// The wall's near face is at z = 9, so the ball should be stopped with its centre near 8.5.
    /// Unhindered, 60 steps at 20 would carry it to z = 24, so ending short of 9 cannot come from
    /// stopping the test too early.
    /// </summary>
    [Fact]
    public void A_fast_body_hits_a_wall_reports_its_tag_and_does_not_pass_through()
    {
        Rigidbody rb = null!;
        ContactRecorder ballLog = null!, wallLog = null!;
        using var w = new TestWorld(s =>
        {
            var wall = Wall(s, "rock", new Vector3(0, 0, 10), new Vector3(10, 10, 2), "Obstacle");
            wallLog = wall.AddComponent<ContactRecorder>();
            var (b, go) = Ball(s, "ship", Vector3.Zero, tag: "Player");
            rb = b;
            rb.UseGravity = false;
            ballLog = go.AddComponent<ContactRecorder>();
        });
        rb.Velocity = new Vector3(0, 0, 20);
        w.Steps(60);
        Assert.True(rb.Transform.Position.Z < 9f, $"passed through to z = {rb.Transform.Position.Z}");
        Assert.True(rb.Velocity.Z <= 0.01f, $"still moving into the wall at {rb.Velocity.Z}");
        Assert.Contains("hit Obstacle", ballLog.Events);
        Assert.Contains("hit Player", wallLog.Events);
        var c = ballLog.Collisions[0];
        // The collision has to carry the speed of approach from before the impact. Reading it
        // after the contact was solved would give a value near zero or below.
        Assert.True(c.RelativeVelocity.Z > 15f, $"relative velocity {c.RelativeVelocity}");
    }

    /// <summary>
    /// Covers two faces of the box and one corner turned towards the ball. The start must not be
    /// the origin, because the direction comes from normalising it. At 25 the ball covers 0.5 per
    /// step, as much as its own radius.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f)]
    [InlineData(0f, 10f, 0f)]
    [InlineData(45f, 0f, 20f)]
    public void A_body_hits_a_static_mesh_shore_from_outside_and_stops(float yaw, float startX, float startZ)
    {
        Rigidbody rb = null!;
        ContactRecorder log = null!;
        using var w = new TestWorld(s =>
        {
            var rock = s.Create("shore");
            rock.Tag = "Obstacle";
            rock.Transform.Rotation = EulerMath.FromEuler(0, yaw, 0);
            var mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(6, 6, 6), Color4.White).Build("rock");
            var collider = rock.AddComponent<MeshCollider>();
            collider.SetMesh(mesh);
            var (b, go) = Ball(s, "ship", new Vector3(startX, 0, startZ));
            rb = b;
            rb.UseGravity = false;
            log = go.AddComponent<ContactRecorder>();
        });
        var towards = Vector3.Normalize(-new Vector3(startX, 0, startZ));
        rb.Velocity = towards * 25f;
        w.Steps(100);
        float distance = rb.Transform.Position.Length();
        // The box reaches 3 from its centre, so a ball resting against a face has its centre at
        // about 3.5; 3.2 allows some overlap but not entry. With the corner in front, the distance
        // is larger still.
        Assert.True(distance > 3.2f, $"went into the rock: {rb.Transform.Position}");
        Assert.Contains("hit Obstacle", log.Events);
    }

    /// <summary>
    /// The volume spans z = 4 to 6 and the ball's radius adds 0.5 at both ends, so they overlap
    /// over 3 units, or 30 steps at 0.1 each. The allowed 25 to 35 stays leave room for how the
    /// first and last steps are counted.
    /// </summary>
    [Fact]
    public void Trigger_volumes_report_enter_stay_and_exit_to_both_objects()
    {
        Rigidbody rb = null!;
        ContactRecorder shipLog = null!, stationLog = null!;
        using var w = new TestWorld(s =>
        {
            var station = s.Create("station");
            station.Tag = "Repair";
            station.Transform.Position = new Vector3(0, 0, 5);
            station.AddComponent(new BoxCollider { Size = new Vector3(4, 4, 2), IsTrigger = true });
            stationLog = station.AddComponent<ContactRecorder>();
            var (b, go) = Ball(s, "ship", Vector3.Zero, tag: "Player");
            rb = b;
            rb.UseGravity = false;
            shipLog = go.AddComponent<ContactRecorder>();
        });
        rb.Velocity = new Vector3(0, 0, 5); // 0.1 per step: inside for about 30 steps
        w.Steps(100);
        Assert.Equal("enter Repair", shipLog.Events[0]);
        Assert.Equal("enter Player", stationLog.Events[0]);
        Assert.Equal("exit Repair", shipLog.Events[^1]);
        int stays = shipLog.Events.FindAll(e => e == "stay Repair").Count;
        Assert.InRange(stays, 25, 35);
        // A second enter would mean the overlap was lost and found again on the way through.
        Assert.Single(shipLog.Events, e => e.StartsWith("enter", StringComparison.Ordinal));
        // A trigger stops nothing.
        Assert.Equal(5f, rb.Velocity.Z, 3);
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_and_keeps_its_velocity()
    {
        Rigidbody rb = null!;
        using var w = new TestWorld(s => { rb = Ball(s, "b", Vector3.Zero).body; rb.UseGravity = false; });
        rb.Velocity = new Vector3(1, 0, 0);
        w.Steps(1);
        rb.Transform.Position = new Vector3(100, 5, 0);
        // The body must report the new place before any step has run; otherwise code that moves an
        // object and reads its body in the same frame would see the old position.
        Assert.Equal(new Vector3(100, 5, 0), rb.Position);
        w.Steps(1);
        // One step at speed 1 adds 0.02 to the new place, so the jump was not taken for motion and
        // did not change the velocity.
        Assert.Equal(100.02f, rb.Transform.Position.X, 3);
        Assert.Equal(1f, rb.Velocity.X, 4);
    }

    [Fact]
    public void A_hidden_wall_leaves_the_simulation_until_shown()
    {
        Rigidbody rb = null!;
        GameObject wall = null!;
        using var w = new TestWorld(s =>
        {
            wall = Wall(s, "wall", new Vector3(0, 0, 3), new Vector3(10, 10, 1));
            rb = Ball(s, "b", Vector3.Zero).body;
            rb.UseGravity = false;
        });
        wall.SetActive(false);
        rb.Velocity = new Vector3(0, 0, 10);
        w.Steps(50);
        // The wall fills z = 2.5 to 3.5. The ball moves 0.2 per step and can reach 10 in 50 steps,
        // so passing 5 means that the deactivated wall did not stop it.
        Assert.True(rb.Transform.Position.Z > 5f);
    }

    [Fact]
    public void A_step_with_many_bodies_and_a_trigger_allocates_nothing()
    {
        var list = new List<Rigidbody>();
        using var w = new TestWorld(s =>
        {
            Wall(s, "ground", new Vector3(0, -1, 0), new Vector3(200, 2, 200));
            var t = s.Create("zone");
            t.AddComponent(new BoxCollider { Size = new Vector3(20, 20, 20), IsTrigger = true });
            t.AddComponent<ContactCounter>();
            // Lays the balls out ten to a row, 3 apart, with integer division choosing the row: i
            // = 57 gives x = 21, y = 1.05, z = 15. Those near the origin lie inside the trigger,
            // so the measured world holds both overlaps and ground contacts.
            for (int i = 0; i < 100; i++) list.Add(Ball(s, "b" + i, new Vector3(i % 10 * 3, 1 + i / 10 * 0.01f, i / 10 * 3)).body);
        });
        // The first steps may grow buffers and compile code, so they run before the allocation
        // count is read.
        w.Steps(30);
        var rb = list[0];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            rb.AddForceAtPosition(new Vector3(0, 1, 0), rb.Position + Vector3.UnitX, ForceMode.Acceleration);
            // Steps the physics directly, because a whole runtime frame would bring its other work
            // into the count. The counter covers the calling thread only.
            w.Scene.Physics.Step(Clock.PhysicsStep);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(w.Scene.FindFirst<ContactCounter>()!.Stays > 0);
    }
}

/// <summary>Counts trigger stays without allocating.</summary>
internal sealed class ContactCounter : SceneScript
{
    public int Stays;
    protected internal override void OnTriggerStaying(Collider other) => Stays++;
}

/// <summary>
/// Checks that destroying one object and then disposing the whole world logs no error about either
/// of them.
/// </summary>
public class PhysicsTeardownTests
{
    [Fact]
    public void Destroying_bodies_and_unloading_the_scene_is_clean()
    {
        var errors = new List<string>();
        // The log event is shared by the whole process, so lines are kept only if they carry this
        // test's object names. The lock guards the list should lines arrive from several threads.
        void Listen(LogLevel level, string line) { if (level == LogLevel.Error && line.Contains("teardown-", StringComparison.Ordinal)) lock (errors) errors.Add(line); }
        Log.LineWritten += Listen;
        try
        {
            GameObject doomed = null!;
            using (var w = new TestWorld(s =>
            {
                doomed = s.Create("teardown-a");
                doomed.AddComponent<Rigidbody>();
                doomed.AddComponent(new SphereCollider());
                var kept = s.Create("teardown-b");
                kept.AddComponent<Rigidbody>();
                kept.AddComponent(new BoxCollider());
            }))
            {
                w.Steps(2);
                w.Scene.Destroy(doomed);
                w.Steps(2);
                Assert.Equal(1, w.Scene.Physics.ActiveBodyCount);
            }
            // Read after the using block has ended, so that errors logged while the world is being
            // disposed count as well.
            Assert.Empty(errors);
        }
        finally { Log.LineWritten -= Listen; }
    }
}
