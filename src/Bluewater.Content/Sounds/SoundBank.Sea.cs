namespace Bluewater.Content;

public static partial class SoundBank
{
    /// <summary>Loop-length noise through a filter settled round the loop.</summary>
    private static float[] NoiseLoop(int n, Random rng, params Biquad[] filters)
    {
        var s = Noise(n, rng);
        foreach (var f in filters) f.RunLoop(s);
        return s;
    }

    private static float[] Noise(int n, Random rng)
    {
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = Synth.Noise(rng);
        return s;
    }

    /// <summary>
    /// A slow random rise and fall over a loop of <paramref name="n"/> samples, 0..1: many partials from
    /// <paramref name="fewest"/> to <paramref name="most"/> cycles round the loop, each of random height and phase,
    /// so the swells and gusts come at uneven times and heights and still meet themselves at the seam.
    /// </summary>
    private static float[] Drift(int n, Random rng, int fewest, int most)
    {
        int count = most - fewest + 1;
        var amps = new float[count];
        var phases = new float[count];
        for (int k = 0; k < count; k++)
        {
            amps[k] = (0.3f + rng.NextSingle()) / MathF.Sqrt(fewest + k);
            phases[k] = rng.NextSingle();
        }
        var d = new float[n];
        float lo = float.MaxValue, hi = float.MinValue;
        // PERF: the partials are summed at every 64th sample and joined by straight lines; they are far slower than that.
        const int step = 64;
        var coarse = new float[n / step + 2];
        for (int c = 0; c < coarse.Length; c++)
        {
            double x = (double)c * step / n;
            float v = 0;
            for (int k = 0; k < count; k++) v += amps[k] * MathF.Sin(MathF.Tau * (float)(((fewest + k) * x + phases[k]) % 1.0));
            coarse[c] = v;
        }
        for (int i = 0; i < n; i++)
        {
            int c = i / step;
            float v = coarse[c] + (coarse[c + 1] - coarse[c]) * (i % step) / step;
            d[i] = v;
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }
        for (int i = 0; i < n; i++) d[i] = (d[i] - lo) / MathF.Max(1e-6f, hi - lo);
        return d;
    }

    private static float[] BuildSea()
    {
        int n = LoopSamples(37f);
        var rng = new Random(23);
        // PERF: the menu's first build waits for this loop. The noise is still drawn in order from the one generator
        // (the same sea every run), but each band is filtered on a worker while the next is drawn, and the mix is
        // shared out: the same samples in a third of the time.
        var rumble = Noise(n, rng);
        var rumbleFiltered = Task.Run(() => Biquad.LowPass(180f, 0.7071f, SampleRate).RunLoop(rumble));
        var wash = Noise(n, rng);
        var washFiltered = Task.Run(() => Biquad.BandPass(650f, 0.6f, SampleRate).RunLoop(wash));
        var hiss = Noise(n, rng);
        var hissFiltered = Task.Run(() =>
        {
            Biquad.HighPass(2200f, 0.7071f, SampleRate).RunLoop(hiss);
            Biquad.LowPass(7000f, 0.7071f, SampleRate).RunLoop(hiss);
        });
        // Long swells and shorter seas on them, of uneven length and height; breaking crests on the higher ones.
        var deep = Drift(n, rng, 3, 9);
        var mid = Drift(n, rng, 6, 16);
        var surf = Drift(n, rng, 9, 24);
        Task.WaitAll(rumbleFiltered, washFiltered, hissFiltered);
        var s = new float[n];
        const int Parts = 4;
        Parallel.For(0, Parts, part =>
        {
            int end = part == Parts - 1 ? n : (part + 1) * (n / Parts);
            for (int i = part * (n / Parts); i < end; i++)
            {
                float crest = surf[i] * surf[i] * (0.4f + 0.6f * mid[i]);
                s[i] = 3.2f * rumble[i] * (0.6f + 0.4f * deep[i]) + 1.1f * wash[i] * (0.4f + 0.6f * MathF.Pow(mid[i], 1.5f)) + 0.35f * hiss[i] * (0.2f + 0.8f * crest);
            }
        });
        return Synth.FinishLoop(s, SoundLevels.Sea);
    }

