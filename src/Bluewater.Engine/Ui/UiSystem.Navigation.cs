using System.Numerics;

namespace Bluewater.Engine;

public sealed partial class UiSystem
{
    private RectTransform? focused;
    private bool focusPressed;

    // Controls that lost focus to a panel in front, latest last: when the panel goes, focus returns to the one below.
    private readonly RectTransform?[] focusHistory = new RectTransform?[8];
    private int focusHistoryCount;

    /// <summary>
    /// The control the pad's D-pad (or Tab) has moved to, which the pad's bottom face button (or Space) presses; null
    /// when nothing has focus. Only shown, interactive controls that a finger could reach take focus, so a panel in
    /// front keeps it to its own buttons.
    /// </summary>
    public GameObject? Focused => focused is { GameObject.IsDestroyed: false } f ? f.GameObject : null;

    /// <summary>Whether to draw the focus frame: since the last move by pad or Tab, until the mouse is used.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>Gives focus to <paramref name="go"/>'s control (null clears it) and shows the focus frame.</summary>
    public void SetFocus(GameObject? go)
    {
        focused = go?.GetComponent<RectTransform>();
        FocusVisible = focused is not null;
    }

    /// <summary>The focused control's rectangle in window pixels, when the frame is to be drawn.</summary>
    public bool TryGetFocusRect(out UiRect rect)
    {
        rect = default;
        if (!FocusVisible || focused is null || focused.GameObject.IsDestroyed || !focused.GameObject.ActiveInHierarchy || ordered.Count == 0) return false;
        var canvas = focused.FindCanvas();
        float scale = canvas?.ScaleFactor ?? ordered[0].ScaleFactor;
        rect = ToScreen(RectTransform.Bounds(focused.World, focused.LayoutSize, focused.Pivot), scale, Scene.Runtime.Screen.Height);
        return true;
    }

