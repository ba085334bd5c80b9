/*
 * Checks how player input becomes the boat's steering, forward and side thrust, and when it is
 * ignored: an unknown control type, a stranded ship or a boost without throttle. Most tests start
 * from Calm, which stores the control type before the game starts and freezes the ship, so that a
 * single 0.02 s step gives an exact eased value. The stranding test sails on real water instead.
 * Turn flags, the boost flag and the player's ship name are statics, shared by whatever scene is
 * running.
 */
using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game.Tests.Ship;

public class ShipControlsTests
{
    /// <summary>
    /// The control type picks the set shown: 0 the wheel, 1 the buttons, 2 the tilt. It is seeded
    /// into the preferences before the host is built, so the scene already finds it at its start.
    /// </summary>
    private static Sea Calm(int controls) => new(new SeaSetup { NoOcean = true, Extra = s => s.FindByName("Test_Ship")!.GetComponent<Rigidbody>()!.IsKinematic = true },
        seed: p => p.SetInt(StoreKeys.Controls, controls));

    /// <summary>
    /// Each held button eases the steering towards its side by 0.02 of the remaining way. Left
    /// alone goes from 0 to -0.02. With both held, right then works from there: -0.02 + 1.02 × 0.02
    /// = 0.0004. The other order would give -0.0004.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0.0004f)]
    [InlineData(true, false, -0.02f)]
    [InlineData(false, true, 0.02f)]
    public void Turn_buttons_ease_the_steering_in_the_order_left_then_right(bool left, bool right, float expected)
    {
        using var sea = Calm(1);
        SaveAndLoad.turningLeft = left;
        SaveAndLoad.turningRight = right;
        sea.Steps(1);
        Assert.Equal(expected, sea.Boat.sideways, 6);

        // Released, the steering returns a third as fast.
        SaveAndLoad.turningLeft = SaveAndLoad.turningRight = false;
        sea.Steps(1);
        Assert.Equal(expected - expected * 0.02f / 3f, sea.Boat.sideways, 6);
    }

    /// <summary>
    /// Beyond the dead zone the target is ten times the slider, so 0.11 asks for 1.1 and one step
    /// brings the thrust to 1.1 × 0.002 = 0.0022. The limit itself, 0.1 either way, still counts as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.11f, 1.1f)]
    [InlineData(-0.11f, -1.1f)]
    [InlineData(-0.1f, 0f)]
    public void The_sliders_have_a_dead_zone_of_a_tenth(float value, float target)
    {
        using var sea = Calm(0);
        sea.Side.Value = value;
        // Negative values go to the side slider alone, which the scene gives a minimum of -1.
        if (value >= 0) sea.Throttle.Value = value;
        sea.Steps(1);
        Assert.Equal(target, ShipControls.Target(sea.Side), 5);
        // One 0.02 s frame at the default rate 0.1 per second.
        Assert.Equal(target * 0.002f, sea.Boat.rawSideMoving, 6);
        if (value >= 0) Assert.Equal(target * 0.002f, sea.Boat.rawForward, 6);
    }

    [Fact]
    public void The_chosen_control_set_is_shown_and_the_tilt_steers()
    {
        using var sea = Calm(2);
        sea.Host.Input.Acceleration = new Vector3(0.5f, 0, -1);
        sea.Steps(1);
        Assert.False(sea.Host.Object("Canvas/Hud/WheelSet").ActiveSelf);
        Assert.False(sea.Host.Object("Canvas/Hud/ButtonSet").ActiveSelf);
        Assert.True(sea.Host.Object("Canvas/Hud/TiltSet").ActiveSelf);
        Assert.Equal(0.5f, AccelerometrControls.dir.X);
        // One step at rate 1 towards the tilt of 0.5: 0.5 × 0.02 = 0.01.
        Assert.Equal(0.01f, sea.Boat.sideways, 6);

        // Phone laid flat: the ship straightens.
        sea.Host.Input.Acceleration = new Vector3(0, 0, -1);
        sea.Steps(200);
        // At the full rate 0.01 × 0.98^200 is about 0.0002. The slower return used for released
        // buttons would leave about 0.0026, outside this range.
        Assert.InRange(sea.Boat.sideways, 0f, 0.002f);
    }

    /// <summary>
    /// The stored 7 is kept, not replaced by a default, and the problem is logged. The held left
    /// button shows that no input path is active.
    /// </summary>
    [Fact]
    public void An_unknown_stored_control_type_shows_no_set_and_does_not_steer()
    {
        using var sea = Calm(7);
        SaveAndLoad.turningLeft = true;
        sea.Steps(3);
        Assert.Equal(7, sea.Controls.controlType);
        Assert.False(sea.Host.Object("Canvas/Hud/WheelSet").ActiveSelf);
        Assert.Equal(0f, sea.Boat.sideways);
        Assert.True(sea.Host.Logged("control type 7"));
    }

