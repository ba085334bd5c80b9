/*
 * Checks static convex hulls by dropping and throwing balls at them. Hull places a point cloud
 * with a position, a yaw and a uniform scale but no rigidbody, and Ball makes a sphere of radius
 * 0.5 with a contact recorder. The expected positions are worked out in the hull's own frame and
 * turned by the same yaw, so one set of limits serves every row of the theory. A second test
 * covers points that enclose no volume.
 */
using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Engine.Tests.Physics;

/// <summary>Convex hulls as static scenery (shore wedges): solid from every side, placed by their object's pose and scale.</summary>
public class StaticHullTests
{
    /// <summary>A wedge 8 wide, 4 high and 6 deep: a slab with a sloping face toward +Z, as a shore piece is built.</summary>
    private static readonly Vector3[] Wedge =
    [
        new(-4, 0, -3), new(4, 0, -3), new(-4, 0, 3), new(4, 0, 3),
        new(-4, 4, -3), new(4, 4, -3), new(-4, 4, 0), new(4, 4, 0),
    ];

    private static GameObject Hull(Scene scene, Vector3 at, float yaw, float scale, Vector3[] points)
    {
        var go = scene.Create("shore");
        go.Tag = "Obstacle";
        go.Transform.Position = at;
        go.Transform.Rotation = EulerMath.FromEuler(0, yaw, 0);
        go.Transform.LocalScale = new Vector3(scale);
        go.AddComponent(new ConvexHullCollider { Points = points });
        return go;
    }

    private static (Rigidbody Body, ContactRecorder Log) Ball(Scene scene, Vector3 at)
    {
        var go = scene.Create("ball");
        go.Transform.Position = at;
        var rb = go.AddComponent<Rigidbody>();
        go.AddComponent(new SphereCollider { Radius = 0.5f });
        return (rb, go.AddComponent<ContactRecorder>());
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 1f)]
    [InlineData(30f, 2f)]
    public void A_ball_dropped_on_a_hull_rests_on_its_top_and_one_thrown_at_its_side_stops_outside(float yaw, float scale)
    {
        var at = new Vector3(50, 0, -20);
        Rigidbody dropped = null!, thrown = null!;
        ContactRecorder log = null!;
        using var w = new TestWorld(s =>
        {
            Hull(s, at, yaw, scale, Wedge);
            var turn = EulerMath.FromEuler(0, yaw, 0);
            // Dropped over the middle of the flat top; thrown from well out along the hull's own -X side.
            dropped = Ball(s, at + Vector3.Transform(new Vector3(0, 4 * scale + 3, -1.5f * scale), turn)).Body;
            var side = Vector3.Transform(new Vector3(-4 * scale - 6, 2 * scale, 0), turn);
            (thrown, log) = Ball(s, at + side);
            thrown.UseGravity = false;
        });
        // The target lies on the hull's vertical axis, which the yaw leaves in place, and at the
        // ball's own height, so the throw is level and meets the -X side squarely.
        thrown.Velocity = Vector3.Normalize(at + new Vector3(0, 2 * scale, 0) - thrown.Transform.Position) * 20f;
        w.Steps(150);

        Assert.InRange(dropped.Transform.Position.Y, 4 * scale + 0.4f, 4 * scale + 0.6f);
        Assert.InRange(dropped.Velocity.Length(), 0f, 0.2f);
        // Undoes the move and the turn but not the scale, so the side lies at -4 × scale: -8 for a
        // scale of 2.
        var local = Vector3.Transform(thrown.Transform.Position - at, Quaternion.Inverse(EulerMath.FromEuler(0, yaw, 0)));
        Assert.True(local.X < -4 * scale, $"the thrown ball went into the hull: {local} in its frame");
        Assert.Contains("hit Obstacle", log.Events);
    }

    [Fact]
    public void A_flat_hull_is_left_out_with_a_line_naming_it_and_the_world_steps_on()
    {
        var lines = new List<string>();
        void Listen(LogLevel level, string line) { if (level == LogLevel.Error) lines.Add(line); }
        Log.LineWritten += Listen;
        try
        {
            Rigidbody ball = null!;
            using var w = new TestWorld(s =>
            {
                // Four corners in the plane y = 0 enclose no volume, so no solid can be built from
                // them.
                Hull(s, Vector3.Zero, 0f, 1f, [new(-4, 0, -4), new(4, 0, -4), new(4, 0, 4), new(-4, 0, 4)]);
                ball = Ball(s, new Vector3(0, 3, 0)).Body;
            });
            w.Steps(100);
            // Two seconds of free fall from y = 3 end far below -2, while a ball held up by the
            // hull would stay near 0.5.
            Assert.True(ball.Transform.Position.Y < -2f, $"the ball rests on a hull that has no volume: {ball.Transform.Position}");
            Assert.Contains(lines, l => l.Contains("shore") && l.Contains("cannot build its shape"));
        }
        finally { Log.LineWritten -= Listen; }
    }
}
