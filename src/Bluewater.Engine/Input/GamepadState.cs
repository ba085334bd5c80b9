namespace Bluewater.Engine;

/// <summary>
/// The state of the first game pad, filled by the host each frame. Buttons have held, down (this frame) and up
/// (this frame) states as keys do; <see cref="SteerAxis"/> is the left stick's sideways push with the dead zone
/// taken out, so a resting stick reads exactly 0.
/// </summary>
public sealed class GamepadState
{
    /// <summary>Stick travel that counts as rest: a worn stick drifts a little.</summary>
    public const float DeadZone = 0.18f;

    private readonly bool[] held = new bool[Enum.GetValues<PadButton>().Length];
    private readonly bool[] down = new bool[Enum.GetValues<PadButton>().Length];
    private readonly bool[] up = new bool[Enum.GetValues<PadButton>().Length];

    /// <summary>Whether a pad is plugged in.</summary>
    public bool Connected { get; set; }

    /// <summary>The pad's name as the system reports it ("" without one).</summary>
    public string Name { get; set; } = "";

    /// <summary>The left stick's sideways push, -1 (left) to 1 (right), 0 inside the dead zone and rising from 0 past it.</summary>
    public float SteerAxis { get; private set; }

    public bool GetButton(PadButton button) => held[(int)button];
    public bool GetButtonDown(PadButton button) => down[(int)button];
    public bool GetButtonUp(PadButton button) => up[(int)button];

    internal void Set(PadButton button, bool isDown)
    {
        int i = (int)button;
        if (isDown && !held[i]) down[i] = true;
        if (!isDown && held[i]) up[i] = true;
        held[i] = isDown;
    }

    /// <summary>Sets the raw left-stick sideways value; the dead zone is applied here.</summary>
    internal void SetStickX(float raw)
    {
        float magnitude = MathF.Abs(raw);
        SteerAxis = magnitude <= DeadZone || !float.IsFinite(raw) ? 0f : MathF.Sign(raw) * MathF.Min(1f, (magnitude - DeadZone) / (1f - DeadZone));
    }

    internal void ReleaseAll()
    {
        for (int i = 0; i < held.Length; i++) Set((PadButton)i, false);
        SteerAxis = 0f;
    }

    internal void EndFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
    }
}
