/*
 * Checks the hull's forces in the water: buoyancy, thrust, steering, falling without a sea, and a
 * whole voyage over waves into a rock. Short tests place the ship at a known depth and compare one
 * or a few 0.02 s steps with worked numbers. The voyage test uses wide ranges instead, and its
 * stages depend on each other, since each starts from the state the last one left. The final test
 * measures memory use once the ship sails steadily.
 */
using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game.Tests.Ship;

public class ShipPhysicsTests
{
    // Test hull: bottom 1 below the origin, on a flat sea at level 0, so submersion s puts the origin at 1 − s.
    [Theory]
    [InlineData(2f, 12f)]
    [InlineData(1f, 1.5f)]
    [InlineData(0f, 0f)]
    public void Buoyancy_grows_with_the_cube_of_the_submersion(float submersion, float lift)
    {
        using var sea = new Sea(new SeaSetup { ShipAt = new Vector3(0, 1 - submersion, 0) });
        sea.Steps(1);
        // One 0.02 s step from rest: lift minus gravity.
        Assert.Equal((lift - 9.81f) * 0.02f, sea.Body.Velocity.Y, 4);
        Assert.Equal(submersion > 0, sea.Boat._inWater);
        Assert.Equal(sea.Boat._boatWidth, sea.Boat.ObjectWidth);
        Assert.Equal(sea.Boat._inWater, sea.Boat.InWater);
    }

    /// <summary>
    /// The hull starts at its balance depth, so hardly any vertical motion disturbs the result.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_player_control_only_the_biases_drive_but_steering_still_turns(bool playerControlled)
    {
        using var sea = new Sea(new SeaSetup { ShipAt = new Vector3(0, -0.87f, 0) });
        sea.Steps(1);
        // Left enabled, the controls would ease the values set below back towards the idle
        // sliders.
        sea.Controls.Enabled = false;
        var boat = sea.Boat;
        boat._playerControlled = playerControlled;
        boat.rawForward = 5;
        boat.rawSideMoving = 5;
        boat.sideways = 1;
        sea.Steps(25);
        var v = sea.Body.Velocity;
        float horizontal = new Vector2(v.X, v.Z).Length();
        if (playerControlled) Assert.True(horizontal > 1f, $"speed {horizontal}");
        else Assert.True(horizontal < 0.01f, $"moved at {horizontal} without a throttle");
        Assert.True(sea.Body.AngularVelocity.Y > 0.05f, $"spin {sea.Body.AngularVelocity}");
    }

    /// <summary>
    /// The ship starts at -3, where a sea would push it up hard; without one, ten steps of gravity
    /// give -9.81 × 0.2.
    /// </summary>
    [Fact]
    public void Without_an_ocean_the_ship_just_falls()
    {
        using var sea = new Sea(new SeaSetup { NoOcean = true, ShipAt = new Vector3(0, -3, 0) });
        sea.Steps(10);
        Assert.False(sea.Boat._inWater);
        Assert.Null(sea.Boat.Ocean);
        Assert.Equal(-9.81f * 0.2f, sea.Body.Velocity.Y, 3);
    }

