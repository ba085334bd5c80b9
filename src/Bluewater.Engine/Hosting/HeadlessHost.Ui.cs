using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// Driving the interface as a player would: every helper sends touches, the mouse wheel or keys through
/// <see cref="Runtime.Input"/> and steps frames, so the real hit-test decides what is reached. A hidden or covered
/// control is therefore not reached; the helpers that press report whether the press landed on the control.
/// </summary>
public sealed partial class HeadlessHost
{
    private readonly Dictionary<int, Vector2> heldFingers = new();
    private readonly Dictionary<GameObject, int> fingerOfObject = new();

    /// <summary>The window pixel at the centre of an interface object, as laid out now.</summary>
    public Vector2 ScreenCentre(GameObject go) => RectOf(go).LocalToScreen(LocalCentre(RectOf(go)));

    /// <summary>
    /// Taps the object at its centre: the press in one frame, the release in the next (a row of a scroll list is
    /// scrolled into view first). Returns whether the press reached it (or a child of it) and the control it went to
    /// would act on it (shown, interactable).
    /// </summary>
    public bool Click(string path) => Click(Object(path));

    /// <inheritdoc cref="Click(string)"/>
    public bool Click(GameObject go)
    {
        ScrollIntoView(go);
        var p = ScreenCentre(go);
        bool reached = Reaches(go, p);
        int finger = FreeFinger();
        Touch(finger, p, TouchPhase.Began);
        Step();
        Touch(finger, p, TouchPhase.Ended);
        Step();
        heldFingers.Remove(finger);
        SendTouches(TouchPhase.Stationary);
        return reached;
    }

    /// <summary>Puts a finger down on the object's centre and keeps it there (frames go on) until <see cref="Release(string)"/>.</summary>
    public bool PressAndHold(string path) => PressAndHold(Object(path));

    public bool PressAndHold(GameObject go)
    {
        ScrollIntoView(go);
        var p = ScreenCentre(go);
        bool reached = Reaches(go, p);
        int finger = FreeFinger();
        fingerOfObject[go] = finger;
        Touch(finger, p, TouchPhase.Began);
        Step();
        SendTouches(TouchPhase.Stationary);
        return reached;
    }

    /// <summary>Lifts the finger held on the object, where it is now, and plays the frame.</summary>
    public void Release(string path) => Release(Object(path));

    public void Release(GameObject go)
    {
        if (!fingerOfObject.Remove(go, out int finger)) throw new InvalidOperationException($"no finger is held on {go.Name}");
        var p = heldFingers[finger];
        Touch(finger, p, TouchPhase.Ended);
        Step();
        heldFingers.Remove(finger);
        SendTouches(TouchPhase.Stationary);
    }

    /// <summary>Drags a slider's handle (or its middle) to where it takes <paramref name="value"/> and lets go. Returns whether the press reached it.</summary>
    public bool DragSlider(string path, float value) => DragSlider(Object(path), value);

    public bool DragSlider(GameObject go, float value)
    {
        var slider = go.GetComponent<Slider>() ?? throw new InvalidOperationException($"{go.Name} is no slider");
        var start = slider.ScreenPointForValue(slider.Value);
        var end = slider.ScreenPointForValue(value);
        bool reached = Reaches(go, start);
        int finger = FreeFinger();
        Touch(finger, start, TouchPhase.Began);
        Step();
        Touch(finger, Vector2.Lerp(start, end, 0.5f), TouchPhase.Moved);
        Step();
        Touch(finger, end, TouchPhase.Moved);
        Step();
        Touch(finger, end, TouchPhase.Ended);
        Step();
        heldFingers.Remove(finger);
        SendTouches(TouchPhase.Stationary);
        return reached;
    }

    /// <summary>
    /// Grabs the wheel at its rim and turns it by <paramref name="degrees"/> (clockwise positive) in steps of at most
    /// 30 degrees, one frame each. With <paramref name="hold"/> the finger stays on it (release with <see cref="Release(string)"/>);
    /// otherwise it lets go and the wheel starts springing back. Returns whether the grab reached the wheel.
    /// </summary>
    public bool DragWheel(string path, float degrees, bool hold = true) => DragWheel(Object(path), degrees, hold);

