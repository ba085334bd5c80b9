namespace Bluewater.Content;

/// <summary>
/// The volume setting heard in decibels: the slider runs evenly from -40 dB at its foot to 0 dB at the top, so
/// half-way is a quiet but present -20 dB rather than the -6 dB of a linear slider; the last few percent fade the
/// rest of the way to silence.
/// </summary>
public static class VolumeCurve
{
    /// <summary>The setting's range in decibels.</summary>
    public const float RangeDb = 40f;

    private const float Foot = 0.05f;

    /// <summary>The amplitude a setting of <paramref name="setting"/> (0..1, clamped) plays at.</summary>
    public static float Gain(float setting)
    {
        if (!(setting > 0f)) return 0f;
        float v = MathF.Min(setting, 1f);
        float gain = MathF.Pow(10f, -RangeDb * (1f - v) / 20f);
        return v < Foot ? gain * v / Foot : gain;
    }
}