    [Fact]
    public void A_ship_floats_rides_the_waves_accelerates_turns_and_is_damaged_by_a_rock()
    {
        using var sea = new Sea(new SeaSetup
        {
            Waves = true,
            ShipAt = new Vector3(0, -0.9f, 0),
            Extra = s => s.FindByName("Rock")!.GetComponent<BoxCollider>()!.Size = new Vector3(600, 30, 10),
        });
        var ship = sea.Ship.Transform;

        // Floats: settles at the surface instead of sinking or flying off.
        sea.Steps(250);
        Assert.True(sea.Boat._inWater);
        Assert.InRange(ship.Position.Y, -3f, 1.5f);

        // Rides the waves: height and tilt keep changing.
        float lowY = float.MaxValue, highY = float.MinValue, maxTilt = 0;
        for (int i = 0; i < 250; i++)
        {
            sea.Steps(1);
            lowY = MathF.Min(lowY, ship.Position.Y);
            highY = MathF.Max(highY, ship.Position.Y);
            // Rounding can push the dot product just past 1, where Acos gives NaN; the clamp
            // prevents that.
            maxTilt = MathF.Max(maxTilt, MathF.Acos(Math.Clamp(Vector3.Dot(ship.Up, Vector3.UnitY), -1f, 1f)) * EulerMath.Rad2Deg);
        }
        Assert.True(highY - lowY > 0.2f, $"height range {lowY}..{highY}");
        Assert.InRange(maxTilt, 0.5f, 25f);

        // Accelerates under full throttle.
        sea.Throttle.Value = 1f;
        sea.Steps(400);
        float forwardSpeed = Vector3.Dot(sea.Body.Velocity, ship.Forward);
        Assert.True(forwardSpeed > 4f, $"forward speed {forwardSpeed}");
        // The read-out counts twice the units per second, so 8 matches the forward speed of 4
        // above.
        Assert.True(sea.Contacts.speed > 8f, $"speed units {sea.Contacts.speed}");
        Assert.StartsWith("KNOTS:", sea.SpeedText.Text, StringComparison.Ordinal);

        // Turns right with the wheel.
        float headingBefore = Heading(ship);
        sea.Wheel.Angle = sea.Wheel.MaxAngle * 0.6f;
        for (int i = 0; i < 150; i++) { sea.Wheel.Angle = sea.Wheel.MaxAngle * 0.6f; sea.Steps(1); }
        float turned = Heading(ship) - headingBefore;
        Assert.True(turned > 8f, $"turned {turned} degrees");
        sea.Wheel.Angle = 0f;

        // Straight on into the rock wall: the hull stops at it, the engine is cut and the condition drops.
        for (int i = 0; i < 3000 && sea.Gauges.SetGetCondition == 1f; i++) sea.Steps(1);
        Assert.True(sea.Gauges.SetGetCondition < 1f, $"never hit the rock: at {ship.Position} moving {sea.Body.Velocity} speed {sea.Contacts.speed} fwd {ship.Forward}");
        Assert.Equal(0f, sea.Throttle.Value);
        sea.Steps(100);
        // The bow reaches 10 ahead of the origin and the near face is at z = 145, so contact is
        // near 135, with some room for overlap.
        Assert.True(ship.Position.Z < 137f, $"the ship went into the rock to z = {ship.Position.Z}");
        Assert.True(Vector3.Dot(sea.Body.Velocity, Vector3.UnitZ) < 1f, $"still pressing on at {sea.Body.Velocity}");
    }

    private static float Heading(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * EulerMath.Rad2Deg;

    /// <summary>
    /// Starting at z = -2000 leaves a long run before the rock at 150, as an impact would break the
    /// steady state being measured.
    /// </summary>
    [Fact]
    public void Sailing_allocates_nothing_per_physics_step()
    {
        using var sea = new Sea(new SeaSetup { ShipAt = new Vector3(0, -0.87f, -2000) });
        sea.Steps(1);
        sea.Throttle.Value = 1f;
        // Turned on so that the debug drawing is covered by the zero-allocation check as well.
        sea.Boat._debugDraw = true;
        // Reach a steady speed: the read-out makes each shown text once and reuses it after.
        string shown = "";
        // Counts steps in a row with an unchanged text and starts again at 0 on a change. It goes
        // on until 300 match and the speed is at least 10, or 30000 steps have passed.
        for (int same = 0, i = 0; (same < 300 || sea.Contacts.speed < 10f) && i < 30000; i++)
        {
            sea.Steps(1);
            same = sea.SpeedText.Text == shown ? same + 1 : 0;
            shown = sea.SpeedText.Text;
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        sea.Steps(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Shows that the ship was really sailing, since a stopped one could pass the check below
        // for nothing.
        Assert.True(sea.Contacts.speed > 10f);
        Assert.Equal(0, allocated);
    }
}
