/*
 * Checks two helpers: the screenshot keys in the menu, garage and at sea, and the two-finger
 * scaling of the garage sheet. Key tests tap and step, then count the platform's captures. Pinch
 * tests feed touches frame by frame through Pinch and read the ObjectScalling state, where a drag
 * has to begin with a single finger before spreading has an effect.
 */
using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Services;

public class UtilityTests
{
    [Fact]
    public void Pressing_s_three_times_writes_screen0_to_screen2_in_the_screenshot_folder()
    {
        using var game = new TestGame("Menu", p => p.SetInt(StoreKeys.CareerStart, 1));
        var host = game.Host;
        // Each tap gets a frame of its own, so three presses give three files numbered from 0.
        for (int i = 0; i < 3; i++)
        {
            host.Input.TapKey(Key.S);
            host.Step();
        }
        string folder = host.Platform.ScreenshotFolder;
        Assert.Equal([Path.Combine(folder, "screen0.png"), Path.Combine(folder, "screen1.png"), Path.Combine(folder, "screen2.png")], host.Platform.Captures);
        Assert.True(File.Exists(Path.Combine(folder, "screen2.png")));
    }

    [Fact]
    public void The_screenshot_key_works_in_the_garage_too()
    {
        using var game = new TestGame("Garage");
        game.Host.Input.TapKey(Key.S);
        game.Host.Step();
        Assert.Single(game.Host.Platform.Captures);
    }

    [Fact]
    public void At_sea_x_slows_the_ship_without_a_screenshot_and_s_and_f12_each_take_one()
    {
        using var game = new TestGame("World");
        var host = game.Host;
        host.Step(3);
        var throttle = host.Find<SaveAndLoad>().enginePowerSlider!;
        // Starts well above zero so that holding X has room to lower it.
        throttle.Value = 0.8f;
        host.HoldKey(Key.X);
        host.Step(20);
        host.ReleaseKey(Key.X);
        host.Step();
        Assert.True(throttle.Value < 0.8f);
        // Slowing with X must leave the capture list empty, so the count of 2 below belongs to S
        // and F12 alone.
        Assert.Empty(host.Platform.Captures);

        host.Input.TapKey(Key.S);
        host.Step();
        host.Input.TapKey(Key.F12);
        host.Step();
        Assert.Equal(2, host.Platform.Captures.Count);
    }

    private const string Sheet = "GarageCanvas/Garage/GaragePanel/Sheet";

    /// <summary>
    /// Plays a pinch on the sheet, stepping one frame per set of touches. PressOneFinger must come
    /// before Spread for the sheet to scale.
    /// </summary>
    private sealed class Pinch(HeadlessHost host)
    {
        public ObjectScalling Scaling => host.Object(Sheet).GetComponent<ObjectScalling>()!;
        private Vector2 Centre => host.ScreenCentre(host.Object(Sheet));

        public void PressOneFinger()
        {
            host.Input.SetTouches([new Touch(0, Centre, TouchPhase.Began)]);
            host.Step();
        }

        public void Spread(float distance, int frames = 1)
        {
            var c = Centre;
            for (int i = 0; i < frames; i++)
            {
                // The first finger rests at the centre and the second lies to its right, so
                // distance is the exact gap between them. Repeating the same gap over several
                // frames imitates fingers held still.
                host.Input.SetTouches([new Touch(0, c, TouchPhase.Moved), new Touch(1, c + new Vector2(distance, 0), TouchPhase.Moved)]);
                host.Step();
            }
        }
    }

    [Fact]
    public void A_pinch_started_with_one_finger_grows_and_shrinks_the_sheet_within_its_limits()
    {
        using var game = new TestGame("Garage");
        var host = game.Host;
        host.Step();
        var pinch = new Pinch(host);
        pinch.PressOneFinger();
        Assert.True(pinch.Scaling._isDragging);

        pinch.Spread(100);
        float grown = pinch.Scaling._currentScale;
        Assert.True(grown > 1f);
        // The gap stays at 100 for five more frames, so the scale must not drift: it follows
        // changes in the gap, not its size.
        pinch.Spread(100, frames: 5);
        Assert.Equal(grown, pinch.Scaling._currentScale);
        Assert.Equal(0f, host.Object(Sheet).Transform.LocalScale.Z);

        // The gap widens by one each frame, from 200 to 399, long enough to reach the upper limit.
        for (int i = 0; i < 200; i++) pinch.Spread(200 + i);
        // The scale may pass its limit by up to 2/60, about 0.033, plus rounding, so maxScale is
        // not an exact ceiling. The lower limit below gets the same allowance.
        Assert.InRange(pinch.Scaling._currentScale, pinch.Scaling.maxScale, pinch.Scaling.maxScale + 2f / 60f + 1e-4f);
        // At the limit the last distance is kept, so closing in counts from there.
        for (int i = 0; i < 200; i++) pinch.Spread(190 - i * 0.5f);
        Assert.InRange(pinch.Scaling._currentScale, pinch.Scaling.minScale - 2f / 60f - 1e-4f, pinch.Scaling.minScale);
    }

    [Fact]
    public void A_pinch_that_begins_with_two_fingers_or_while_time_stands_still_does_not_scale()
    {
        using var game = new TestGame("Garage");
        var host = game.Host;
        host.Step();
        var pinch = new Pinch(host);
        var c = host.ScreenCentre(host.Object(Sheet));
        // Both fingers land in the same frame, so no single-finger start is seen and later
        // spreading is ignored.
        host.Input.SetTouches([new Touch(0, c, TouchPhase.Began), new Touch(1, c + new Vector2(50, 0), TouchPhase.Began)]);
        host.Step();
        Assert.False(pinch.Scaling._isDragging);
        pinch.Spread(300, frames: 3);
        Assert.Equal(1f, pinch.Scaling._currentScale);

        // Lifts the fingers for a frame so the second half begins a new gesture.
        host.Input.ClearTouches();
        host.Step();
        pinch.PressOneFinger();
        // Stopped after the drag has begun, so the unchanged scale is due to the halted time and
        // not to a missing start.
        host.Clock.TimeScale = 0;
        pinch.Spread(300, frames: 3);
        Assert.Equal(1f, pinch.Scaling._currentScale);
    }
}