    public bool DragWheel(GameObject go, float degrees, bool hold = true)
    {
        var wheel = go.GetComponent<SteeringWheel>() ?? throw new InvalidOperationException($"{go.Name} is no steering wheel");
        var centre = wheel.CentreOnScreen();
        var r = wheel.RectTransform.GetScreenRect();
        float radius = MathF.Min(r.Width, r.Height) * 0.35f;
        var start = centre + new Vector2(0, -radius);
        bool reached = Reaches(go, start);
        int finger = FreeFinger();
        fingerOfObject[go] = finger;
        Touch(finger, start, TouchPhase.Began);
        Step();
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(degrees) / 30f));
        for (int i = 1; i <= steps; i++)
        {
            float a = degrees * i / steps * (MathF.PI / 180f);
            Touch(finger, centre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius, TouchPhase.Moved);
            Step();
        }
        SendTouches(TouchPhase.Stationary);
        if (!hold) Release(go);
        return reached;
    }

    /// <summary>Turns the mouse wheel over the object by <paramref name="notches"/> (positive scrolls toward the top) for one frame.</summary>
    public void Scroll(string path, float notches) => Scroll(Object(path), notches);

    public void Scroll(GameObject go, float notches)
    {
        Input.PointerPosition = ScreenCentre(go);
        Input.Scroll = notches;
        Step();
    }

    /// <summary>Presses and releases a key within one frame.</summary>
    public void TapKey(Key key)
    {
        Input.TapKey(key);
        Step();
    }

    /// <summary>Holds a key down from the next frame on, until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key) => Input.SetKey(key, true);

    public void ReleaseKey(Key key) => Input.SetKey(key, false);

    /// <summary>
    /// When the object is a row (or inside a row) of a scroll list and not wholly in view, scrolls the list to it as
    /// a player would before tapping, and plays a frame. Click and PressAndHold do this first.
    /// </summary>
    public void ScrollIntoView(GameObject go)
    {
        for (var t = go.Transform; t.Parent is { } parent; t = parent)
        {
            var list = parent.Parent?.GameObject.GetComponent<ScrollList>();
            if (list is null || list.Content?.Transform != parent) continue;
            var row = t.GameObject.Rect;
            if (row is null) return;
            Scene.Ui.UpdateLayout();
            var view = list.RectTransform.GetScreenRect();
            var r = row.GetScreenRect();
            if (r.Y >= view.Y - 0.5f && r.Y + r.Height <= view.Y + view.Height + 0.5f) return;
            list.ScrollTo(row);
            Step();
            return;
        }
    }

    private static RectTransform RectOf(GameObject go) =>
        go.Rect ?? throw new InvalidOperationException($"{go.Name} is not an interface object");

    private static Vector2 LocalCentre(RectTransform rt)
    {
        var r = rt.LocalRect;
        return r.Center;
    }

    /// <summary>Whether a press at <paramref name="screen"/> goes to <paramref name="go"/>, a control inside it or the control it is part of, and that control is interactive.</summary>
    private bool Reaches(GameObject go, Vector2 screen)
    {
        Scene.Ui.UpdateLayout();
        var target = Scene.Ui.PointerTargetAt(screen);
        if (target is null) return false;
        if (target.GetComponent<Selectable>() is { IsInteractive: false }) return false;
        return IsSelfOrAncestor(go.Transform, target.Transform) || IsSelfOrAncestor(target.Transform, go.Transform);
    }

    private static bool IsSelfOrAncestor(Transform ancestor, Transform of)
    {
        for (var t = of; t is not null; t = t.Parent) if (t == ancestor) return true;
        return false;
    }

    private int FreeFinger()
    {
        int f = 0;
        while (heldFingers.ContainsKey(f)) f++;
        return f;
    }

    private void Touch(int finger, Vector2 position, TouchPhase phase)
    {
        heldFingers[finger] = position;
        SendTouches(TouchPhase.Stationary, finger, phase);
    }

    private void SendTouches(TouchPhase others, int special = -1, TouchPhase specialPhase = TouchPhase.Stationary)
    {
        Span<Touch> touches = stackalloc Touch[10];
        int n = 0;
        foreach (var (finger, pos) in heldFingers)
        {
            if (n == touches.Length) break;
            touches[n++] = new Touch(finger, pos, finger == special ? specialPhase : others);
        }
        Input.SetTouches(touches[..n]);
        if (n > 0 && heldFingers.TryGetValue(0, out var mouse)) Input.PointerPosition = mouse;
    }
}
