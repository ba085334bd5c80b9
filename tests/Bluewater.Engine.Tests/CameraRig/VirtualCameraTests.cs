/*
 * Builds small scenes with one camera and one or two rigs, steps them, and checks where the camera
 * ends up. A rig moves the scene's separate Camera object, so the asserts read the camera's
 * transform and not the rig's. Follow targets and the raised priority are set after the world is
 * built, but before the first step uses them.
 */
using System.Numerics;
using Bluewater.Engine;
using Bluewater.Engine.Tests.Physics;

namespace Bluewater.Engine.Tests.CameraRig;

public class VirtualCameraTests
{
    [Fact]
    public void The_rig_follows_behind_the_target_heading_and_looks_at_it_with_damping()
    {
        GameObject ship = null!, cam = null!;
        VirtualCamera rig = null!;
        using var w = new TestWorld(s =>
        {
            ship = s.Create("ship");
            cam = s.Create("camera");
            cam.AddComponent<Camera>();
            rig = s.Create("rig").AddComponent<VirtualCamera>();
            rig.FollowOffset = new Vector3(0, 5, -10);
        });
        rig.Follow = ship.Transform;
        rig.LookAt = ship.Transform;
        w.Steps(1);
        // First drive snaps.
        Assert.True(Vector3.Distance(new Vector3(0, 5, -10), cam.Transform.Position) < 1e-3f);

        // Turn the ship to face east and pitch it: the camera swings behind it, ignoring the pitch.
        ship.Transform.Rotation = EulerMath.FromEuler(20, 90, 0);
        // A yaw of 90 degrees turns the offset (0, 5, -10) into (-10, 5, 0). Had the pitch of 20
        // degrees counted, the height would no longer be 5.
        w.Steps(1);
        var afterOne = cam.Transform.Position;
        Assert.True(Vector3.Distance(afterOne, new Vector3(-10, 5, 0)) > 1f, "damping moves only part of the way per frame");
        w.Steps(300);
        Assert.True(Vector3.Distance(new Vector3(-10, 5, 0), cam.Transform.Position) < 0.01f, $"camera at {cam.Transform.Position}");
        // The ship stands at the origin, so the negated camera position points at it.
        var toShip = Vector3.Normalize(-cam.Transform.Position);
        Assert.True(Vector3.Dot(cam.Transform.Forward, toShip) > 0.999f);
    }

    [Fact]
    public void The_enabled_rig_with_the_highest_priority_drives_the_camera()
    {
        GameObject a = null!, b = null!, cam = null!;
        VirtualCamera low = null!, high = null!;
        using var w = new TestWorld(s =>
        {
            a = s.Create("a");
            b = s.Create("b");
            b.Transform.Position = new Vector3(100, 0, 0);
            cam = s.Create("camera");
            cam.AddComponent<Camera>();
            low = s.Create("low").AddComponent<VirtualCamera>();
            high = s.Create("high").AddComponent<VirtualCamera>();
            // Without damping one step carries the camera all the way, so its X tells which rig
            // drove it: 100 for high, 0 for low.
            low.PositionDamping = high.PositionDamping = 0;
        });
        low.Follow = a.Transform;
        high.Follow = b.Transform;
        high.Priority = 20;
        w.Steps(1);
        Assert.Equal(100f, cam.Transform.Position.X, 3);
        high.GameObject.SetActive(false);
        w.Steps(1);
        Assert.Equal(0f, cam.Transform.Position.X, 3);
    }
}
