using System.Numerics;
using Bluewater.Engine;
using Raylib_cs;

namespace Bluewater.Desktop;

/// <summary>
/// Fills the engine's input state from the window each frame: the mouse as finger 0, a second finger mirrored about
/// the press point while Ctrl is held (pinch), the keyboard, the mouse wheel, the first game pad (picked up or
/// dropped as it is plugged in or pulled out, with a log line), and an accelerometer emulated from the steering
/// keys (A/D and the arrows, as the player has them bound: in tilt mode they tilt the device, in wheel mode the game
/// ignores the tilt) or the pad's left stick. A click whose press and release both came in between two frames (a
/// touchpad tap) reaches the game as one tapped touch, which presses, releases and clicks.
/// </summary>
internal sealed class DesktopInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private readonly Touch[] touches = new Touch[2];
    private bool mouseWasDown;
    private bool pinchWasActive;
    private Vector2 pressPoint;
    private Vector2 lastMouse;
    private float tilt;
    private bool padWasThere;
    private X11ButtonTaps? taps;

    private static readonly (PadButton Pad, GamepadButton Raylib)[] PadMap =
    [
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1),
        (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftStickPress, GamepadButton.LeftThumb),
        (PadButton.RightStickPress, GamepadButton.RightThumb),
    ];

    /// <summary>How far a trigger must be pulled to count as pressed (0 at rest, 1 fully pulled).</summary>
    public const float TriggerPull = 0.3f;

    /// <summary>
    /// Sideways tilt reached while a tilt key is held (or the stick is pushed all the way), in g: a whole g, so the
    /// tilt steering reaches full lock from the keyboard as it does from a phone turned on its side.
    /// </summary>
    public const float MaxTilt = 1f;

    public void Update(InputState input, float dt)
    {
        for (int i = 0; i < KeyMap.Length; i++)
            input.SetKey(KeyMap[i].Key, Raylib.IsKeyDown(KeyMap[i].Raylib));
        // A key pressed and released between two frames never shows as held: take it from the press queue as a tap.
        for (int raylibKey = Raylib.GetKeyPressed(); raylibKey != 0; raylibKey = Raylib.GetKeyPressed())
        {
            var key = ToKey((KeyboardKey)raylibKey);
            if (key != Key.None && !input.GetKey(key)) input.TapKey(key);
        }

        var mouse = Raylib.GetMousePosition();
        input.PointerPosition = mouse;
        input.Scroll = Raylib.GetMouseWheelMove();
        input.SecondaryButton = Raylib.IsMouseButtonDown(MouseButton.Right);
        UpdateTouches(input, mouse);
        UpdatePad(input);
        UpdateTilt(input, dt);
    }

    private unsafe void UpdatePad(InputState input)
    {
        bool there = Raylib.IsGamepadAvailable(0);
        if (there != padWasThere)
        {
            string name = there ? new string(Raylib.GetGamepadName(0)) : "";
            input.SetPadConnected(there, name);
            Log.Info(there ? $"game pad connected: {name}" : "game pad disconnected");
            padWasThere = there;
        }
        if (!there) return;
        for (int i = 0; i < PadMap.Length; i++)
            input.SetPadButton(PadMap[i].Pad, Raylib.IsGamepadButtonDown(0, PadMap[i].Raylib));
        // Triggers rest at -1 and pull to 1.
        input.SetPadButton(PadButton.LeftTrigger, (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f > TriggerPull);
        input.SetPadButton(PadButton.RightTrigger, (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f > TriggerPull);
        input.SetPadStickX(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX));
        // The right stick up and down changes time compression; its y axis grows downward.
        float rightY = Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY);
        input.SetPadButton(PadButton.RightStickUp, rightY < -0.5f);
        input.SetPadButton(PadButton.RightStickDown, rightY > 0.5f);
    }

    private void UpdateTouches(InputState input, Vector2 mouse)
    {
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        // Opened on the first frame, once the window is up; the connection lasts as long as the game.
        taps ??= new X11ButtonTaps();
        taps.Drain(out int presses, out int releases);
        int count = 0;
        if (!down && !mouseWasDown && presses > 0 && releases >= presses && OverFocusedWindow(mouse))
        {
            pressPoint = mouse;
            touches[count++] = new Touch(0, mouse, TouchPhase.Tapped);
        }
        else if (down && !mouseWasDown)
        {
            pressPoint = mouse;
            touches[count++] = new Touch(0, mouse, TouchPhase.Began);
        }
        else if (down)
        {
            var phase = mouse == lastMouse ? TouchPhase.Stationary : TouchPhase.Moved;
            touches[count++] = new Touch(0, mouse, phase);
        }
        else if (mouseWasDown)
        {
            touches[count++] = new Touch(0, mouse, TouchPhase.Ended);
        }

        bool pinch = down && ctrl;
        if (pinch || pinchWasActive)
        {
            var mirrored = 2f * pressPoint - mouse;
            var phase = pinch && !pinchWasActive ? TouchPhase.Began : pinch ? TouchPhase.Moved : TouchPhase.Ended;
            touches[count++] = new Touch(1, mirrored, phase);
        }
        pinchWasActive = pinch;
        mouseWasDown = down;
        lastMouse = mouse;
        input.SetTouches(touches.AsSpan(0, count));
    }

    private static bool OverFocusedWindow(Vector2 mouse) =>
        Raylib.IsWindowFocused() && mouse.X >= 0 && mouse.Y >= 0 && mouse.X < Raylib.GetScreenWidth() && mouse.Y < Raylib.GetScreenHeight();

    private void UpdateTilt(InputState input, float dt)
    {
        float target = 0f;
        if (input.GetKey(Key.A) || input.GetKey(Key.Left)) target -= MaxTilt;
        if (input.GetKey(Key.D) || input.GetKey(Key.Right)) target += MaxTilt;
        float stick = input.Pad.SteerAxis;
        if (stick != 0f) target = stick * MaxTilt;
        // A real phone does not snap: ease toward the held tilt.
        float k = 1f - MathF.Exp(-dt * 8f);
        tilt += (target - tilt) * k;
        if (MathF.Abs(tilt) < 1e-4f) tilt = 0f;
        input.Acceleration = new Vector3(tilt, 0f, -MathF.Sqrt(MathF.Max(0f, 1f - tilt * tilt)));
    }

    private static Key ToKey(KeyboardKey raylibKey)
    {
        for (int i = 0; i < KeyMap.Length; i++)
            if (KeyMap[i].Raylib == raylibKey) return KeyMap[i].Key;
        return Key.None;
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++) map.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++) map.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        for (var k = Key.F1; k <= Key.F12; k++) map.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        map.Add((Key.Up, KeyboardKey.Up));
        map.Add((Key.Down, KeyboardKey.Down));
        map.Add((Key.Left, KeyboardKey.Left));
        map.Add((Key.Right, KeyboardKey.Right));
        map.Add((Key.Space, KeyboardKey.Space));
        map.Add((Key.Enter, KeyboardKey.Enter));
        map.Add((Key.Escape, KeyboardKey.Escape));
        map.Add((Key.Tab, KeyboardKey.Tab));
        map.Add((Key.Backspace, KeyboardKey.Backspace));
        map.Add((Key.LeftShift, KeyboardKey.LeftShift));
        map.Add((Key.RightShift, KeyboardKey.RightShift));
        map.Add((Key.LeftControl, KeyboardKey.LeftControl));
        map.Add((Key.RightControl, KeyboardKey.RightControl));
        map.Add((Key.LeftAlt, KeyboardKey.LeftAlt));
        map.Add((Key.RightAlt, KeyboardKey.RightAlt));
        map.Add((Key.PageUp, KeyboardKey.PageUp));
        map.Add((Key.PageDown, KeyboardKey.PageDown));
        map.Add((Key.Home, KeyboardKey.Home));
        map.Add((Key.End, KeyboardKey.End));
        map.Add((Key.Minus, KeyboardKey.Minus));
        map.Add((Key.Equals, KeyboardKey.Equal));
        map.Add((Key.Comma, KeyboardKey.Comma));
        map.Add((Key.Period, KeyboardKey.Period));
        return map.ToArray();
    }
}
