namespace Bluewater.Content;

/// <summary>
/// The master output's safety: a look-ahead peak limiter that keeps every sample under <see cref="Ceiling"/>. It
/// delays the sound by 1.5 ms, and in that time lowers the gain smoothly (a moving average of the least gain any
/// sample in the window needs), so even the sharpest peak arrives already brought under the ceiling without a click;
/// the gain then recovers over a fifth of a second. Allocates nothing after it is made.
/// </summary>
public sealed class Limiter
{
    /// <summary>The highest sample that leaves the limiter: -1 dBFS, with a hair in hand for rounding.</summary>
    public const float Ceiling = 0.885f;

    private readonly float[] delay;
    private readonly float[] needs;
    private readonly float[] held;
    private readonly float release;
    private int at, delayAt;
    private double heldSum;
    private float gain = 1f;

    public Limiter(int sampleRate)
    {
        int window = Math.Max(8, sampleRate * 3 / 2000);
        // One sample short of the window, so the window's average has taken in the whole of a peak's need when it comes out.
        delay = new float[window - 1];
        needs = new float[window];
        held = new float[window];
        Array.Fill(needs, 1f);
        Array.Fill(held, 1f);
        heldSum = window;
        release = 1f - MathF.Exp(-1f / (0.2f * sampleRate));
    }

    /// <summary>The delay the limiter adds, in samples.</summary>
    public int Latency => delay.Length;

    /// <summary>The gain it applies now (1 when nothing is limited), for tests and meters.</summary>
    public float Gain => gain;

    public float Next(float x)
    {
        if (!float.IsFinite(x)) x = 0f;
        int n = needs.Length;
        float need = MathF.Abs(x) > Ceiling ? Ceiling / MathF.Abs(x) : 1f;
        needs[at] = need;
        // The least gain over the window, held so the average below reaches it before the peak comes out.
        float least = 1f;
        for (int i = 0; i < n; i++) least = MathF.Min(least, needs[i]);
        heldSum += least - held[at];
        held[at] = least;
        float smooth = (float)(heldSum / n);
        gain = smooth < gain ? smooth : gain + (smooth - gain) * release;
        float y = delay[delayAt] * gain;
        delay[delayAt] = x;
        delayAt = (delayAt + 1) % delay.Length;
        at = (at + 1) % n;
        return Math.Clamp(y, -Ceiling, Ceiling);
    }
}
