/*
 * Checks the conventions of Transform and EulerMath by where they send known points and
 * directions. Tests that need objects create a Runtime on an empty registry and an in-memory store
 * and use its active scene without stepping it, so transform values must be right as soon as they
 * are written. Rotations are mostly compared by the directions they produce, because one rotation
 * can have several sets of angles and two opposite quaternions.
 */
using System.Numerics;

namespace Bluewater.Engine.Tests.Core;

/// <summary>The game's axes and Euler angles: Y up, +Z forward, +X right; degrees applied about Z, then X, then Y.</summary>
public class TransformTests
{
    /// <summary>
    /// Compares by distance, as trigonometry in floats leaves small errors that an exact comparison
    /// would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Measures the short way round the circle: 359.9 and 0.1 differ by 359.8, and the smaller of
    /// that and its remainder to 360 is 0.2.
    /// </summary>
    private static float AngleGap(float a, float b)
    {
        float d = MathF.Abs(a - b) % 360f;
        return MathF.Min(d, 360f - d);
    }

    [Fact]
    public void A_positive_yaw_turns_forward_toward_plus_x_and_pitch_and_roll_follow_the_same_rule()
    {
        using var store = PreferencesStore.InMemory();
        using var runtime = new Runtime(new SceneRegistry(), store);
        var t = runtime.ActiveScene.Create("Ship").Transform;
        Near(Vector3.UnitZ, t.Forward);
        Near(Vector3.UnitX, t.Right);
        Near(Vector3.UnitY, t.Up);

        // A quarter turn of yaw takes +Z to +X, and therefore +X to -Z.
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);

        t.EulerAngles = new Vector3(90, 0, 0);
        Near(-Vector3.UnitY, t.Forward); // nose down

