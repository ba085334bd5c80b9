using System.Numerics;
using Bluewater.Content.World;
using Bluewater.Engine;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.World;

public class CameraOrbitTests
{
    /// <summary>Bearing of the camera round the ship, in degrees from dead astern (positive: toward the ship's right).</summary>
    private static float BearingFromAstern(TestGame game)
    {
        var ship = VariablesStaticClass.playerMainTransform!;
        var cam = game.Host.Object("Cameras/Main Camera").Transform.Position - ship.Position;
        var astern = -ship.Forward;
        float a = MathF.Atan2(cam.X, cam.Z) - MathF.Atan2(astern.X, astern.Z);
        a *= EulerMath.Rad2Deg;
        return a > 180 ? a - 360 : a < -180 ? a + 360 : a;
    }

    [Fact]
    public void Right_drag_swings_the_view_round_the_ship_the_wheel_zooms_within_limits_and_the_view_comes_back()
    {
        using var game = new TestGame("World");
        var host = game.Host;
        host.Step(90);
        var rig = host.Object("Cameras/PlayerBackCamera").GetComponent<VirtualCamera>()!;
        var orbit = host.Object("Cameras/PlayerBackCamera").GetComponent<CameraOrbit>()!;
        var view = rig.FollowOffset;
        Assert.InRange(BearingFromAstern(game), -5f, 5f);

        // A right-button drag of 300 pixels to the right: a quarter turn round the ship, held while the button is.
        var at = new Vector2(640, 250);
        Assert.False(host.Scene.Ui.IsOverUi(at));
        host.Input.PointerPosition = at;
        host.Input.SecondaryButton = true;
        for (int i = 1; i <= 10; i++)
        {
            host.Input.PointerPosition = at + new Vector2(30 * i, 0);
            host.Step(1);
        }
        host.Step(120);
        Assert.InRange(MathF.Abs(BearingFromAstern(game)), 80f, 100f);
        host.Input.SecondaryButton = false;

        // The wheel: far in, then far out, stopping at the limits.
        host.Input.Scroll = 30;
        host.Step(1);
        Assert.Equal(orbit.nearest * view.Length(), rig.FollowOffset.Length(), 2);
        host.Input.Scroll = -60;
        host.Step(1);
        Assert.Equal(orbit.farthest * view.Length(), rig.FollowOffset.Length(), 2);

        // Left alone, the view swings back behind the ship and keeps the chosen distance.
        host.StepSeconds(orbit.returnDelay + 6f);
        Assert.Equal(0f, orbit.Yaw, 1);
        Assert.InRange(BearingFromAstern(game), -5f, 5f);
        Assert.Equal(orbit.farthest * view.Length(), rig.FollowOffset.Length(), 2);
    }

    [Fact]
    public void A_new_viewpoint_on_the_rig_becomes_the_view_the_mouse_swings()
    {
        using var game = new TestGame("World");
        var host = game.Host;
        host.Step(3);
        var rig = host.Object("Cameras/PlayerBackCamera").GetComponent<VirtualCamera>()!;
        var orbit = host.Object("Cameras/PlayerBackCamera").GetComponent<CameraOrbit>()!;

        var aside = new Vector3(40, 30, 0);
        rig.FollowOffset = aside;
        host.Step(1);
        Assert.Equal(aside, rig.FollowOffset);

        host.Input.Scroll = -3;
        host.Step(1);
        Assert.Equal(aside.Length() * MathF.Pow(1f - orbit.zoomPerNotch, -3), rig.FollowOffset.Length(), 2);
        Assert.Equal(Vector3.Normalize(aside).X, Vector3.Normalize(rig.FollowOffset).X, 3);
    }
}