    /// <summary>
    /// Both ways of stranding must end alike: using up the whole condition, or burning the last
    /// fuel while under way.
    /// </summary>
    [Theory]
    [InlineData("hull")]
    [InlineData("tank")]
    public void A_stranded_ship_stops_steering_and_its_controls_show_zero(string cause)
    {
        using var sea = new Sea();
        // Ten seconds of full input: the steering comes close to 1 and the side thrust climbs
        // slowly towards its target of 10, so there is real motion to lose.
        for (int i = 0; i < 500; i++) Hold(sea);
        Assert.True(sea.Boat.sideways > 0.9f && sea.Boat.rawSideMoving > 0.5f, "the ship should be turning and sliding before it is stranded");

        if (cause == "hull") sea.Gauges.TakingDamage(1f);
        else sea.Gauges.SetGetFuel = 1e-7f; // a few frames of burn left
        sea.Steps(10);
        Assert.True(sea.Gauges.isBroken);

        // The player keeps the wheel over and pushes the sliders: the stranded ship answers none of it.
        float heading = Heading(sea);
        // Momentum may still swing the hull a little, hence the 30 degree allowance over 30 s, but
        // new input must add nothing.
        for (int i = 0; i < 1500; i++) Hold(sea);
        float turned = MathF.Abs(Heading(sea) - heading);
        Assert.True(turned < 30f, $"a stranded ship turned {turned} degrees in 30 s");
        Assert.Equal(0f, sea.Boat.sideways, 3);
        Assert.Equal(0f, sea.Boat.rawSideMoving, 3);
        Assert.Equal(0f, sea.Boat.rawForward, 3);
        // Hold set these to full just before its last step, so zero here means the step itself
        // reset them.
        Assert.Equal(0f, sea.Throttle.Value);
        Assert.Equal(0f, sea.Side.Value);
        Assert.Equal(0f, sea.Wheel.Value);
    }

    /// <summary>One step with the throttle and side thrust full and the wheel hard over.</summary>
    private static void Hold(Sea sea)
    {
        sea.Throttle.Value = 1f;
        sea.Side.Value = 1f;
        sea.Wheel.Angle = sea.Wheel.MaxAngle;
        sea.Steps(1);
    }

    /// <summary>
    /// Degrees from +Z, positive towards +X, in the range -180 to 180.
    /// </summary>
    private static float Heading(Sea sea)
    {
        var f = sea.Ship.Transform.Forward;
        return MathF.Atan2(f.X, f.Z) * EulerMath.Rad2Deg;
    }

    [Fact]
    public void The_ship_names_itself_when_no_ship_was_chosen()
    {
        using var sea = Calm(0);
        Assert.Equal("Test_Ship", VariablesStaticClass.playerBoatName);
        Assert.Same(sea.Ship.Transform, VariablesStaticClass.playerMainTransform);
    }

    /// <summary>
    /// Pitch 10 and roll 5 are levelled within one step while the heading of 30 is kept. The
    /// button's image is yellow while the boost is on and white when off.
    /// </summary>
    [Fact]
    public void The_boost_holds_the_ship_level_and_never_moves_it_by_a_jump()
    {
        using var sea = Calm(0);
        sea.Steps(1);
        var ship = sea.Ship.Transform;
        ship.Rotation = EulerMath.FromEuler(10, 30, 5);
        var start = ship.Position;
        sea.Throttle.Value = 0.5f;
        sea.Host.Scene.Ui.SetSelected(sea.Boost.GameObject);
        sea.Boost.TurnOnOffBoost();
        Assert.Equal(new Color4(1, 1, 0, 1), sea.Boost.GetComponent<Image>()!.Color);
        sea.Steps(1);
        // The push is a force through the hull in the water (see the world's boost tests); out of it, nothing moves.
        Assert.True(Vector3.Distance(start, ship.Position) < 1e-3f, $"at {ship.Position}");
        var e = ship.LocalEulerAngles;
        Assert.Equal(0f, e.X, 3);
        Assert.Equal(0f, e.Z, 3);
        Assert.Equal(30f, e.Y, 2);

        // A throttle below a tenth: no push, and the boost stays on.
        sea.Throttle.Value = 0.05f;
        var held = ship.Position;
        sea.Steps(5);
        Assert.Equal(held, ship.Position);
        Assert.True(ShipBoost.isBoosted);

        sea.Boost.TurnOnOffBoost();
        Assert.False(ShipBoost.isBoosted);
        Assert.Equal(new Color4(1, 1, 1, 1), sea.Boost.GetComponent<Image>()!.Color);
    }

    /// <summary>
    /// The flag is static and outlives the scene, so the newly loaded world has to clear it.
    /// </summary>
    [Fact]
    public void A_world_entered_with_the_boost_left_on_starts_with_it_off()
    {
        using var sea = Calm(0);
        sea.Steps(1);
        ShipBoost.isBoosted = true;
        sea.Host.Runtime.LoadScene(SeaGame.SeaScene);
        sea.Steps(2);
        Assert.False(ShipBoost.isBoosted);
    }
}