        t.EulerAngles = new Vector3(0, 0, 90);
        Near(Vector3.UnitY, t.Right);
    }

    [Theory]
    [InlineData(30, 60, 45)]
    [InlineData(-20, 200, 10)]
    [InlineData(80, 10, 170)]
    public void Euler_angles_apply_about_z_then_x_then_y(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(x, y, z);
        var v = new Vector3(0.3f, -1.2f, 2f);
        // Builds the expected result from three separate axis turns, so the order inside FromEuler
        // is checked without using FromEuler itself.
        var stepwise = Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * EulerMath.Deg2Rad));
        stepwise = Vector3.Transform(stepwise, Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * EulerMath.Deg2Rad));
        stepwise = Vector3.Transform(stepwise, Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * EulerMath.Deg2Rad));
        Near(stepwise, Vector3.Transform(v, q));
    }

    /// <summary>
    /// Every X here lies within 90 degrees of level (275 is -85). Past the vertical a second triple
    /// gives the same rotation, as (100, 0, 0) equals (80, 180, 180), and the angles need not read
    /// back as written.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 270, 5)]
    [InlineData(85, 359.5f, 1)]
    [InlineData(275, 45, 180)]
    [InlineData(0, 180, 359)]
    public void Euler_angles_read_back_as_written_each_in_zero_to_360(float x, float y, float z)
    {
        var e = EulerMath.ToEuler(EulerMath.FromEuler(x, y, z));
        foreach (float c in new[] { e.X, e.Y, e.Z }) Assert.InRange(c, 0f, 359.99999f);
        Assert.True(AngleGap(x, e.X) < 1e-2f && AngleGap(y, e.Y) < 1e-2f && AngleGap(z, e.Z) < 1e-2f, $"({x}, {y}, {z}) read back as {e}");
    }

    [Fact]
    public void Any_rotation_survives_the_trip_through_euler_angles_including_straight_up_and_down()
    {
        // The fixed seed gives the same 500 rotations in every run, so a failure can be repeated.
        var random = new Random(7);
        for (int i = 0; i < 500; i++)
        {
            var axis = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            var q = Quaternion.CreateFromAxisAngle(axis, random.NextSingle() * 2 * MathF.PI);
            // Random rotations hardly ever point straight up or down, so every fiftieth one is set
            // there: pitch 90 for 0, 100, 200 and so on, 270 for 50, 150 and so on. At those
            // pitches yaw and roll turn about the same line, and only their combined effect is
            // defined.
            if (i % 50 == 0) q = EulerMath.FromEuler(i % 100 == 0 ? 90 : 270, i, 33);
            var e = EulerMath.ToEuler(q);
            foreach (float c in new[] { e.X, e.Y, e.Z }) Assert.InRange(c, 0f, 359.99999f);
            var back = EulerMath.FromEuler(e);
            // Two perpendicular directions fix a rotation completely, so these two checks suffice
            // even where the angles differ. The tolerance is wider than the default of Near.
            Near(Vector3.Transform(Vector3.UnitZ, q), Vector3.Transform(Vector3.UnitZ, back), 2e-3f);
            Near(Vector3.Transform(Vector3.UnitY, q), Vector3.Transform(Vector3.UnitY, back), 2e-3f);
        }
    }

    [Fact]
    public void World_and_local_values_compose_through_parents_and_reparenting_keeps_the_world_pose()
    {
        using var store = PreferencesStore.InMemory();
        using var runtime = new Runtime(new SceneRegistry(), store);
        var scene = runtime.ActiveScene;
        var dock = scene.Create("Dock").Transform;
        dock.Position = new Vector3(10, 0, 0);
        dock.EulerAngles = new Vector3(0, 90, 0);
        dock.LocalScale = new Vector3(2, 2, 2);
        var crane = scene.Create("Crane", dock.GameObject).Transform;
        crane.LocalPosition = new Vector3(0, 0, 1);

        // The local offset (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw of 90 to (2, 0, 0)
        // and moved by the dock's position to (12, 0, 0).
        Near(new Vector3(12, 0, 0), crane.Position);
        Near(Vector3.UnitX, crane.Forward);
        Assert.True(AngleGap(90, crane.EulerAngles.Y) < 1e-3f);
        Near(new Vector3(0, 0, 1), crane.InverseTransformPoint(crane.TransformPoint(new Vector3(0, 0, 1))) - new Vector3(0, 0, 0));

        crane.Position = new Vector3(10, 0, 4);
        // The way back: (10, 0, 4) less the dock's position is (0, 0, 4), undoing the yaw gives
        // (-4, 0, 0), and dividing by the scale of 2 gives (-2, 0, 0).
        Near(new Vector3(-2, 0, 0), crane.LocalPosition);
        crane.EulerAngles = new Vector3(0, 180, 0);
        Assert.True(AngleGap(90, crane.LocalEulerAngles.Y) < 1e-3f);

        // Without a parent, local values are world values, so the crane must take over the dock's
        // scale of 2 to keep its size.
        crane.SetParent(null);
        Near(new Vector3(10, 0, 4), crane.Position);
        Near(-Vector3.UnitZ, crane.Forward);
        Near(new Vector3(2, 2, 2), crane.LocalScale);
        Assert.Contains(crane.GameObject, scene.Roots);
        // A transform under itself would make a loop in the hierarchy, so the call is refused.
        Assert.Throws<InvalidOperationException>(() => dock.SetParent(dock));
    }

    [Fact]
    public void A_world_rotation_written_under_a_turned_parent_reads_back_the_same()
    {
        using var store = PreferencesStore.InMemory();
        using var runtime = new Runtime(new SceneRegistry(), store);
        var scene = runtime.ActiveScene;
        var hull = scene.Create("Hull").Transform;
        hull.EulerAngles = new Vector3(30, 45, 10);
        var mast = scene.Create("Mast", hull.GameObject).Transform;
        mast.LocalEulerAngles = new Vector3(0, 0, 20);
        var wanted = EulerMath.FromEuler(-15, 200, 5);
        // The setter has to take the hull's turn out of the wanted rotation to get the local one.
        // The hull turns about all three axes, so multiplying in the wrong order would show.
        mast.Rotation = wanted;
        Near(Vector3.Transform(Vector3.UnitZ, wanted), mast.Forward);
        Near(Vector3.Transform(Vector3.UnitY, wanted), mast.Up);
        // World = local, then the parent's turn.
        Near(Vector3.Transform(Vector3.Transform(Vector3.UnitX, mast.LocalRotation), hull.Rotation), mast.Right);
        Near(mast.TransformDirection(Vector3.UnitZ), mast.Forward);
    }

    [Fact]
    public void A_degenerate_rotation_is_taken_as_no_rotation()
    {
        using var store = PreferencesStore.InMemory();
        using var runtime = new Runtime(new SceneRegistry(), store);
        var t = runtime.ActiveScene.Create("Buoy").Transform;
        // The default quaternion is all zeros and has no length to normalize by; the NaN below is
        // just as unusable.
        t.LocalRotation = default;
        Assert.Equal(Quaternion.Identity, t.LocalRotation);
        t.LocalRotation = new Quaternion(float.NaN, 0, 0, 1);
        Assert.Equal(Quaternion.Identity, t.LocalRotation);
        // A length of 2 is still usable: normalized it is a half turn about Y, which sends forward
        // to -Z.
        t.LocalRotation = new Quaternion(0, 2, 0, 0);
        Near(-Vector3.UnitZ, t.Forward);
    }

    [Fact]
    public void Children_are_found_by_index_name_and_path()
    {
        using var store = PreferencesStore.InMemory();
        using var runtime = new Runtime(new SceneRegistry(), store);
        var scene = runtime.ActiveScene;
        var canvas = scene.Create("Canvas");
        var hud = canvas.CreateChild("Hud");
        hud.CreateChild("Speed");
        var throttle = hud.CreateChild("Throttle");
        // The child is switched off to show that lookups by index, path and name find inactive
        // objects too.
        throttle.SetActive(false);

        Assert.Same(throttle, canvas.Child(0).Child(1));
        Assert.Same(throttle, canvas.Find("Hud/Throttle"));
        Assert.Same(throttle, scene.FindPath("Canvas/Hud/Throttle"));
        Assert.Same(throttle, scene.FindByName("Throttle"));
        Assert.Null(scene.FindPath("Canvas/Hud/Missing"));
        // Find follows a path from the object's own children, so a grandchild's bare name is not
        // enough, while FindByName on the scene searches deeper.
        Assert.Null(canvas.Find("Throttle"));
        Assert.Equal(1, throttle.Transform.SiblingIndex);
    }
}
