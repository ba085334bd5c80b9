/*
 * Turns key and pad input into presses, releases and value changes on controls, without a pointer.
 * ProcessKeys settles shortcut releases, then new presses, then drives sliders and wheels, and
 * runs ProcessNavigation last. A shortcut held beyond the frame of its press stays in
 * heldShortcuts, with Holding set, until ReleaseByKey ends it. UsesKey reads the same shortcut,
 * slider and wheel lists, and ProcessNavigation asks it before taking Tab or Space.
 */
using System.Numerics;

namespace Bluewater.Engine;

public sealed partial class UiSystem
{
    private void ProcessKeys(InputState input, float dt)
    {
        // Releases first, so a key tapped within one frame presses, releases and clicks in that order below.
        for (int i = heldShortcuts.Count - 1; i >= 0; i--)
        {
            var rt = heldShortcuts[i];
            var ks = rt.KeyShortcut!;
            bool shown = !rt.GameObject.IsDestroyed && rt.GameObject.ActiveInHierarchy;
            // A hidden or destroyed control is released even if its key is still down, with over
            // false so that a toggle, for one, does not flip.
            if (shown && !ks.Up(input) && ks.Held(input)) continue;
            heldShortcuts.RemoveAt(i);
            ReleaseByKey(rt, over: shown);
        }
        for (int i = 0; i < shortcuts.Count; i++)
        {
            var rt = shortcuts[i];
            var ks = rt.KeyShortcut!;
            // Holding stops the alternate key from pressing again a control that is already held.
            if (ks.Holding || !ks.Down(input)) continue;
            var control = rt.Selectable;
            if (control is null || !control.IsInteractive || !IsReachable(rt)) continue;
            var e = new PointerEvent(-1, CentreOnScreen(rt), rt.GameObject);
            ks.Holding = true;
            Selected = rt.GameObject;
            // A count, not a flag, so a finger and a key can hold one control together.
            control.PressCount++;
            control.PointerDown(e);
            NotifyPress(rt.GameObject, e);
            // A key already up again is released now, so its click lands in this frame.
            if (ks.Up(input) || !ks.Held(input)) ReleaseByKey(rt, over: true);
            else heldShortcuts.Add(rt);
        }
        for (int i = 0; i < sliderKeys.Count; i++) DriveSlider(sliderKeys[i], input, dt);
        for (int i = 0; i < wheelKeys.Count; i++) DriveWheel(wheelKeys[i], input, dt);
        ProcessNavigation(input);
    }

    /// <summary>
    /// Whether <paramref name="key"/> drives a control of this interface that the player could use now (a shortcut,
    /// a slider's or a wheel's key on a shown, interactive, uncovered control), so a scene-wide key of the same
    /// name can stand aside. Allocates nothing.
    /// </summary>
    public bool UsesKey(Key key)
    {
        // Unset key slots hold None, which would otherwise match here.
        if (key == Key.None) return false;
        for (int i = 0; i < shortcuts.Count; i++)
        {
            var rt = shortcuts[i];
            var ks = rt.KeyShortcut!;
            if ((ks.Key == key || ks.AlternateKey == key) && Usable(rt)) return true;
        }
        for (int i = 0; i < sliderKeys.Count; i++)
        {
            var rt = sliderKeys[i];
            var keys = rt.SliderKeys!;
            if ((keys.IncreaseKey == key || keys.DecreaseKey == key || keys.AltIncreaseKey == key || keys.AltDecreaseKey == key) && Usable(rt)) return true;
        }
        for (int i = 0; i < wheelKeys.Count; i++)
        {
            var rt = wheelKeys[i];
            var keys = rt.WheelKeys!;
            if ((keys.LeftKey == key || keys.RightKey == key || keys.AlternateLeftKey == key || keys.AlternateRightKey == key) && Usable(rt)) return true;
        }
        return false;
    }

    private bool Usable(RectTransform rt) => rt.Selectable is { IsInteractive: true } && IsReachable(rt);

