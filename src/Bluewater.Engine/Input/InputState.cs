using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// The input of the current frame, filled by the host before each frame: touches, keys, the game pad and the
/// accelerometer. Key "down" means it went down in this frame; "held" that it is down now.
/// <para>Keys are read as the game ships them (logical keys): the host reports the physical keys, and
/// <see cref="Bindings"/> turns each into the key it now stands for, so a player's own layout works every control
/// without the game knowing. Pad buttons given a key with <see cref="MapPadButton"/> hold that key as well, so the
/// pad works the same controls; a key is held while its key or any of its pad buttons is.</para>
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;

    private readonly Touch[] touches = new Touch[10];
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] up = new bool[KeyCount];
    private readonly bool[] physicalHeld = new bool[KeyCount];
    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly bool[] padHeld = new bool[KeyCount];
    private readonly Key[] padKeys = new Key[PadButtonCount];
    private readonly Key[] pressedAs = new Key[KeyCount];

    /// <summary>The player's key layout.</summary>
    public KeyBindings Bindings { get; } = new();

    /// <summary>The first game pad.</summary>
    public GamepadState Pad { get; } = new();

    /// <summary>The first physical key that went down this frame, before any rebinding (a key being chosen for an action).</summary>
    public Key PhysicalKeyPressed { get; private set; }

    /// <summary>Makes <paramref name="button"/> hold <paramref name="key"/> (a logical key); <see cref="Key.None"/> unmaps it.</summary>
    public void MapPadButton(PadButton button, Key key) => padKeys[(int)button] = key;

    /// <summary>The logical key <paramref name="button"/> holds, or <see cref="Key.None"/>.</summary>
    public Key PadKey(PadButton button) => padKeys[(int)button];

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

    /// <summary>Reports a physical key's state now; edges are derived from the previous state.</summary>
    public void SetKey(Key key, bool isDown)
    {
        if (key == Key.None) return;
        int p = (int)key;
        if (isDown && !physicalHeld[p] && PhysicalKeyPressed == Key.None) PhysicalKeyPressed = key;
        // A key let go after a rebinding releases what it pressed, not what it now stands for.
        int logical = (int)(physicalHeld[p] ? pressedAs[p] : Bindings.Logical(key));
        physicalHeld[p] = isDown;
        pressedAs[p] = (Key)logical;
        keyHeld[logical] = isDown;
        Resolve(logical);
    }

    /// <summary>A press and release of a physical key within one frame (a tap of a key, as tests and shortcuts send it).</summary>
    public void TapKey(Key key)
    {
        if (key == Key.None) return;
        if (PhysicalKeyPressed == Key.None) PhysicalKeyPressed = key;
        int logical = (int)Bindings.Logical(key);
        down[logical] = true;
        up[logical] = true;
    }

    /// <summary>Reports a pad button's state now; a mapped button holds its key too.</summary>
    public void SetPadButton(PadButton button, bool isDown)
    {
        if (button == PadButton.None) return;
        Pad.Set(button, isDown);
        var key = padKeys[(int)button];
        if (key == Key.None) return;
        bool any = false;
        for (int b = 1; b < PadButtonCount && !any; b++)
            any = padKeys[b] == key && Pad.GetButton((PadButton)b);
        padHeld[(int)key] = any;
        Resolve((int)key);
    }

    /// <summary>Reports the left stick's sideways value (-1..1); past half way it also holds the stick's left or right button.</summary>
    public void SetPadStickX(float value)
    {
        Pad.SetStickX(value);
        SetPadButton(PadButton.StickLeft, value < -0.5f);
        SetPadButton(PadButton.StickRight, value > 0.5f);
    }

    /// <summary>A pad plugged in (true) or pulled out; pulling it out lets go of everything it held.</summary>
    public void SetPadConnected(bool connected, string name = "")
    {
        if (!connected && Pad.Connected)
        {
            for (int b = 1; b < PadButtonCount; b++) SetPadButton((PadButton)b, false);
            Pad.ReleaseAll();
        }
        Pad.Connected = connected;
        Pad.Name = connected ? name : "";
    }

    private void Resolve(int logical)
    {
        bool isDown = keyHeld[logical] || padHeld[logical];
        if (isDown && !held[logical]) down[logical] = true;
        if (!isDown && held[logical]) up[logical] = true;
        held[logical] = isDown;
    }

    /// <summary>Clears the one-frame edges; the runtime calls this after every frame.</summary>
    internal void EndFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        Pad.EndFrame();
        PhysicalKeyPressed = Key.None;
        Scroll = 0;
    }
}
