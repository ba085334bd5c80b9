using Bluewater.Engine;

namespace Bluewater.Content;

public static partial class SoundBank
{
    private static readonly Lazy<AudioClip> rain = Make("rain", SoundLevels.Rain, BuildRain);
    private static readonly Lazy<AudioClip> gale = Make("gale", SoundLevels.Gale, BuildGale);

    /// <summary>Nineteen seconds of rain on the sea and the decks: a steady hiss with drops pattering through it, to loop.</summary>
    public static AudioClip Rain => rain.Value;

    /// <summary>Half a minute of a strong wind howling in the rigging, to loop louder as the sea gets up.</summary>
    public static AudioClip Gale => gale.Value;

    private static float[] BuildRain()
    {
        int n = LoopSamples(19f);
        var rng = new Random(41);
        var hiss = NoiseLoop(n, rng, Biquad.HighPass(1500f, 0.7071f, SampleRate), Biquad.LowPass(9000f, 0.7071f, SampleRate));
        var body = NoiseLoop(n, rng, Biquad.BandPass(600f, 0.5f, SampleRate));
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = hiss[i] + 0.5f * body[i];
        // Drops: short bright ticks scattered through the loop, wrapped round its end.
        var tick = Biquad.BandPass(3200f, 2f, SampleRate);
        int dropLength = Samples(0.012f);
        for (int k = 0, drops = 150 * n / SampleRate; k < drops; k++)
        {
            int at = rng.Next(n);
            float level = 0.4f + 0.8f * rng.NextSingle();
            for (int i = 0; i < dropLength; i++)
            {
                float t = i / (float)dropLength;
                s[(at + i) % n] += level * tick.Next(Synth.Noise(rng)) * (1f - t) * (1f - t);
            }
        }
        return Synth.FinishLoop(s, SoundLevels.Rain);
    }

    private static float[] BuildGale()
    {
        int n = LoopSamples(31.7f);
        var rng = new Random(43);
        var roar = NoiseLoop(n, rng, Biquad.LowPass(300f, 0.7071f, SampleRate));
        var howl = NoiseLoop(n, rng, Biquad.BandPass(620f, 6f, SampleRate));
        var shriek = NoiseLoop(n, rng, Biquad.BandPass(1400f, 8f, SampleRate));
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float x = i / (float)n;
            float gust = 0.6f + 0.25f * MathF.Sin(MathF.Tau * 7 * x + 0.5f) + 0.15f * MathF.Sin(MathF.Tau * 17 * x);
            float lift = Synth.Smooth((gust - 0.5f) / 0.5f);
            s[i] = gust * (2.4f * roar[i] + 3f * howl[i] * (1f - 0.5f * lift) + 2.2f * shriek[i] * lift);
        }
        return Synth.FinishLoop(s, SoundLevels.Gale);
    }
}