    private void ReleaseByKey(RectTransform rt, bool over)
    {
        var ks = rt.KeyShortcut!;
        ks.Holding = false;
        var e = new PointerEvent(-1, CentreOnScreen(rt), rt.GameObject);
        if (rt.Selectable is { } control)
        {
            // Takes away only this press and never goes below zero.
            control.PressCount = Math.Max(0, control.PressCount - 1);
            control.PointerUp(e, over);
        }
        if (!rt.GameObject.IsDestroyed) NotifyRelease(rt.GameObject, e, over);
    }

    private void DriveSlider(RectTransform rt, InputState input, float dt)
    {
        var keys = rt.SliderKeys!;
        if (rt.Selectable is not Slider slider) return;
        bool up = Held(input, keys.IncreaseKey) || Held(input, keys.AltIncreaseKey);
        bool down = Held(input, keys.DecreaseKey) || Held(input, keys.AltDecreaseKey);
        float range = slider.Max - slider.Min;
        if ((up || down) && slider.IsInteractive && IsReachable(rt))
        {
            // Opposite keys cancel to 0, yet still count as driving, so the spring waits.
            float direction = (up ? 1f : 0f) - (down ? 1f : 0f);
            // With Rate 0.6, a range of 2 and dt 0.02, one frame moves the value by 0.024.
            slider.Value += direction * keys.Rate * range * dt;
            keys.KeyDriven = true;
            return;
        }
        // Also reached with a key down when the slider cannot be used, so it springs back then
        // too.
        if (!keys.SpringBack || !keys.KeyDriven || slider.IsPressed) return;
        float rest = Math.Clamp(keys.RestValue, slider.Min, slider.Max);
        float step = keys.SpringRate * range * dt;
        float v = slider.Value;
        // Landing on rest within one step prevents overshoot: with a step of 0.08 and rest 0, 0.2
        // becomes 0.12, but 0.05 becomes 0 and ends the spring.
        if (MathF.Abs(v - rest) <= step) { slider.Value = rest; keys.KeyDriven = false; }
        else slider.Value = v + MathF.Sign(rest - v) * step;
    }

    private void DriveWheel(RectTransform rt, InputState input, float dt)
    {
        var keys = rt.WheelKeys!;
        if (rt.Selectable is not SteeringWheel wheel) return;
        // A pad's stick turns the wheel as far as it is pushed, and lets it spring back through the dead zone.
        float stick = input.Pad.SteerAxis;
        if (stick != 0f && wheel.IsInteractive && IsReachable(rt))
        {
            // KeyHeld makes IsHeld true, which keeps the wheel's Tick from pulling it back.
            wheel.KeyHeld = true;
            // Sets the angle outright, unlike the keys, which add to it: 0.5 with MaxAngle 180
            // gives 90 degrees.
            wheel.Angle = stick * wheel.MaxAngle;
            return;
        }
        bool left = Held(input, keys.LeftKey) || Held(input, keys.AlternateLeftKey);
        bool right = Held(input, keys.RightKey) || Held(input, keys.AlternateRightKey);
        if ((left || right) && wheel.IsInteractive && IsReachable(rt))
        {
            wheel.KeyHeld = true;
            wheel.Angle += ((right ? 1f : 0f) - (left ? 1f : 0f)) * keys.TurnRate * dt;
        }
        else wheel.KeyHeld = false;
    }

    /// <summary>
    /// GetKeyDown also counts a key that went down and up within the frame.
    /// </summary>
    private static bool Held(InputState input, Key key) => key != Key.None && (input.GetKey(key) || input.GetKeyDown(key));

    private Vector2 CentreOnScreen(RectTransform rt)
    {
        // Offset from pivot to centre: pivot (0, 0) and size 100 by 40 give (50, 20).
        var local = new Vector2((0.5f - rt.Pivot.X) * rt.LayoutSize.X, (0.5f - rt.Pivot.Y) * rt.LayoutSize.Y);
        var c = Vector2.Transform(local, rt.World);
        float s = ordered.Count > 0 ? ordered[0].ScaleFactor : 1f;
        // Canvas y grows upward and window y downward: height 1080, scale 2 and y 100 give 880.
        return new Vector2(c.X * s, Scene.Runtime.Screen.Height - c.Y * s);
    }
}
