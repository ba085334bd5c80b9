namespace Bluewater.Content;

public static partial class SoundBank
{
    private const float SeaLoopSeconds = 16f;

    /// <summary>Loop-length noise through a filter settled round the loop.</summary>
    private static float[] NoiseLoop(int n, Random rng, params Biquad[] filters)
    {
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = Synth.Noise(rng);
        foreach (var f in filters) f.RunLoop(s);
        return s;
    }

    /// <summary>0..1, rising and falling <paramref name="cycles"/> times over a loop, at loop fraction <paramref name="x"/>.</summary>
    private static float Swell(float x, int cycles, float phase = 0f) => 0.5f - 0.5f * MathF.Cos(MathF.Tau * (cycles * x + phase));

    private static float[] BuildSea()
    {
        int n = Samples(SeaLoopSeconds);
        var rng = new Random(23);
        var rumble = NoiseLoop(n, rng, Biquad.LowPass(180f, 0.7071f, SampleRate));
        var wash = NoiseLoop(n, rng, Biquad.BandPass(650f, 0.6f, SampleRate));
        var hiss = NoiseLoop(n, rng, Biquad.HighPass(2200f, 0.7071f, SampleRate), Biquad.LowPass(7000f, 0.7071f, SampleRate));
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float x = i / (float)n;
            // Three swells of 8, 5.3 and 3.2 s, never all in their troughs at once and never down to silence.
            float deep = 0.65f + 0.35f * Swell(x, 2, 0.1f);
            float mid = 0.45f + 0.55f * MathF.Pow(Swell(x, 3, 0.35f), 1.5f);
            float surf = 0.2f + 0.8f * Swell(x, 5) * Swell(x, 5) * (0.5f + 0.5f * Swell(x, 3, 0.35f));
            s[i] = 3.2f * rumble[i] * deep + 1.1f * wash[i] * mid + 0.35f * hiss[i] * surf;
        }
        return Synth.FinishLoop(s, SoundLevels.Sea);
    }

    private static float[] BuildBowWash()
    {
        int n = Samples(4f);
        var rng = new Random(29);
        var spray = NoiseLoop(n, rng, Biquad.HighPass(400f, 0.7071f, SampleRate), Biquad.BandPass(1300f, 0.7f, SampleRate));
        var slosh = NoiseLoop(n, rng, Biquad.LowPass(420f, 0.7071f, SampleRate));
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float x = i / (float)n;
            float churn = 0.6f + 0.25f * MathF.Sin(MathF.Tau * 7 * x) + 0.15f * MathF.Sin(MathF.Tau * 13 * x + 1f);
            s[i] = spray[i] * churn + 1.6f * slosh[i] * (0.5f + 0.5f * Swell(x, 3));
        }
        return Synth.FinishLoop(s, SoundLevels.BowWash);
    }

    private static float[] BuildWind()
    {
        int n = Samples(8f);
        var rng = new Random(31);
        var low = NoiseLoop(n, rng, Biquad.LowPass(220f, 0.7071f, SampleRate));
        var moan = NoiseLoop(n, rng, Biquad.BandPass(420f, 3f, SampleRate));
        var whistle = NoiseLoop(n, rng, Biquad.BandPass(900f, 4f, SampleRate));
        var rush = NoiseLoop(n, rng, Biquad.BandPass(1800f, 1.2f, SampleRate));
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float x = i / (float)n;
            float gust = 0.55f + 0.3f * MathF.Sin(MathF.Tau * x) + 0.15f * MathF.Sin(MathF.Tau * 3 * x + 2f);
            // Harder gusts move the sound up from the moan to the whistle.
            float lift = Synth.Smooth((gust - 0.4f) / 0.6f);
            s[i] = gust * (2.2f * low[i] + 2.5f * moan[i] * (1f - lift) + 2.5f * whistle[i] * lift + 0.6f * rush[i]);
        }
        return Synth.FinishLoop(s, SoundLevels.Wind);
    }

    private static float[] BuildHarbour()
    {
        int n = Samples(12f);
        var rng = new Random(37);
        var s = NoiseLoop(n, rng, Biquad.LowPass(250f, 0.7071f, SampleRate));
        var bustle = NoiseLoop(n, rng, Biquad.BandPass(500f, 0.8f, SampleRate));
        for (int i = 0; i < n; i++) s[i] = 1.6f * s[i] + 0.25f * bustle[i];
        // Water lapping at the quays.
        for (int k = 0; k < 16; k++)
        {
            var lap = new float[Samples(0.5f)];
            var lp = Biquad.LowPass(700f + 500f * rng.NextSingle(), 0.7071f, SampleRate);
            for (int i = 0; i < lap.Length; i++)
            {
                float t = i / (float)SampleRate;
                lap[i] = lp.Next(Synth.Noise(rng)) * Synth.Smooth(t / 0.03f) * MathF.Exp(-t / 0.12f);
            }
            Synth.AddRound(s, rng.Next(n), lap, 0.9f + 0.9f * rng.NextSingle());
        }
        // Mooring lines creaking: stick-slip ticks quickening, rung through the wood.
        foreach (float start in new[] { 1.4f, 5.9f, 9.7f })
        {
            float t = 0;
            while (t < 0.45f)
            {
                Synth.AddRound(s, Samples(start + t), Firing(0.35f * Synth.Gate(t, 0, 0.35f, 0.08f, 0.1f), [(850f, 0.002f, 1f), (1900f, 0.001f, 0.4f)], 0.05f, 0.001f, rng));
                t += 1f / (28f + 40f * t);
            }
        }
        // A bell on a buoy and a chain link striking steel, far off.
        Synth.AddRound(s, Samples(3.1f), Ring([(620f, 2.2f, 1f), (1240f, 1.3f, 0.5f), (1711f, 0.8f, 0.35f), (3350f, 0.3f, 0.15f)], 3.5f), 0.05f);
        Synth.AddRound(s, Samples(8.3f), Ring([(410f, 0.25f, 1f), (1130f, 0.12f, 0.6f), (2250f, 0.06f, 0.4f)], 0.8f), 0.06f);
        return Synth.FinishLoop(s, SoundLevels.Harbour);
    }

    /// <summary>Struck metal: partials ringing down from a 1 ms onset.</summary>
    private static float[] Ring((float Hz, float Decay, float Amp)[] partials, float seconds)
    {
        var g = new float[Samples(seconds)];
        for (int i = 0; i < g.Length; i++)
        {
            float t = i / (float)SampleRate, v = 0;
            foreach (var p in partials) v += p.Amp * MathF.Exp(-t / p.Decay) * MathF.Sin(MathF.Tau * p.Hz * t);
            g[i] = v * Synth.Smooth(t / 0.001f) * (1f - Synth.Smooth((t - (seconds - 0.05f)) / 0.05f));
        }
        return g;
    }

    private static float[] BuildGull()
    {
        var s = new float[Samples(1.25f)];
        (float At, float Length, float Top)[] calls = [(0f, 0.26f, 2300f), (0.36f, 0.24f, 2200f), (0.7f, 0.42f, 2400f)];
        foreach (var call in calls)
        {
            double phase = 0;
            int start = Samples(call.At);
            for (int i = 0; i < Samples(call.Length) + Samples(0.06f) && start + i < s.Length; i++)
            {
                float t = i / (float)SampleRate, x = t / call.Length;
                // "Kee-ow": a quick rise to the top, then a long fall.
                float hz = x < 0.22f ? 1300f + (call.Top - 1300f) * Synth.Smooth(x / 0.22f) : call.Top - (call.Top - 1350f) * Synth.Smooth((x - 0.22f) / 0.78f);
                phase += hz / SampleRate;
                float p = MathF.Tau * (float)phase;
                float voice = MathF.Sin(p) + 0.5f * MathF.Sin(2 * p) + 0.28f * MathF.Sin(3 * p) + 0.1f * MathF.Sin(4 * p);
                float rasp = 0.75f + 0.25f * MathF.Sin(MathF.Tau * 55f * t);
                s[start + i] += voice * rasp * Synth.Gate(t, 0f, call.Length, 0.015f, 0.06f);
            }
        }
        Biquad.LowPass(6000f, 0.7071f, SampleRate).Run(s);
        return Synth.FinishOneShot(s, SoundLevels.Gull);
    }
}
