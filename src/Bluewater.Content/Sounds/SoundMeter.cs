namespace Bluewater.Content;

/// <summary>
/// Measures sound the way a listener hears it: gated loudness over the ear's frequency weighting (in LUFS, so a
/// difference of 1 is one loudness unit), peak, DC offset and brightness. The sound bank levels every clip with it;
/// tests and tools read clips back with it.
/// </summary>
public static class SoundMeter
{
    private const float BlockSeconds = 0.4f;
    private const float StepSeconds = 0.1f;

    /// <summary>
    /// Integrated loudness of <paramref name="samples"/> in LUFS: the ear's weighting (a shelf lifting the highs by
    /// 4 dB, a cut below 38 Hz), mean power over 400 ms blocks every 100 ms, blocks under −70 LUFS and then those
    /// more than 10 LU under the rest left out. A clip shorter than one block is one block. Silence is −70.
    /// </summary>
    public static float Loudness(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.Length == 0) return -70f;
        var weighted = Weighted(samples, sampleRate);
        int block = Math.Min(weighted.Length, (int)(BlockSeconds * sampleRate));
        int step = Math.Max(1, (int)(StepSeconds * sampleRate));
        var powers = new List<double>();
        for (int start = 0; start + block <= weighted.Length; start += step)
        {
            double sum = 0;
            for (int i = start; i < start + block; i++) sum += weighted[i] * (double)weighted[i];
            powers.Add(sum / block);
        }
        double absolute = Gate(powers, Power(-70f));
        if (absolute <= 0) return -70f;
        double relative = Gate(powers, absolute * Power(-10f));
        return relative <= 0 ? -70f : Lufs(relative);
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>The mean sample: what a speaker would hold its cone off-centre by.</summary>
    public static float DcOffset(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s;
        return samples.Length == 0 ? 0f : (float)(sum / samples.Length);
    }

    /// <summary>
    /// Brightness in Hz: the root-mean-square frequency of the sound (from the power of its slope against its own
    /// power), which rises as energy moves into the harmonics.
    /// </summary>
    public static float Brightness(ReadOnlySpan<float> samples, int sampleRate)
    {
        double power = 0, slope = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            double d = samples[i] - samples[i - 1];
            slope += d * d;
            power += samples[i] * (double)samples[i];
        }
        if (power <= 0) return 0f;
        // The slope of a sine of frequency f is 2 sin(pi f / rate) times its amplitude.
        double ratio = Math.Sqrt(slope / power) / 2;
        return (float)(Math.Asin(Math.Min(1, ratio)) * sampleRate / Math.PI);
    }

    /// <summary>The power a loudness in LUFS stands for.</summary>
    public static double Power(float lufs) => Math.Pow(10, (lufs + 0.691) / 10);

    private static float Lufs(double power) => (float)(-0.691 + 10 * Math.Log10(power));

    private static double Gate(List<double> powers, double threshold)
    {
        double sum = 0;
        int n = 0;
        foreach (double p in powers)
            if (p > threshold) { sum += p; n++; }
        return n == 0 ? 0 : sum / n;
    }

    private static float[] Weighted(ReadOnlySpan<float> samples, int rate)
    {
        var shelf = Biquad.HighShelf(1681.974f, 3.999844f, 0.7071752f, rate);
        var cut = Biquad.HighPass(38.13547f, 0.5003270f, rate);
        var o = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++) o[i] = cut.Next(shelf.Next(samples[i]));
        return o;
    }
}
