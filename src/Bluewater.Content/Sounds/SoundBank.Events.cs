namespace Bluewater.Content;

public static partial class SoundBank
{
    private static float[] BuildImpact()
    {
        // Long enough for the slowest plate to ring down to about -55 dB before the closing fade.
        var s = new float[Samples(3.2f)];
        var rng = new Random(43);
        double thud = 0;
        (float Hz, float Decay, float Amp)[] steel = [(180f, 0.5f, 0.3f), (317f, 0.4f, 0.25f), (523f, 0.3f, 0.2f), (811f, 0.2f, 0.15f), (1290f, 0.1f, 0.1f)];
        var plates = new double[steel.Length];
        var splash = Biquad.LowPass(1500f, 0.7071f, SampleRate);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            // The hull's thud sinks in pitch; the plates groan, bending as they ring; water thrown up falls back.
            thud += (45f + 30f * MathF.Exp(-t / 0.08f)) / SampleRate;
            float v = 0.45f * MathF.Sin(MathF.Tau * (float)(thud % 1.0)) * MathF.Exp(-t / 0.12f);
            for (int p = 0; p < steel.Length; p++)
            {
                // Each plate's phase is built up from its bending frequency, so the bend stays a bend.
                plates[p] += steel[p].Hz * (1f - 0.02f * MathF.Min(t, 1f)) / SampleRate;
                v += steel[p].Amp * MathF.Exp(-t / steel[p].Decay) * MathF.Sin(MathF.Tau * (float)(plates[p] % 1.0));
            }
            v += 0.5f * splash.Next(Synth.Noise(rng)) * Synth.Smooth((t - 0.05f) / 0.04f) * MathF.Exp(-MathF.Max(0, t - 0.09f) / 0.3f);
            s[i] = v * Synth.Smooth(t / 0.0015f);
        }
        // Splintering: grains of bright noise, thick at first, thinning out.
        for (int k = 0; k < 26; k++)
        {
            float at = 0.35f * MathF.Pow(rng.NextSingle(), 1.8f);
            var grain = new float[Samples(0.01f + 0.03f * rng.NextSingle())];
            var band = Biquad.BandPass(800f + 2700f * rng.NextSingle(), 1.5f, SampleRate);
            for (int i = 0; i < grain.Length; i++) grain[i] = band.Next(Synth.Noise(rng)) * MathF.Sin(MathF.PI * i / grain.Length);
            Synth.Add(s, Samples(at), grain, 1.3f * (1f - at / 0.4f));
        }
        Synth.SaturateOversampled(s, 3f);
        return Synth.FinishOneShot(s, SoundLevels.Impact);
    }

    private static float[] BuildBoost()
    {
        var s = new float[Samples(1.1f)];
        var rng = new Random(47);
        float low = 0, band = 0, rumble = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            // A band of rushing air sweeping up as the boost cuts in, then easing off.
            float hz = 250f * MathF.Pow(2600f / 250f, Synth.Smooth(t / 0.7f)) * (1f - 0.25f * Synth.Smooth((t - 0.7f) / 0.4f));
            float f = 2f * MathF.Sin(MathF.PI * hz / SampleRate);
            float x = Synth.Noise(rng);
            low += f * band;
            float high = x - low - 0.6f * band;
            band += f * high;
            rumble += (x - rumble) * 0.015f;
            float env = Synth.Smooth(t / 0.35f) * (1f - Synth.Smooth((t - 0.45f) / 0.62f));
            s[i] = env * (0.6f * band + 2.5f * rumble);
        }
        return Synth.FinishOneShot(s, SoundLevels.Boost);
    }
}
