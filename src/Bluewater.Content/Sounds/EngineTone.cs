namespace Bluewater.Content;

/// <summary>
/// The engine's voice at a given power: the ticking-over loop fades into the pulling loop as power rises, both
/// speeding up from a slow idle to a busy beat. Power is the ship's eased thrust input (0 at rest, 1 at full ahead or
/// more), so the sound follows what the propeller does rather than the throttle lever's jumps.
/// </summary>
public static class EngineTone
{
    /// <summary>Playback speed at rest: 36 firings a second.</summary>
    public const float IdlePitch = 0.9f;

    /// <summary>Playback speed at full power: 68 firings a second.</summary>
    public const float FullPitch = 1.7f;

    /// <summary>Power from the ship's thrust input, which eases toward 10 × the throttle (astern counts as power too).</summary>
    public static float Power(float rawForward) => float.IsFinite(rawForward) ? Math.Clamp(MathF.Abs(rawForward) / 10f, 0f, 1f) : 0f;

    public static EngineMix At(float power)
    {
        float p = float.IsFinite(power) ? Math.Clamp(power, 0f, 1f) : 0f;
        float angle = p * MathF.PI / 2f;
        // An equal-power cross-fade, leaning toward the top so the sound keeps growing to full power.
        return new EngineMix(MathF.Cos(angle) * (1f - 0.3f * p), MathF.Sin(angle) * (0.7f + 0.3f * p), IdlePitch + (FullPitch - IdlePitch) * p);
    }
}
