using Bluewater.Engine;

namespace Bluewater.Content;

/// <summary>
/// The game's sounds, synthesised in code on first use and shared afterwards. The loops (engine hum, sea) are built
/// from whole cycles and cross-faded at the seam, so they repeat without a click. Deterministic: the same samples on
/// every run.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 44100;
    private static readonly Lock Gate = new();
    [ProcessCache]
    private static AudioClip? engineHum, sea, click, horn, coins, error;

    /// <summary>A two-second diesel hum to loop; pitch it with the throttle (1 at idle, about 1.8 at full).</summary>
    public static AudioClip EngineHum => Get(ref engineHum, BuildEngineHum);

    /// <summary>Eight seconds of surf: filtered noise rising and falling with a slow swell, to loop.</summary>
    public static AudioClip SeaAmbience => Get(ref sea, BuildSea);

    /// <summary>A short, soft tick for buttons.</summary>
    public static AudioClip ButtonClick => Get(ref click, BuildClick);

    /// <summary>A deep two-tone ship's horn, about 1.6 s.</summary>
    public static AudioClip ShipHorn => Get(ref horn, BuildHorn);

    /// <summary>Three bright bell notes, for coins and rewards.</summary>
    public static AudioClip CoinsJingle => Get(ref coins, BuildCoins);

    /// <summary>A low double buzz for refused actions (not enough coins, locked items).</summary>
    public static AudioClip ErrorBuzz => Get(ref error, BuildError);

    private static AudioClip Get(ref AudioClip? slot, Func<AudioClip> build)
    {
        lock (Gate) return slot ??= build();
    }

    private static AudioClip BuildEngineHum()
    {
        const float seconds = 2f;
        var s = new float[(int)(SampleRate * seconds)];
        var rng = new Random(11);
        float lp = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            // 55 Hz and its harmonics, each a whole number of cycles in two seconds; a 6 Hz chug of the pistons.
            float tone = 0.55f * MathF.Sin(MathF.Tau * 55f * t) + 0.3f * MathF.Sin(MathF.Tau * 110f * t + 0.4f)
                + 0.16f * MathF.Sin(MathF.Tau * 165f * t + 1.1f) + 0.08f * MathF.Sin(MathF.Tau * 275f * t);
            float chug = 0.75f + 0.25f * MathF.Sin(MathF.Tau * 6f * t);
            lp += (float)(rng.NextDouble() * 2 - 1 - lp) * 0.05f;
            s[i] = (tone * chug + lp * 0.5f) * 0.45f;
        }
        return new AudioClip("engine hum", Looped(s, SampleRate / 10), SampleRate);
    }

    private static AudioClip BuildSea()
    {
        const float seconds = 8f;
        var s = new float[(int)(SampleRate * seconds)];
        var rng = new Random(23);
        float low = 0, band = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float white = (float)(rng.NextDouble() * 2 - 1);
            low += (white - low) * 0.02f;     // the deep rumble
            band += (white - band) * 0.25f;   // the hiss of breaking water
            float swell = 0.55f + 0.3f * MathF.Sin(MathF.Tau * t / seconds) + 0.15f * MathF.Sin(MathF.Tau * 2f * t / seconds + 1.7f);
            float hiss = (band - low) * (0.25f + 0.75f * swell * swell);
            s[i] = (low * 2.2f + hiss * 0.5f) * swell * 0.55f;
        }
        return new AudioClip("sea ambience", Looped(s, SampleRate / 2), SampleRate);
    }

    private static AudioClip BuildClick()
    {
        var s = new float[(int)(SampleRate * 0.05f)];
        var rng = new Random(5);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Exp(-t * 140f);
            s[i] = env * (0.6f * MathF.Sin(MathF.Tau * 1900f * t) + 0.25f * (float)(rng.NextDouble() * 2 - 1) * MathF.Exp(-t * 600f));
        }
        return new AudioClip("button click", s, SampleRate);
    }

    private static AudioClip BuildHorn()
    {
        const float seconds = 1.6f;
        var s = new float[(int)(SampleRate * seconds)];
        float lp = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float env = MathF.Min(1f, t / 0.12f) * MathF.Min(1f, (seconds - t) / 0.35f);
            float vibrato = 1f + 0.004f * MathF.Sin(MathF.Tau * 5f * t);
            float raw = Saw(98f * vibrato * t) * 0.5f + Saw(123.5f * vibrato * t) * 0.4f + MathF.Sin(MathF.Tau * 49f * t) * 0.3f;
            lp += (raw - lp) * 0.08f;
            s[i] = lp * env * 0.8f;
        }
        return new AudioClip("ship horn", s, SampleRate);
    }

    private static AudioClip BuildCoins()
    {
        const float seconds = 0.7f;
        var s = new float[(int)(SampleRate * seconds)];
        float[] notes = [1318.5f, 1661.2f, 1975.5f];
        for (int n = 0; n < notes.Length; n++)
        {
            int start = (int)(SampleRate * 0.07f * n);
            for (int i = start; i < s.Length; i++)
            {
                float t = (i - start) / (float)SampleRate;
                float env = MathF.Exp(-t * 9f) * MathF.Min(1f, t / 0.003f);
                s[i] += env * 0.3f * (MathF.Sin(MathF.Tau * notes[n] * t) + 0.35f * MathF.Sin(MathF.Tau * notes[n] * 2.76f * t));
            }
        }
        return new AudioClip("coins jingle", s, SampleRate);
    }

    private static AudioClip BuildError()
    {
        const float seconds = 0.3f;
        var s = new float[(int)(SampleRate * seconds)];
        float lp = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            bool on = t < 0.11f || (t > 0.16f && t < 0.28f);
            float local = t < 0.13f ? t : t - 0.16f;
            float env = on ? MathF.Min(1f, local / 0.01f) * MathF.Exp(-local * 6f) : 0f;
            float raw = MathF.Sign(MathF.Sin(MathF.Tau * 150f * t)) * 0.5f + MathF.Sin(MathF.Tau * 75f * t) * 0.4f;
            lp += (raw - lp) * 0.12f;
            s[i] = lp * env * 0.5f;
        }
        return new AudioClip("error buzz", s, SampleRate);
    }

    private static float Saw(float phaseCycles) => 2f * (phaseCycles - MathF.Floor(phaseCycles + 0.5f));

    /// <summary>
    /// Blends the last <paramref name="fade"/> samples into the first ones and drops them, so the clip's end runs
    /// straight into its start when it loops.
    /// </summary>
    private static float[] Looped(float[] s, int fade)
    {
        int n = s.Length - fade;
        var o = new float[n];
        Array.Copy(s, o, n);
        for (int i = 0; i < fade; i++)
        {
            float w = i / (float)fade;
            o[i] = s[i] * w + s[n + i] * (1f - w);
        }
        return o;
    }
}
