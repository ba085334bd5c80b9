/*
 * Plays the game through a simulated pad. The sailing tests start in the World scene, hold a stick
 * or button for some frames and read the wheel, throttle or boost; the menu tests move the focus
 * with WalkTo and press the focused button with Tap. Input only takes effect when the host steps,
 * so each change of the pad is followed by a step before anything is checked.
 */
using Bluewater.Engine;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Controls;

/// <summary>A player with a game pad only: sailing with the stick, triggers and face buttons, and walking the menus with the D-pad.</summary>
public class GamepadTests
{
    private const string Hud = "Canvas/Hud";

    [Fact]
    public void The_stick_turns_the_wheel_as_far_as_it_is_pushed_and_lets_it_spring_back_through_the_dead_zone()
    {
        using var game = World();
        var input = game.Host.Input;
        var wheel = game.Host.Object(Hud + "/ControlTypes/WheelControls/SteeringWheel").GetComponent<SteeringWheel>()!;
        input.SetPadStickX(1f);
        game.Host.Step(5);
        Assert.Equal(wheel.MaxAngle, wheel.Angle, 1);
        Assert.Equal(1f, wheel.Value, 2);

        // A push of 0.1 lies inside the dead zone and counts as none, so the wheel must unwind to
        // 0, not settle at a tenth of its range. Two seconds give it time to do so.
        input.SetPadStickX(0.1f);
        game.Host.StepSeconds(2f);
        Assert.Equal(0f, wheel.Angle, 1);
    }

    [Fact]
    public void The_triggers_move_the_throttle_and_the_top_face_button_boosts()
    {
        using var game = World();
        var input = game.Host.Input;
        var throttle = game.Host.Object(Hud + "/Throttle").GetComponent<Slider>()!;
        input.SetPadButton(PadButton.RightTrigger, true);
        // The throttle moves for as long as the trigger is held, so the time stepped decides how
        // far it gets: one second up must pass 0.3, and half a second of the other trigger must
        // bring it back below that point.
        game.Host.StepSeconds(1f);
        input.SetPadButton(PadButton.RightTrigger, false);
        float up = throttle.Value;
        Assert.True(up > 0.3f, $"throttle {up}");
        input.SetPadButton(PadButton.LeftTrigger, true);
        game.Host.StepSeconds(0.5f);
        input.SetPadButton(PadButton.LeftTrigger, false);
        Assert.True(throttle.Value < up);

        // The flag is static, so it is checked before the press as well; otherwise a value left
        // from earlier could pass for the effect of the button.
        Assert.False(ShipBoost.isBoosted);
        input.SetPadButton(PadButton.North, true);
        game.Host.Step(1);
        input.SetPadButton(PadButton.North, false);
        game.Host.Step(1);
        Assert.True(ShipBoost.isBoosted);
    }

    [Fact]
    public void The_d_pad_walks_the_menu_to_the_garage_and_a_buys_a_ship()
    {
        // The Tutorial key is left unset, which is why the tips open on this visit. The coins must
        // cover the price of the ship next in the garage's list.
        using var game = new TestGame(seed: p => { p.SetInt(StoreKeys.CareerStart, 1); p.SetInt(StoreKeys.Coins, 3_000_000); });
        var host = game.Host;
        host.Input.SetPadConnected(true, "pad");
        host.Step(2);
        Assert.Equal("Menu", host.Scene.Name);
        // The first visit's tips come first: A on their CLOSE stays in the menu (on SET SAIL it would sail).
        WalkTo(host, "CloseButton");
        Tap(host, PadButton.South);
        WalkTo(host, "GarageButton");
        Tap(host, PadButton.South);
        host.Step(2);
        Assert.Equal("Garage", host.Scene.Name);

        var garage = host.Find<ChangeTheBoat>();
        WalkTo(host, "NextShipButton");
        Tap(host, PadButton.South);
        var ship = garage.currentShip!;
        Assert.False(ship.isBought);
        // Read just before the purchase, so that the difference afterwards is the price of this
        // ship alone.
        long coins = MainPlayerInfoAndSettings.SetGetCoins;
        WalkTo(host, "BuyButton");
        Tap(host, PadButton.South);
        Assert.True(ship.isBought);
        Assert.Equal(coins - ship.price, MainPlayerInfoAndSettings.SetGetCoins);
    }

    [Fact]
    public void Focus_moves_into_a_panel_that_opens_and_back_to_its_button_when_it_closes()
    {
        using var game = new TestGame(seed: p => { p.SetInt(StoreKeys.CareerStart, 1); p.SetInt(StoreKeys.Tutorial, 1); });
        var host = game.Host;
        host.Input.SetPadConnected(true, "pad");
        host.Step(2);
        WalkTo(host, "SettingsButton");
        Tap(host, PadButton.South);
        host.Step(1);
        Assert.True(host.Object("MenuCanvas/SettingsPanel").ActiveSelf);
        var inside = host.Scene.Ui.Focused;
        Assert.NotNull(inside);
        // Any element of the panel may take the focus; it only must not remain on the button that
        // opened it.
        Assert.NotEqual("SettingsButton", inside!.Name);

        WalkTo(host, "CloseButton");
        Tap(host, PadButton.South);
        host.Step(1);
        Assert.False(host.Object("MenuCanvas/SettingsPanel").ActiveSelf);
        Assert.Equal("SettingsButton", host.Scene.Ui.Focused?.Name);
    }

    /// <summary>Presses the D-pad, in whichever direction gets there, until <paramref name="name"/> has focus.</summary>
    internal static void WalkTo(HeadlessHost host, string name)
    {
        // Not a search of the whole menu: each direction is tried once, in this order, from
        // wherever the previous one ended. The target must therefore lie on a path of downs, then
        // rights, then ups, then lefts, with at most 12 presses each.
        PadButton[] ways = [PadButton.DpadDown, PadButton.DpadRight, PadButton.DpadUp, PadButton.DpadLeft];
        // With nothing focused, one press gives the walk a place to start from.
        if (host.Scene.Ui.Focused is null) Tap(host, PadButton.DpadDown);
        foreach (var way in ways)
        {
            for (int i = 0; i < 12; i++)
            {
                if (host.Scene.Ui.Focused?.Name == name) return;
                var before = host.Scene.Ui.Focused;
                Tap(host, way);
                // A press that leaves the focus where it was means there is nothing further that
                // way, so the next direction takes over.
                if (host.Scene.Ui.Focused == before) break;
            }
            // The check inside the loop comes before each press, so a target reached by the
            // twelfth one is only seen here.
            if (host.Scene.Ui.Focused?.Name == name) return;
        }
        Assert.Fail($"the D-pad never reached {name} (focus on {host.Scene.Ui.Focused?.Name ?? "nothing"})");
    }

    /// <summary>
    /// The button is down for one frame and up for the next, so two taps in a row are seen as two
    /// presses and not as one long hold.
    /// </summary>
    internal static void Tap(HeadlessHost host, PadButton button)
    {
        host.Input.SetPadButton(button, true);
        host.Step(1);
        host.Input.SetPadButton(button, false);
        host.Step(1);
    }

    private static TestGame World()
    {
        var game = new TestGame("World");
        game.Host.Input.SetPadConnected(true, "pad");
        game.Host.Step(3);
        return game;
    }
}
