namespace Bluewater.Content;

public static partial class SoundBank
{
    /// <summary>Firings a second of the engine's beat at speed 1: a big slow diesel ticking over.</summary>
    public const float EngineFiringRate = 2f;

    /// <summary>Samples of one firing in the engine's clips.</summary>
    public const int EngineFiringSamples = (int)(SampleRate / EngineFiringRate);

    /// <summary>Firings in each engine clip, drawn at random by the beat so its pattern never comes round again.</summary>
    private const int EngineFirings = 24;

    // What one firing rings: the block's thump, the exhaust's boom and the casing's harder ring, each decaying. These
    // are the engine's body: the beat lays firings closer together as it quickens, and they keep their ring.
    private static readonly (float Hz, float Decay, float Amp)[] IdleModes =
        [(48f, 0.09f, 0.9f), (96f, 0.05f, 0.55f), (210f, 0.03f, 0.6f), (430f, 0.02f, 0.6f), (860f, 0.009f, 0.25f), (1700f, 0.004f, 0.12f)];

    private static readonly (float Hz, float Decay, float Amp)[] LoadModes =
        [(48f, 0.1f, 1f), (96f, 0.06f, 0.7f), (210f, 0.035f, 0.65f), (430f, 0.022f, 0.55f), (860f, 0.012f, 0.42f), (1700f, 0.008f, 0.5f), (2600f, 0.005f, 0.35f)];

    // The cylinders never fire quite alike.
    private static readonly float[] Cylinders = [1f, 0.84f, 0.95f, 0.78f, 0.9f, 0.82f];

    /// <summary>
    /// The engine's firings, one to each <see cref="EngineFiringSamples"/>: a thump and a puff of exhaust ringing
    /// down, then the mechanical clatter and the block's hum until the next. The mix bus plays them as a beat
    /// (<see cref="MixBus"/>), so the clip is levelled as it is heard: at rest for the idle clip, at full power for the
    /// load clip. The two clips fire alike, so their cross-fade changes the tone, never the beat.
    /// </summary>
    private static float[] EngineLoop(bool load)
    {
        int p = EngineFiringSamples;
        var s = new float[p * EngineFirings];
        var rng = new Random(load ? 41 : 13);
        var strength = new Random(11);
        var hum = Biquad.LowPass(load ? 260f : 180f, 0.7071f, SampleRate);
        for (int k = 0; k < EngineFirings; k++)
        {
            var firing = new float[p];
            float amp = Cylinders[k % Cylinders.Length] * (0.9f + 0.2f * strength.NextSingle());
            var grain = load ? Firing(amp, LoadModes, 1.4f, 0.03f, rng) : Firing(amp, IdleModes, 0.45f, 0.025f, rng);
            Synth.Add(firing, 0, grain);
            // The exhaust's breath and the block's hum carry on under the next firing's onset.
            for (int i = 0; i < p; i++)
            {
                float t = i / (float)SampleRate;
                firing[i] += (load ? 0.35f : 0.22f) * hum.Next(Synth.Noise(rng)) * (0.6f + 0.4f * MathF.Exp(-t / 0.15f));
            }
            // The valve gear's clatter, a third and two thirds of the way to the next firing.
            foreach (float at in new[] { 0.33f, 0.66f })
                Synth.Add(firing, (int)(at * p) + rng.Next(300), Firing(load ? 0.16f : 0.1f, [(2900f, 0.0012f, 1f), (4100f, 0.0007f, 0.5f)], 0.15f, 0.0008f, rng));
            firing.CopyTo(s, k * p);
        }
        Biquad.LowPass(load ? 6500f : 2600f, 0.7071f, SampleRate).Run(s);
        Biquad.HighPass(32f, 0.7071f, SampleRate).Run(s);
        float mean = SoundMeter.DcOffset(s);
        for (int i = 0; i < s.Length; i++) s[i] -= mean;
        var heard = EngineTone.Render(s, load ? EngineTone.FullSpeed : EngineTone.IdleSpeed, 8f);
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
            g[i] = v * amp * (1f - MathF.Exp(-t / 0.0006f)) * (1f - Synth.Smooth((i - g.Length * 0.8f) / (g.Length * 0.2f)));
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
        // The engine catches: firings quickening from a few a second to the idle beat, the last as loud as the idle.
        float at = 0.75f;
        while (at < seconds - 0.1f)
        {
            float k = Synth.Smooth((at - 0.75f) / 0.7f);
            float amp = 0.6f + 0.5f * k;
            float fade = 1f - Synth.Smooth((at - 1.35f) / 0.35f);
            Synth.Add(s, Samples(at), Firing(amp * fade * Cylinders[Samples(at) % 4], IdleModes, 0.2f, 0.004f, rng));
            at += 1f / (2.5f + 3.5f * k);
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
        // Firings slowing from the running beat to a last few, some missing, some coughing, all fading.
        while (at < 1.6f)
        {
            float k = at / 1.6f;
            float roll = rng.NextSingle();
            float amp = (1f - 0.7f * k) * Cylinders[n++ % 4];
            if (roll > 0.22f + 0.2f * k)
                Synth.Add(s, Samples(at), roll > 0.9f
                    ? Firing(amp * 1.3f, [(110f, 0.03f, 0.7f), (380f, 0.012f, 0.4f)], 1.2f, 0.02f, rng)
                    : Firing(amp, IdleModes, 0.2f, 0.004f, rng));
            at += 1f / (7f - 5f * MathF.Sqrt(k)) * (0.85f + 0.3f * rng.NextSingle());
        }
        // The last turn and the engine settling on its mounts.
        Synth.Add(s, Samples(1.72f), Firing(1.1f, [(55f, 0.07f, 1f), (130f, 0.03f, 0.4f)], 0.3f, 0.01f, rng));
        Biquad.LowPass(2500f, 0.7071f, SampleRate).Run(s);
        return Synth.FinishOneShot(s, SoundLevels.EngineSputter);
    }
}
