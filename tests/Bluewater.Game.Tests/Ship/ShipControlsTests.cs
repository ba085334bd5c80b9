using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game.Tests.Ship;

public class ShipControlsTests
{
    private static Sea Calm(int controls) => new(new SeaSetup { NoOcean = true, Extra = s => s.FindByName("Test_Ship")!.GetComponent<Rigidbody>()!.IsKinematic = true },
        seed: p => p.SetInt(StoreKeys.Controls, controls));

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

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.11f, 1.1f)]
    [InlineData(-0.11f, -1.1f)]
    [InlineData(-0.1f, 0f)]
    public void The_sliders_have_a_dead_zone_of_a_tenth(float value, float target)
    {
        using var sea = Calm(0);
        sea.Side.Value = value;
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
        Assert.Equal(0.01f, sea.Boat.sideways, 6);

        // Phone laid flat: the ship straightens.
        sea.Host.Input.Acceleration = new Vector3(0, 0, -1);
        sea.Steps(200);
        Assert.InRange(sea.Boat.sideways, 0f, 0.002f);
    }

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

    [Fact]
    public void A_broken_ship_keeps_its_inputs_frozen()
    {
        using var sea = Calm(1);
        sea.Steps(1);
        sea.Gauges.isBroken = true;
        sea.Boat.rawForward = 3f;
        sea.Boat.sideways = -0.5f;
        sea.Throttle.Value = 1f;
        SaveAndLoad.turningRight = true;
        sea.Steps(20);
        Assert.Equal(3f, sea.Boat.rawForward);
        Assert.Equal(-0.5f, sea.Boat.sideways);
    }

    [Fact]
    public void The_ship_names_itself_when_no_ship_was_chosen()
    {
        using var sea = Calm(0);
        Assert.Equal("Test_Ship", VariablesStaticClass.playerBoatName);
        Assert.Same(sea.Ship.Transform, VariablesStaticClass.playerMainTransform);
    }

    [Fact]
    public void The_boost_moves_the_ship_four_units_a_step_and_holds_it_level()
    {
        using var sea = Calm(0);
        sea.Steps(1);
        var ship = sea.Ship.Transform;
        ship.Rotation = EulerMath.FromEuler(10, 30, 5);
        var start = ship.Position;
        var forward = ship.Forward;
        sea.Throttle.Value = 0.5f;
        sea.Host.Scene.Ui.SetSelected(sea.Boost.GameObject);
        sea.Boost.TurnOnOffBoost();
        Assert.Equal(new Color4(1, 1, 0, 1), sea.Boost.GetComponent<Image>()!.Color);
        sea.Steps(1);
        Assert.True(Vector3.Distance(start + forward * 4f, ship.Position) < 1e-3f, $"at {ship.Position}");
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