    private void ProcessNavigation(InputState input)
    {
        var pad = input.Pad;
        if (input.TouchCount > 0) FocusVisible = false;
        if (focused is not null && !Focusable(focused))
        {
            if (focusPressed) ReleaseFocused(click: false);
            Remember(focused);
            focused = null;
            // The frame follows at once: into the panel that opened, or back to the control it had covered.
            if (FocusVisible && DefaultFocus() is { } next) Focus(next);
        }

        var step = Vector2.Zero;
        if (pad.GetButtonDown(PadButton.DpadUp)) step = new Vector2(0, -1);
        else if (pad.GetButtonDown(PadButton.DpadDown)) step = new Vector2(0, 1);
        else if (pad.GetButtonDown(PadButton.DpadLeft)) step = new Vector2(-1, 0);
        else if (pad.GetButtonDown(PadButton.DpadRight)) step = new Vector2(1, 0);

        if (step != Vector2.Zero)
        {
            FocusVisible = true;
            if (focused?.Selectable is Slider slider && step.X != 0f) slider.Value += step.X * 0.1f * (slider.Max - slider.Min);
            else MoveFocus(step);
        }
        else if (input.GetKeyDown(Key.Tab) && !UsesKey(Key.Tab))
        {
            FocusVisible = true;
            CycleFocus(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        }

        bool pressDown = pad.GetButtonDown(PadButton.South) || (FocusVisible && input.GetKeyDown(Key.Space) && !UsesKey(Key.Space));
        if (pressDown && !focusPressed)
        {
            if (focused is null) { MoveFocus(Vector2.Zero); FocusVisible = focused is not null; }
            else PressFocused();
        }
        if (focusPressed && !pad.GetButton(PadButton.South) && !input.GetKey(Key.Space)) ReleaseFocused(click: true);
    }

    private bool Focusable(RectTransform rt)
    {
        if (rt.GameObject.IsDestroyed || rt.Selectable is not { IsInteractive: true } control || control is SteeringWheel) return false;
        if (IsReachable(rt)) return true;
        // A row scrolled out of its list's view can still take focus: the list scrolls to it.
        var list = ListOf(rt, out _);
        return list is not null && IsReachable(list.RectTransform);
    }

    private static ScrollList? ListOf(RectTransform rt, out RectTransform? row)
    {
        row = null;
        for (var t = rt.Transform; t.Parent is { } parent; t = parent)
        {
            var list = parent.Parent?.GameObject.GetComponent<ScrollList>();
            if (list is null || list.Content?.Transform != parent) continue;
            row = t.GameObject.GetComponent<RectTransform>();
            return list;
        }
        return null;
    }

    /// <summary>Moves focus to the nearest focusable control in <paramref name="direction"/> (screen axes, y down); with no focus yet, to the screen's default control.</summary>
    private void MoveFocus(Vector2 direction)
    {
        RectTransform? best = null;
        if (focused is null || direction == Vector2.Zero)
        {
            best = DefaultFocus();
        }
        else
        {
            var from = CentreOnScreen(focused);
            float bestScore = float.MaxValue;
            for (int i = 0; i < controls.Count; i++)
            {
                var rt = controls[i].RectTransform;
                if (rt == focused || !Focusable(rt)) continue;
                var d = CentreOnScreen(rt) - from;
                float along = Vector2.Dot(d, direction);
                if (along <= 4f) continue;
                float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
                float score = along + across * 2.5f;
                if (score < bestScore) { bestScore = score; best = rt; }
            }
        }
        if (best is not null) Focus(best);
    }

    /// <summary>Tab order: reading order (rows top to bottom, then left to right), wrapping round.</summary>
    private void CycleFocus(int step)
    {
        RectTransform? next = null, first = null, last = null, previous = null;
        Vector2 at = focused is null ? new Vector2(float.MinValue) : CentreOnScreen(focused);
        for (int i = 0; i < controls.Count; i++)
        {
            var rt = controls[i].RectTransform;
            if (!Focusable(rt)) continue;
            var c = CentreOnScreen(rt);
            if (first is null || Before(c, CentreOnScreen(first))) first = rt;
            if (last is null || Before(CentreOnScreen(last), c)) last = rt;
            if (rt == focused) continue;
            if (Before(at, c) && (next is null || Before(c, CentreOnScreen(next)))) next = rt;
            if (Before(c, at) && (previous is null || Before(CentreOnScreen(previous), c))) previous = rt;
        }
        var target = step > 0 ? next ?? first : previous ?? last;
        if (target is not null) Focus(target);
    }

    private static bool Before(Vector2 a, Vector2 b) => MathF.Abs(a.Y - b.Y) > 8f ? a.Y < b.Y : a.X < b.X;

    private void Remember(RectTransform rt)
    {
        if (focusHistoryCount == focusHistory.Length)
        {
            Array.Copy(focusHistory, 1, focusHistory, 0, focusHistory.Length - 1);
            focusHistoryCount--;
        }
        focusHistory[focusHistoryCount++] = rt;
    }

    private RectTransform? DefaultFocus()
    {
        // The latest control that lost focus and can take it again (a panel in front has closed).
        for (int i = focusHistoryCount - 1; i >= 0; i--)
        {
            var earlier = focusHistory[i];
            if (earlier is null || earlier.GameObject.IsDestroyed) continue;
            if (!Focusable(earlier)) continue;
            focusHistoryCount = i;
            return earlier;
        }
        RectTransform? top = null;
        for (int i = 0; i < controls.Count; i++)
        {
            var rt = controls[i].RectTransform;
            if (!Focusable(rt)) continue;
            if (rt.KeyShortcut is { Key: Key.Enter }) return rt;
            if (top is null || Before(CentreOnScreen(rt), CentreOnScreen(top))) top = rt;
        }
        return top;
    }

    private void Focus(RectTransform rt)
    {
        focused = rt;
        FocusVisible = true;
        if (ListOf(rt, out var row) is { } list && row is not null && !IsReachable(rt)) list.ScrollTo(row);
    }

    private void PressFocused()
    {
        var rt = focused!;
        var control = rt.Selectable!;
        var e = new PointerEvent(-1, CentreOnScreen(rt), rt.GameObject);
        focusPressed = true;
        Selected = rt.GameObject;
        control.PressCount++;
        control.PointerDown(e);
        NotifyPress(rt.GameObject, e);
    }

    private void ReleaseFocused(bool click)
    {
        focusPressed = false;
        var rt = focused;
        if (rt is null || rt.GameObject.IsDestroyed) return;
        var e = new PointerEvent(-1, CentreOnScreen(rt), rt.GameObject);
        if (rt.Selectable is { } control)
        {
            control.PressCount = Math.Max(0, control.PressCount - 1);
            control.PointerUp(e, click);
        }
        NotifyRelease(rt.GameObject, e, click);
    }
}
