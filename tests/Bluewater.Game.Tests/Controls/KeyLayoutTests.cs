/*
 * Drives the Controls page as a player would and checks that the chosen keys reach the page's
 * labels, the store and the game's input. MenuGame starts in the menu with a prepared save,
 * OpenControls walks to the page, and Row turns an action's id into the number used in its object
 * path. Choosing takes two steps: a press on a row's key button makes it wait, and the next key
 * tapped is taken.
 */
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Controls;

/// <summary>Keys of the player's choosing: chosen on the Controls page, stored, read back after a restart, swapped, and a bad stored key.</summary>
public class KeyLayoutTests
{
    private const string Page = "MenuCanvas/ControlsPanel/Window";

    /// <summary>
    /// Rows on the page are numbered by their place in GameControls.Actions, so looking the id up
    /// keeps the paths right when the list is reordered. An unknown id throws here, not later as a
    /// path that leads nowhere.
    /// </summary>
    private static int Row(string id)
    {
        for (int i = 0; i < GameControls.Actions.Count; i++) if (GameControls.Actions[i].Id == id) return i;
        throw new ArgumentException(id);
    }

    /// <summary>
    /// The caller's seed runs last, so it can add to the two values set here or replace them.
    /// </summary>
    private static TestGame MenuGame(Action<PreferencesStore>? seed = null) => new(seed: p =>
    {
        p.SetInt(StoreKeys.CareerStart, 1);
        p.SetInt(StoreKeys.Tutorial, 1);
        seed?.Invoke(p);
    });

    private static void OpenControls(HeadlessHost host)
    {
        host.Step(2);
        host.Press("MenuCanvas/MainScreen/SettingsButton");
        host.Press("MenuCanvas/SettingsPanel/Window/ControlsButton");
        Assert.True(host.Object("MenuCanvas/ControlsPanel").ActiveSelf);
    }

    [Fact]
    public void A_key_chosen_for_the_throttle_is_stored_works_after_a_restart_and_the_old_key_no_longer_does()
    {
        using var game = MenuGame();
        var host = game.Host;
        OpenControls(host);
        host.Press($"{Page}/Actions/Content/Row{Row("ThrottleUp")}/KeyButton");
        // The dots show that the row is waiting; the next key goes to it.
        Assert.Equal("...", host.Text($"{Page}/Actions/Content/Row{Row("ThrottleUp")}/KeyButton/Text"));
        host.TapKey(Key.I);
        host.Step(1);
        Assert.Equal("I", host.Text($"{Page}/Actions/Content/Row{Row("ThrottleUp")}/KeyButton/Text"));
        Assert.Equal("I", host.Prefs.GetString(StoreKeys.KeyBinding("ThrottleUp")));

        host.Restart("World");
        host.Step(3);
        // The game goes on asking for the shipped key, W, and the bindings answer with the key to
        // press for it, now I.
        Assert.Equal(Key.I, host.Input.Bindings.Physical(Key.W));
        var throttle = host.Object("Canvas/Hud/Throttle").GetComponent<Slider>()!;
        host.HoldKey(Key.W);
        host.StepSeconds(0.5f);
        host.ReleaseKey(Key.W);
        Assert.Equal(0f, throttle.Value);
        host.HoldKey(Key.I);
        host.StepSeconds(0.5f);
        host.ReleaseKey(Key.I);
        Assert.True(throttle.Value > 0.1f);
        // The HUD's badge shows the key in force.
        Assert.Equal("I / X", throttle.GetComponent<SliderKeys>()!.DisplayHint(host.Input.Bindings));
    }

    [Fact]
    public void Taking_another_actions_key_swaps_the_two_esc_keeps_the_old_key_and_defaults_restore_the_shipped_layout()
    {
        using var game = MenuGame();
        var host = game.Host;
        OpenControls(host);
        string throttleKey = $"{Page}/Actions/Content/Row{Row("ThrottleUp")}/KeyButton";
        host.Press(throttleKey);
        // D is the shipped key for steering right. The two actions trade keys, so the throttle
        // gets D and steering gets W, and neither is left without a key or sharing one.
        host.TapKey(Key.D);
        host.Step(1);
        Assert.Equal("D", host.Text(throttleKey + "/Text"));
        Assert.Equal("W", host.Text($"{Page}/Actions/Content/Row{Row("SteerRight")}/KeyButton/Text"));
        Assert.Contains("STEER RIGHT NOW ON W", host.Text(Page + "/Status"));
        Assert.Equal("W", host.Prefs.GetString(StoreKeys.KeyBinding("SteerRight")));

        // Esc while waiting keeps the key and leaves the page open.
        host.Press(throttleKey);
        host.TapKey(Key.Escape);
        host.Step(1);
        Assert.Equal("D", host.Text(throttleKey + "/Text"));
        Assert.True(host.Object("MenuCanvas/ControlsPanel").ActiveSelf);

        host.Press(Page + "/DefaultsButton");
        Assert.Equal("W", host.Text(throttleKey + "/Text"));
        Assert.True(host.Input.Bindings.IsShipped);
        // Restoring the defaults writes the shipped key's name to the store, so the D saved
        // earlier does not return at the next start.
        Assert.Equal("W", host.Prefs.GetString(StoreKeys.KeyBinding("ThrottleUp")));
    }

    /// <summary>
    /// Enter is refused although it is a real key, so knowing the name is not enough: the key must
    /// be one that can be chosen.
    /// </summary>
    [Theory]
    [InlineData("Banana")]
    [InlineData("Enter")]
    [InlineData("")]
    public void A_stored_key_that_names_no_choosable_key_is_logged_and_the_action_keeps_its_own(string stored)
    {
        using var game = MenuGame(p => { p.SetString(StoreKeys.KeyBinding("Boost"), stored); p.SetString(StoreKeys.KeyBinding("Horn"), "J"); });
        game.Host.Step(2);
        Assert.Equal(Key.B, game.Host.Input.Bindings.Physical(Key.B));
        // The horn's sound entry lies in the same store and must still apply, so one bad key does
        // not discard the rest of the layout.
        Assert.Equal(Key.J, game.Host.Input.Bindings.Physical(Key.H));
        Assert.True(game.Host.Logged("for Boost is not a key that can be chosen"));
    }
}
