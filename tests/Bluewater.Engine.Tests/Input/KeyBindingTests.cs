/*
 * Checks how physical keys and pad buttons become the logical keys that the game asks for.
 * KeyBindings maps between the two, and InputState applies that map to each press, tracks who
 * holds a key and shapes the stick's value. The tests feed raw events straight into InputState and
 * read the result at once, with no frame loop.
 */
namespace Bluewater.Engine.Tests.Input;

/// <summary>The player's key layout and the pad, as the input state resolves them into the keys the game listens for.</summary>
public class KeyBindingTests
{
    [Fact]
    public void A_key_taken_from_another_action_swaps_with_it_and_reserved_keys_are_refused()
    {
        var b = new KeyBindings();
        Assert.True(b.IsShipped);
        Assert.True(b.Rebind(Key.W, Key.D));
        Assert.Equal(Key.D, b.Physical(Key.W));
        Assert.Equal(Key.W, b.Physical(Key.D));
        Assert.Equal(Key.W, b.Logical(Key.D));
        Assert.Equal(Key.D, b.Logical(Key.W));
        Assert.Equal("D / X", b.Remap("W / X"));

        // A refused key must leave the earlier binding in place.
        Assert.False(b.Rebind(Key.W, Key.Enter));
        Assert.False(b.Rebind(Key.W, Key.Digit1));
        Assert.Equal(Key.D, b.Physical(Key.W));

        // Giving W its own key back swaps again, so D gets its key back too and the whole layout
        // is as shipped.
        b.Rebind(Key.W, Key.W);
        Assert.True(b.IsShipped);
        Assert.Equal("W / X", b.Remap("W / X"));
    }

    [Fact]
    public void The_pressed_key_holds_what_it_stands_for_and_lets_go_of_it_even_after_a_rebinding()
    {
        var input = new InputState();
        input.Bindings.Rebind(Key.W, Key.I);
        input.SetKey(Key.I, true);
        Assert.True(input.GetKey(Key.W));
        Assert.True(input.GetKeyDown(Key.W));
        Assert.Equal(Key.I, input.PhysicalKeyPressed);
        Assert.False(input.GetKey(Key.I));

        input.Bindings.Reset();
        input.SetKey(Key.I, false);
        Assert.False(input.GetKey(Key.W));
        Assert.False(input.GetKey(Key.I));
    }

    /// <summary>
    /// Past the dead zone of 0.18 the rest is stretched to the full range: (0.59 - 0.18) / (1 -
    /// 0.18) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.18f, 0f)]
    [InlineData(-0.1f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.59f, 0.5f)]
    public void The_stick_rests_inside_its_dead_zone_and_rises_from_zero_past_it(float raw, float steer)
    {
        var input = new InputState();
        input.SetPadConnected(true, "pad");
        input.SetPadStickX(raw);
        Assert.Equal(steer, input.Pad.SteerAxis, 2);
    }

    [Fact]
    public void A_pad_button_holds_its_key_with_the_keyboard_and_pulling_the_pad_out_lets_go()
    {
        var input = new InputState();
        input.MapPadButton(PadButton.North, Key.B);
        input.MapPadButton(PadButton.Back, Key.Escape);
        input.MapPadButton(PadButton.East, Key.Escape);
        input.SetPadConnected(true, "pad");

        input.SetPadButton(PadButton.North, true);
        Assert.True(input.GetKeyDown(Key.B));
        input.SetKey(Key.B, true);
        // Two sources hold B, so it stays down until both have let go.
        input.SetPadButton(PadButton.North, false);
        Assert.True(input.GetKey(Key.B), "the keyboard still holds B");
        input.SetKey(Key.B, false);
        Assert.False(input.GetKey(Key.B));

        input.SetPadButton(PadButton.Back, true);
        input.SetPadButton(PadButton.East, true);
        input.SetPadButton(PadButton.Back, false);
        Assert.True(input.GetKey(Key.Escape), "B still holds Esc");
        // East is still pressed, and no release event will come from a pad that is gone, so
        // disconnecting must drop its keys.
        input.SetPadConnected(false);
        Assert.False(input.GetKey(Key.Escape));
        Assert.False(input.Pad.Connected);
    }
}
