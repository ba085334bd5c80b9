using System.Numerics;

namespace Bluewater.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>One finger on the screen (the mouse is finger 0). Positions are window pixels, y down.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

/// <summary>Keys the game and its desktop shortcuts use.</summary>
public enum Key
{
    None, A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Up, Down, Left, Right, Space, Enter, Escape, Tab, Backspace, LeftShift, RightShift, LeftControl, RightControl,
    LeftAlt, RightAlt, F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12, PageUp, PageDown, Home, End,
    Minus, Equals, Comma, Period,
}

/// <summary>
/// The input of the current frame, filled by the host before each frame: touches, keys and the accelerometer.
/// Key "down" means it went down in this frame; "held" that it is down now.
/// </summary>
public sealed class InputState
{
    private readonly Touch[] touches = new Touch[10];
    private readonly bool[] held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] down = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] up = new bool[Enum.GetValues<Key>().Length];

    public int TouchCount { get; private set; }
    public Touch GetTouch(int index) => touches[index];

    /// <summary>Device acceleration in g; on a desktop, emulated from keys or a gamepad stick.</summary>
    public Vector3 Acceleration { get; set; } = new(0, 0, -1);

    /// <summary>Mouse wheel movement of this frame, in notches (positive scrolls up).</summary>
    public float Scroll { get; set; }

    /// <summary>Mouse or touch-0 position in window pixels, even when no button is held.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the mouse's second (right) button is held. It makes no touch: the interface never sees it.</summary>
    public bool SecondaryButton { get; set; }

    public bool GetKey(Key key) => held[(int)key];
    public bool GetKeyDown(Key key) => down[(int)key];
    public bool GetKeyUp(Key key) => up[(int)key];

    /// <summary>Sets the touches of this frame, in finger order.</summary>
    public void SetTouches(ReadOnlySpan<Touch> current)
    {
        int n = Math.Min(current.Length, touches.Length);
        current[..n].CopyTo(touches);
        TouchCount = n;
    }

    public void ClearTouches() => TouchCount = 0;

    /// <summary>Reports a key's state now; edges are derived from the previous state.</summary>
    public void SetKey(Key key, bool isDown)
    {
        int i = (int)key;
        if (isDown && !held[i]) down[i] = true;
        if (!isDown && held[i]) up[i] = true;
        held[i] = isDown;
    }

    /// <summary>A press and release within one frame (a tap of a key, as tests and shortcuts send it).</summary>
    public void TapKey(Key key)
    {
        down[(int)key] = true;
        up[(int)key] = true;
    }

    /// <summary>Clears the one-frame edges; the runtime calls this after every frame.</summary>
    internal void EndFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        Scroll = 0;
    }
}
