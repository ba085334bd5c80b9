namespace Bluewater.Content;

public static partial class SoundBank
{
    /// <summary>Firings a second of the engine loops at pitch 1.</summary>
    public const float EngineFiringRate = 40f;

    private const float EngineLoopSeconds = 2f;

    // What one firing rings: the block's thump, the exhaust's note and the casing's harder ring, each decaying.
    private static readonly (float Hz, float Decay, float Amp)[] IdleModes =
        [(70f, 0.016f, 0.55f), (160f, 0.010f, 0.6f), (330f, 0.006f, 0.45f), (640f, 0.0035f, 0.25f), (1200f, 0.002f, 0.12f)];

    private static readonly (float Hz, float Decay, float Amp)[] LoadModes =
        [(75f, 0.014f, 0.75f), (190f, 0.011f, 0.65f), (420f, 0.008f, 0.55f), (900f, 0.005f, 0.38f), (1550f, 0.003f, 0.24f)];

    // The four cylinders never fire quite alike: the beat that makes it an engine rather than a buzz.
    private static readonly float[] Cylinders = [1f, 0.84f, 0.95f, 0.78f];

    /// <summary>
    /// A loop of firings: 80 in two seconds (20 turns of four cylinders), each gap jittered a little but all summing
    /// to the loop exactly, so every cycle of the beat and of the filters is whole. Both loops fire at the same
    /// moments (they start together and play at one speed), so their cross-fade changes the tone, never the beat.
    /// </summary>
    private static float[] EngineLoop(bool load)
    {
        int n = Samples(EngineLoopSeconds);
        var s = new float[n];
        var timing = new Random(11);
        var rng = new Random(load ? 41 : 13);
        int firings = (int)(EngineFiringRate * EngineLoopSeconds);
        var gaps = new double[firings];
        double total = 0;
        var strength = new float[firings];
        for (int i = 0; i < firings; i++)
        {
            total += gaps[i] = 1 + 0.05 * (timing.NextDouble() * 2 - 1);
            strength[i] = Cylinders[i % Cylinders.Length] * (0.9f + 0.2f * timing.NextSingle());
        }
        double at = 0;
        for (int i = 0; i < firings; i++)
        {
            float amp = strength[i];
            var grain = load ? Firing(amp, LoadModes, 0.45f, 0.006f, rng) : Firing(amp, IdleModes, 0.16f, 0.004f, rng);
            Synth.AddRound(s, (int)Math.Round(at * n / total), grain);
            // Under load the valve gear ticks between firings.
            if (load) Synth.AddRound(s, (int)Math.Round((at + gaps[i] * 0.5) * n / total), Firing(0.12f, [(2800f, 0.0008f, 1f)], 0.1f, 0.0006f, rng));
            at += gaps[i];
        }
        Biquad.LowPass(load ? 4200f : 2200f, 0.7071f, SampleRate).RunLoop(s);
        Biquad.HighPass(35f, 0.7071f, SampleRate).RunLoop(s);
        Synth.FinishLoop(s, load ? SoundLevels.EngineFull : SoundLevels.EngineIdle);
        // Levelled as heard: at the playback speed of the power each loop stands for.
        float pitch = load ? EngineTone.FullPitch : EngineTone.IdlePitch;
        var heard = Synth.Resample(s, pitch, n, loop: true);
        Synth.Scale(s, Synth.Gain(SoundMeter.Loudness(heard, SampleRate), SoundLevels.Of(load ? SoundLevels.EngineFull : SoundLevels.EngineIdle)));
        return s;
    }

