namespace Bluewater.Content;

public static partial class SoundBank
{
    /// <summary>A sum of harmonics of <paramref name="phase"/> (in cycles) up to <paramref name="topHz"/>, amplitude falling as 1/n^<paramref name="fall"/>; odd ones only for a square's hollow tone.</summary>
    private static float Harmonics(double phase, float hz, float topHz, float fall, bool oddOnly = false)
    {
        float v = 0;
        for (int k = 1; k * hz < topHz; k += oddOnly ? 2 : 1) v += MathF.Sin(MathF.Tau * (float)(phase * k % 1.0)) / MathF.Pow(k, fall);
        return v;
    }

    private static float[] BuildHorn()
    {
        const float seconds = 1.8f, off = 1.4f;
        var s = new float[Samples(seconds)];
        double a = 0, b = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            // The note bends up a little as the air comes on, and wavers.
            float bend = (1f - 0.03f * MathF.Exp(-t / 0.08f)) * (1f + 0.004f * MathF.Sin(MathF.Tau * 5f * t));
            a += 98f * bend / SampleRate;
            b += 123.5f * bend / SampleRate;
            float tone = 0.55f * Harmonics(a, 98f, 3000f, 1.1f) + 0.45f * Harmonics(b, 123.5f, 3000f, 1.1f);
            s[i] = tone * Synth.Gate(t, 0f, off, 0.12f, 0.35f);
        }
        Biquad.LowPass(1800f, 0.7071f, SampleRate).Run(s);
        return Synth.FinishOneShot(s, SoundLevels.Horn);
    }

    /// <summary>
    /// The horn's steady tone for holding: two seconds that hold whole cycles of both notes (196 and 247) and of the
    /// 5 Hz waver, so it loops without a seam. The horn's script shapes the blast's rise, bend and fall over it.
    /// </summary>
    private static float[] BuildHornHeld()
    {
        int n = Samples(2f);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            double x = i / (double)n;
            // The waver, as phase: 0.4 % of the note at 5 Hz, ten whole cycles round the loop.
            double waver = 0.004 / (MathF.Tau * 5.0) * Math.Sin(2 * Math.PI * 10 * x);
            double a = 196 * x + 98 * waver, b = 247 * x + 123.5 * waver;
            s[i] = 0.55f * Harmonics(a, 98f, 3000f, 1.1f) + 0.45f * Harmonics(b, 123.5f, 3000f, 1.1f);
        }
        Biquad.LowPass(1800f, 0.7071f, SampleRate).RunLoop(s);
        return Synth.FinishLoop(s, SoundLevels.Horn);
    }

    private static float[] BuildLowFuel()
    {
        var s = new float[Samples(1.2f)];
        (float At, float Hz)[] chimes = [(0f, 1318.5f), (0.32f, 987.8f)];
        foreach (var c in chimes)
        {
            int start = Samples(c.At);
            for (int i = start; i < s.Length; i++)
            {
                float t = (i - start) / (float)SampleRate;
                float tone = MathF.Sin(MathF.Tau * c.Hz * t) + 0.3f * MathF.Sin(MathF.Tau * 2 * c.Hz * t) + 0.1f * MathF.Sin(MathF.Tau * 3 * c.Hz * t);
                s[i] += tone * Synth.Smooth(t / 0.005f) * MathF.Exp(-t / 0.22f);
            }
        }
        return Synth.FinishOneShot(s, SoundLevels.LowFuel);
    }

    /// <summary>Three short bell notes rising a fourth and a fifth, bright enough to cut through the beds, under a second.</summary>
    private static float[] BuildWatch()
    {
        var s = new float[Samples(0.9f)];
        (float At, float Hz)[] notes = [(0f, 880f), (0.12f, 1174.7f), (0.24f, 1318.5f)];
        foreach (var n in notes)
        {
            int start = Samples(n.At);
            for (int i = start; i < s.Length; i++)
            {
                float t = (i - start) / (float)SampleRate;
                float tone = MathF.Sin(MathF.Tau * n.Hz * t) + 0.25f * MathF.Sin(MathF.Tau * 2.76f * n.Hz * t) * MathF.Exp(-t / 0.05f);
                s[i] += tone * Synth.Smooth(t / 0.004f) * MathF.Exp(-t / 0.16f);
            }
        }
        return Synth.FinishOneShot(s, SoundLevels.Watch);
    }

    private static float[] BuildDamage()
    {
        const float tone = 0.22f;
        var s = new float[Samples(6 * tone + 0.1f)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            int step = Math.Min(5, (int)(t / tone));
            float hz = step % 2 == 0 ? 620f : 460f;
            phase += hz / SampleRate;
            float on = step * tone;
            s[i] = Harmonics(phase, hz, 4000f, 1f, oddOnly: true) * Synth.Gate(t, on, on + tone - 0.03f, 0.008f, 0.02f);
        }
        return Synth.FinishOneShot(s, SoundLevels.Damage);
    }

    private static float[] BuildClick()
    {
        var s = new float[Samples(0.05f)];
        var rng = new Random(5);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Exp(-t * 140f);
            s[i] = env * (0.6f * MathF.Sin(MathF.Tau * 1900f * t) + 0.25f * Synth.Noise(rng) * MathF.Exp(-t * 600f));
        }
        return Synth.FinishOneShot(s, SoundLevels.Click);
    }

    private static float[] BuildError()
    {
        var s = new float[Samples(0.34f)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            phase += 150f / SampleRate;
            // Two buzzes, each opening in 10 ms and closing in 25 ms.
            float env = Synth.Gate(t, 0f, 0.11f, 0.01f, 0.025f) + Synth.Gate(t, 0.16f, 0.28f, 0.01f, 0.025f);
            float raw = 0.5f * Harmonics(phase, 150f, 3000f, 1f, oddOnly: true) + 0.4f * MathF.Sin(MathF.Tau * (float)(phase * 0.5 % 1.0));
            s[i] = raw * env;
        }
        Biquad.LowPass(2000f, 0.7071f, SampleRate).Run(s);
        return Synth.FinishOneShot(s, SoundLevels.Error);
    }
}
