namespace Bluewater.Content;

/// <summary>The building blocks of the sound bank: noise, envelopes, loops written round their end, levelling.</summary>
public static class Synth
{
    public const int Rate = 44100;

    public static float Noise(Random rng) => (float)(rng.NextDouble() * 2 - 1);

    /// <summary>A gate opened at <paramref name="on"/> and closed at <paramref name="off"/> seconds, with smooth (raised-cosine) edges.</summary>
    public static float Gate(float t, float on, float off, float attack, float release)
    {
        if (t < on || t > off + release) return 0f;
        float rise = attack <= 0 ? 1f : Smooth((t - on) / attack);
        float fall = t <= off ? 1f : 1f - Smooth((t - off) / release);
        return rise * fall;
    }

    /// <summary>0 to 1 along a half cosine, clamped outside 0..1.</summary>
    public static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return 0.5f - 0.5f * MathF.Cos(MathF.PI * x);
    }

    /// <summary>Adds <paramref name="grain"/> into <paramref name="loop"/> from <paramref name="at"/> on, wrapping past the end to the start.</summary>
    public static void AddRound(float[] loop, int at, ReadOnlySpan<float> grain, float gain = 1f)
    {
        int n = loop.Length;
        int start = ((at % n) + n) % n;
        for (int i = 0; i < grain.Length; i++) loop[(start + i) % n] += grain[i] * gain;
    }

    /// <summary>Adds <paramref name="grain"/> into a one-shot from <paramref name="at"/> on, dropping what falls past its end.</summary>
    public static void Add(float[] clip, int at, ReadOnlySpan<float> grain, float gain = 1f)
    {
        for (int i = 0; i < grain.Length && at + i < clip.Length; i++)
            if (at + i >= 0) clip[at + i] += grain[i] * gain;
    }

    /// <summary>
    /// Reads <paramref name="samples"/> at <paramref name="pitch"/> times its speed (linear interpolation, as the
    /// player's sound device does), <paramref name="length"/> samples long, going round a loop.
    /// </summary>
    public static float[] Resample(ReadOnlySpan<float> samples, float pitch, int length, bool loop)
    {
        var o = new float[length];
        int n = samples.Length;
        double pos = 0;
        for (int i = 0; i < length; i++, pos += pitch)
        {
            int a = (int)pos;
            float f = (float)(pos - a);
            if (loop) { a %= n; o[i] = samples[a] + (samples[(a + 1) % n] - samples[a]) * f; }
            else if (a + 1 < n) o[i] = samples[a] + (samples[a + 1] - samples[a]) * f;
        }
        return o;
    }

    /// <summary>
    /// Drives a sound into a soft saturation: transients are rounded off and the body thickens, like metal overloaded.
    /// The curve runs at four times the rate between two steep low passes, so the overtones it makes above the
    /// hearing range are filtered away instead of folding back down as fizz.
    /// </summary>
    public static void SaturateOversampled(float[] s, float drive)
    {
        const int factor = 4;
        float peak = MathF.Max(SoundMeter.Peak(s), 1e-6f);
        var up = SteepLowPass(16000f, Rate * factor);
        var down = SteepLowPass(16000f, Rate * factor);
        for (int i = 0; i < s.Length; i++)
        {
            float y = 0;
            for (int k = 0; k < factor; k++)
            {
                float x = k == 0 ? factor * s[i] : 0f;
                foreach (var f in up) x = f.Next(x);
                x = MathF.Tanh(drive * x / peak);
                foreach (var f in down) x = f.Next(x);
                if (k == 0) y = x;
            }
            s[i] = y;
        }
    }

    /// <summary>A sixth-order low pass as three sections (a Butterworth's three pole pairs).</summary>
    private static Biquad[] SteepLowPass(float hz, int rate) =>
        [Biquad.LowPass(hz, 0.5176381f, rate), Biquad.LowPass(hz, 0.7071068f, rate), Biquad.LowPass(hz, 1.9318517f, rate)];

    /// <summary>Scales <paramref name="s"/> to the loudness of its row in the mix.</summary>
    public static void Level(float[] s, string sound) => Scale(s, Gain(SoundMeter.Loudness(s, Rate), SoundLevels.Of(sound)));

    public static float Gain(float measured, float target) => MathF.Pow(10f, (target - measured) / 20f);

    public static void Scale(float[] s, float gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
    }

    /// <summary>Makes a one-shot ready to play: no DC, 2 ms in, 20 ms out, at its level in the mix.</summary>
    public static float[] FinishOneShot(float[] s, string sound)
    {
        var dc = Biquad.HighPass(20f, 0.7071f, Rate);
        for (int i = 0; i < s.Length; i++) s[i] = dc.Next(s[i]);
        int fadeIn = Math.Min(s.Length / 4, Rate / 500), fadeOut = Math.Min(s.Length / 4, Rate / 50);
        for (int i = 0; i < fadeIn; i++) s[i] *= Smooth(i / (float)fadeIn);
        for (int i = 0; i < fadeOut; i++) s[s.Length - 1 - i] *= Smooth(i / (float)fadeOut);
        Level(s, sound);
        return s;
    }

    /// <summary>Makes a loop ready to play: its mean taken out (which keeps the seam), at its level in the mix.</summary>
    public static float[] FinishLoop(float[] s, string sound)
    {
        float mean = SoundMeter.DcOffset(s);
        for (int i = 0; i < s.Length; i++) s[i] -= mean;
        Level(s, sound);
        return s;
    }
}