    /// <summary>One firing: decaying modes and a burst of noise, with a 0.6 ms onset so it never clicks.</summary>
    private static float[] Firing(float amp, (float Hz, float Decay, float Amp)[] modes, float noise, float noiseDecay, Random rng)
    {
        float longest = noiseDecay;
        foreach (var m in modes) longest = MathF.Max(longest, m.Decay);
        var g = new float[Samples(longest * 7f)];
        float detune = 1f + 0.02f * (rng.NextSingle() * 2 - 1);
        for (int i = 0; i < g.Length; i++)
        {
            float t = i / (float)SampleRate;
            float v = noise * MathF.Exp(-t / noiseDecay) * Synth.Noise(rng);
            foreach (var m in modes) v += m.Amp * MathF.Exp(-t / m.Decay) * MathF.Sin(MathF.Tau * m.Hz * detune * t);
            g[i] = v * amp * (1f - MathF.Exp(-t / 0.0006f));
        }
        return g;
    }

    private static float[] BuildEngineStart()
    {
        const float seconds = 1.8f;
        var s = new float[Samples(seconds)];
        var rng = new Random(5);
        // The starter: a whine winding up under the compression strokes' labour, then let go as the engine catches.
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float hz = 260f + 260f * Synth.Smooth(t / 0.8f);
            phase += hz / SampleRate;
            float whine = MathF.Sin(MathF.Tau * (float)phase) + 0.4f * MathF.Sin(2 * MathF.Tau * (float)phase) + 0.2f * MathF.Sin(3 * MathF.Tau * (float)phase);
            float labour = 0.55f + 0.45f * MathF.Abs(MathF.Sin(MathF.PI * 7f * t));
            s[i] = 0.22f * whine * labour * Synth.Gate(t, 0f, 0.85f, 0.05f, 0.12f);
        }
        // Compression chuffs while cranking.
        for (float t = 0.07f; t < 0.8f; t += 1f / 7f)
            Synth.Add(s, Samples(t), Firing(0.5f, [(90f, 0.02f, 0.6f), (240f, 0.01f, 0.3f)], 0.5f, 0.012f, rng));
        // The engine catches: firings quickening from 14 to 36 a second, the last as loud as the idle loop's.
        float at = 0.75f;
        while (at < seconds - 0.1f)
        {
            float k = Synth.Smooth((at - 0.75f) / 0.7f);
            float amp = 0.6f + 0.5f * k;
            float fade = 1f - Synth.Smooth((at - 1.35f) / 0.35f);
            Synth.Add(s, Samples(at), Firing(amp * fade * Cylinders[Samples(at) % 4], IdleModes, 0.2f, 0.004f, rng));
            at += 1f / (14f + 22f * k);
        }
        Biquad.LowPass(2500f, 0.7071f, SampleRate).Run(s);
        return Synth.FinishOneShot(s, SoundLevels.EngineStart);
    }

    private static float[] BuildEngineSputter()
    {
        const float seconds = 2.1f;
        var s = new float[Samples(seconds)];
        var rng = new Random(17);
        float at = 0f;
        int n = 0;
        // Firings slowing from 36 a second to a few, some missing, some coughing, all fading.
        while (at < 1.6f)
        {
            float k = at / 1.6f;
            float roll = rng.NextSingle();
            float amp = (1f - 0.7f * k) * Cylinders[n++ % 4];
            if (roll > 0.22f + 0.2f * k)
                Synth.Add(s, Samples(at), roll > 0.9f
                    ? Firing(amp * 1.3f, [(110f, 0.03f, 0.7f), (380f, 0.012f, 0.4f)], 1.2f, 0.02f, rng)
                    : Firing(amp, IdleModes, 0.2f, 0.004f, rng));
            at += 1f / (36f - 29f * MathF.Sqrt(k)) * (0.85f + 0.3f * rng.NextSingle());
        }
        // The last turn and the engine settling on its mounts.
        Synth.Add(s, Samples(1.72f), Firing(1.1f, [(55f, 0.07f, 1f), (130f, 0.03f, 0.4f)], 0.3f, 0.01f, rng));
        Biquad.LowPass(2500f, 0.7071f, SampleRate).Run(s);
        return Synth.FinishOneShot(s, SoundLevels.EngineSputter);
    }
}