    private static float[] BuildBowWash()
    {
        int n = LoopSamples(13.7f);
        var rng = new Random(29);
        var spray = NoiseLoop(n, rng, Biquad.HighPass(400f, 0.7071f, SampleRate), Biquad.BandPass(1300f, 0.7f, SampleRate));
        var slosh = NoiseLoop(n, rng, Biquad.LowPass(420f, 0.7071f, SampleRate));
        // The water churns unevenly as the bow meets each wave: no pulse of a fixed beat.
        var churn = Drift(n, rng, 9, 60);
        var heave = Drift(n, rng, 3, 12);
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = spray[i] * (0.45f + 0.55f * churn[i]) + 1.6f * slosh[i] * (0.4f + 0.6f * heave[i]);
        return Synth.FinishLoop(s, SoundLevels.BowWash);
    }

    private static float[] BuildWind()
    {
        int n = LoopSamples(29.3f);
        var rng = new Random(31);
        var low = NoiseLoop(n, rng, Biquad.LowPass(220f, 0.7071f, SampleRate));
        var moan = NoiseLoop(n, rng, Biquad.BandPass(420f, 3f, SampleRate));
        var whistle = NoiseLoop(n, rng, Biquad.BandPass(900f, 4f, SampleRate));
        var rush = NoiseLoop(n, rng, Biquad.BandPass(1800f, 1.2f, SampleRate));
        var gusts = Drift(n, rng, 2, 14);
        var flutter = Drift(n, rng, 40, 120);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float gust = 0.3f + 0.6f * gusts[i] + 0.1f * flutter[i];
            // Harder gusts move the sound up from the moan to the whistle.
            float lift = Synth.Smooth((gust - 0.4f) / 0.5f);
            s[i] = gust * (2.2f * low[i] + 2.5f * moan[i] * (1f - lift) + 2.5f * whistle[i] * lift + 0.6f * rush[i]);
        }
        return Synth.FinishLoop(s, SoundLevels.Wind);
    }

    private static float[] BuildHarbour()
    {
        int n = LoopSamples(23.9f);
        var rng = new Random(37);
        var s = NoiseLoop(n, rng, Biquad.LowPass(250f, 0.7071f, SampleRate));
        var bustle = NoiseLoop(n, rng, Biquad.BandPass(500f, 0.8f, SampleRate));
        var busy = Drift(n, rng, 4, 20);
        for (int i = 0; i < n; i++) s[i] = 1.6f * s[i] + 0.25f * bustle[i] * (0.5f + 0.5f * busy[i]);
        // Water lapping at the quays, at uneven moments.
        AddLaps(s, rng, new Lapping(34, 0.5f, 700f, 500f, 0.03f, 0.12f, 0.9f));
        // Mooring lines creaking: stick-slip ticks quickening, rung through the wood, each at its own pace.
        for (int c = 0; c < 5; c++)
        {
            float start = 23.9f * (c + 0.3f * rng.NextSingle()) / 5f, pace = 22f + 14f * rng.NextSingle(), t = 0;
            float body = 700f + 350f * rng.NextSingle();
            while (t < 0.45f)
            {
                Synth.AddRound(s, Samples(start + t), Firing(0.35f * Synth.Gate(t, 0, 0.35f, 0.08f, 0.1f), [(body, 0.002f, 1f), (body * 2.3f, 0.001f, 0.4f)], 0.05f, 0.001f, rng));
                t += 1f / (pace + 40f * t);
            }
        }
        // A chain link striking steel, far off (the buoy's bell rings on its own, at random).
        Synth.AddRound(s, Samples(8.3f), Ring([(410f, 0.25f, 1f), (1130f, 0.12f, 0.6f), (2250f, 0.06f, 0.4f)], 0.8f), 0.06f);
        return Synth.FinishLoop(s, SoundLevels.Harbour);
    }

    private static float[] BuildHarbourNight()
    {
        int n = LoopSamples(27.7f);
        var rng = new Random(53);
        var s = NoiseLoop(n, rng, Biquad.LowPass(180f, 0.7071f, SampleRate));
        // A generator ashore: a low hum with a few harmonics, swelling and fading with the breeze.
        var breeze = Drift(n, rng, 3, 12);
        // Whole cycles over the loop, so its seam does not click.
        float cycles = MathF.Round(100f * n / SampleRate);
        for (int i = 0; i < n; i++)
        {
            float x = MathF.Tau * cycles * i / n;
            float hum = MathF.Sin(x) + 0.45f * MathF.Sin(2f * x) + 0.2f * MathF.Sin(3f * x);
            s[i] = 1.3f * s[i] + 0.05f * hum * (0.6f + 0.4f * breeze[i]);
        }
        // Water lapping at the quays, slower and softer than by day.
        AddLaps(s, rng, new Lapping(30, 0.6f, 500f, 400f, 0.04f, 0.16f, 0.7f));
        // Halyards tapping aluminium masts in the swell: small bright rings at uneven moments.
        for (int k = 0; k < 14; k++)
        {
            float pitch = 900f + 700f * rng.NextSingle();
            Synth.AddRound(s, rng.Next(n), Ring([(pitch, 0.18f, 1f), (pitch * 2.76f, 0.07f, 0.4f)], 0.4f), 0.05f + 0.05f * rng.NextSingle());
        }
        return Synth.FinishLoop(s, SoundLevels.HarbourNight);
    }

    /// <summary>
    /// How a harbour's water laps: <see cref="Count"/> laps of <see cref="Seconds"/>, each through a low-pass from
    /// <see cref="LowFrom"/> up to <see cref="LowSpread"/> above it, rising over <see cref="Attack"/>, dying away over <see cref="Decay"/>,
    /// at a gain from <see cref="Gain"/> up to twice that.
    /// </summary>
    private readonly record struct Lapping(int Count, float Seconds, float LowFrom, float LowSpread, float Attack, float Decay, float Gain);

    /// <summary>Adds the laps of <paramref name="how"/> at random places round the loop <paramref name="s"/>.</summary>
    private static void AddLaps(float[] s, Random rng, Lapping how)
    {
        for (int k = 0; k < how.Count; k++)
        {
            var lap = new float[Samples(how.Seconds)];
            var lp = Biquad.LowPass(how.LowFrom + how.LowSpread * rng.NextSingle(), 0.7071f, SampleRate);
            for (int i = 0; i < lap.Length; i++)
            {
                float t = i / (float)SampleRate;
                lap[i] = lp.Next(Synth.Noise(rng)) * Synth.Smooth(t / how.Attack) * MathF.Exp(-t / how.Decay);
            }
            Synth.AddRound(s, rng.Next(s.Length), lap, how.Gain + how.Gain * rng.NextSingle());
        }
    }

    private static float[] BuildBell() =>
        Synth.FinishOneShot(Ring([(620f, 2.2f, 1f), (1240f, 1.3f, 0.5f), (1711f, 0.8f, 0.35f), (3350f, 0.3f, 0.15f)], 3.5f), SoundLevels.Bell);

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
        var rng = new Random(53);
        var breath = Biquad.BandPass(3200f, 1.2f, SampleRate);
        var rough = Biquad.LowPass(90f, 0.7071f, SampleRate);
        (float At, float Length, float Top)[] calls = [(0f, 0.26f, 2300f), (0.36f, 0.24f, 2200f), (0.7f, 0.42f, 2400f)];
        foreach (var call in calls)
        {
            double phase = 0;
            int start = Samples(call.At);
            for (int i = 0; i < Samples(call.Length) + Samples(0.06f) && start + i < s.Length; i++)
            {
                float t = i / (float)SampleRate, x = t / call.Length;
                // "Kee-ow": a quick rise to the top, then a long fall; the throat's roughness shakes the pitch.
                float hz = x < 0.22f ? 1300f + (call.Top - 1300f) * Synth.Smooth(x / 0.22f) : call.Top - (call.Top - 1350f) * Synth.Smooth((x - 0.22f) / 0.78f);
                float shake = rough.Next(Synth.Noise(rng));
                phase += hz * (1f + 0.25f * shake) / SampleRate;
                float p = MathF.Tau * (float)phase;
                float voice = MathF.Sin(p) + 0.5f * MathF.Sin(2 * p) + 0.28f * MathF.Sin(3 * p) + 0.1f * MathF.Sin(4 * p);
                // The rasp: the voice buzzing in uneven pulses, driven hard enough to tear; over it, the breath.
                float rasp = 0.55f + 0.45f * MathF.Abs(MathF.Sin(MathF.Tau * 0.5f * (float)phase / 9f + 3f * shake));
                float torn = MathF.Tanh(2.2f * voice * rasp) + 0.15f * voice * rasp * voice;
                float air = 0.35f * breath.Next(Synth.Noise(rng)) * (0.4f + 0.6f * rasp);
                s[start + i] += (torn + air) * Synth.Gate(t, 0f, call.Length, 0.015f, 0.06f);
            }
        }
        Biquad.LowPass(7000f, 0.7071f, SampleRate).Run(s);
        return Synth.FinishOneShot(s, SoundLevels.Gull);
    }
}
