/*
 * Sends world points through the renderer's view and projection matrices and checks where they
 * land on screen. View comes before Perspective in each product because System.Numerics multiplies
 * row vectors from the left. The first two tests mostly look at single points through Clip, while
 * the last hands the same product to Frustum and asks which spheres and boxes it keeps.
 */
using System.Numerics;
using Bluewater.Desktop.Rendering;
using Bluewater.Engine;

namespace Bluewater.Desktop.Tests;

/// <summary>The renderer's one mirror: the engine's left-handed world must reach the screen the right way round.</summary>
public class RenderMathTests
{
    /// <summary>
    /// Dividing by W gives normalised coordinates, where -1 to 1 is in view. The division loses the
    /// sign of W, so a point behind the camera can't be recognised from this result.
    /// </summary>
    private static Vector4 Clip(Vector3 world, Vector3 camPos, Quaternion camRot)
    {
        var vp = RenderMath.View(camPos, camRot) * RenderMath.Perspective(60, 16f / 9f, 0.5f, 1000f);
        var c = Vector4.Transform(new Vector4(world, 1), vp);
        return c / c.W;
    }

    [Fact]
    public void Ahead_is_in_view_right_is_right_and_up_is_up()
    {
        var ahead = Clip(new Vector3(0, 0, 10), Vector3.Zero, Quaternion.Identity);
        Assert.InRange(ahead.Z, -1f, 1f);
        Assert.Equal(0f, ahead.X, 4);
        Assert.True(Clip(new Vector3(2, 0, 10), Vector3.Zero, Quaternion.Identity).X > 0.1f, "+X should be right of centre");
        Assert.True(Clip(new Vector3(0, 2, 10), Vector3.Zero, Quaternion.Identity).Y > 0.1f, "+Y should be above centre");
        // Left undivided, unlike in Clip, because the sign of W is what is being tested.
        var behind = Vector4.Transform(new Vector4(0, 0, -10, 1), RenderMath.View(Vector3.Zero, Quaternion.Identity) * RenderMath.Perspective(60, 1, 0.5f, 1000));
        Assert.True(behind.W < 0, "what is behind the camera must be behind it on screen too");
    }

    [Fact]
    public void A_camera_turned_clockwise_sees_the_east_ahead()
    {
        // A positive yaw turns +Z toward +X: after 90 degrees the camera looks east.
        var rot = EulerMath.FromEuler(new Vector3(0, 90, 0));
        var east = Clip(new Vector3(10, 0, 0), Vector3.Zero, rot);
        Assert.Equal(0f, east.X, 3);
        Assert.InRange(east.Z, -1f, 1f);
        // North is then on the camera's left.
        Assert.True(Clip(new Vector3(10, 0, 3), Vector3.Zero, rot).X < -0.05f);
    }

    [Fact]
    public void The_frustum_keeps_what_is_ahead_and_drops_what_is_behind()
    {
        var vp = RenderMath.View(Vector3.Zero, Quaternion.Identity) * RenderMath.Perspective(60, 16f / 9f, 0.5f, 1000f);
        var f = Frustum.FromViewProjection(vp);
        Assert.True(f.Intersects(new Vector3(0, 0, 50), 1));
        Assert.False(f.Intersects(new Vector3(0, 0, -50), 1));
        Assert.False(f.Intersects(new Vector3(0, 0, 2000), 1));
        // The centre is 3 behind the camera, but the radius of 4 carries the sphere to z = 1, past
        // the near plane at 0.5.
        Assert.True(f.Intersects(new Vector3(0, 0, -3), 4), "a sphere reaching into view is kept");
        Assert.True(f.IntersectsBox(new Vector3(-5, -1, 10), new Vector3(5, 1, 20)));
        Assert.False(f.IntersectsBox(new Vector3(-5, -1, -20), new Vector3(5, 1, -10)));
        // Half of 60 degrees reaches about 11.5 sideways at z = 20, or 20.5 if widened by 16:9,
        // far short of 300.
        Assert.False(f.IntersectsBox(new Vector3(300, -1, 10), new Vector3(310, 1, 20)), "far to the right of a 60 degree view");
    }
}
