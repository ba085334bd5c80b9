namespace Bluewater.Content;

/// <summary>
/// One playing sound on the <see cref="MixBus"/>: a clip read at a speed (linear interpolation, going round a loop),
/// or, for an engine's beat, its firings laid one after another at the pace asked for, each at its own pitch, so the
/// beat quickens while the engine's body keeps its ring. Gain changes ramp sample by sample. Only the bus touches it.
/// </summary>
internal sealed class MixVoice
{
    private const int MaxGrains = 12;

    private readonly int[] grainStart = new int[MaxGrains];
    private readonly int[] grainAt = new int[MaxGrains];
    private float[] samples = [];
    private double position;
    private float gainStep;
    private int rampLeft;
    private int grains;
    private int firings;
    private double untilFiring;
    private uint rng;
    private int lastFiring;

    public int Generation;
    public bool Active;
    public SoundKind Kind;
    public bool Loop;
    public float Pitch;
    public float Gain;
    public float TargetGain;
    /// <summary>Fading to silence, then free.</summary>
    public bool Stopping;
    /// <summary>Samples of one firing for a beat; 0 for a plain clip.</summary>
    public int Period;

    public void Start(float[] clip, SoundKind kind, float gain, float pitch, bool loop, int period)
    {
        samples = clip;
        Kind = kind;
        Loop = loop;
        Pitch = pitch;
        Gain = TargetGain = gain;
        rampLeft = 0;
        Stopping = false;
        position = 0;
        Period = period > 0 && clip.Length >= 2 * period ? period : 0;
        firings = Period > 0 ? clip.Length / Period : 0;
        grains = 0;
        untilFiring = 0;
        // Every beat starts from the same seed: two beats started together (an engine's two loads) fire together.
        rng = 0x9E3779B9u;
        lastFiring = -1;
        Active = true;
    }

    /// <summary>Moves the gain to <paramref name="target"/> in a straight line over <paramref name="samplesToTarget"/> samples.</summary>
    public void RampTo(float target, int samplesToTarget)
    {
        TargetGain = target;
        rampLeft = Math.Max(1, samplesToTarget);
        gainStep = (target - Gain) / rampLeft;
    }

    /// <summary>The next sample, with its gain; frees the voice at the end of a one-shot or of a stop's fade.</summary>
    public float Next()
    {
        if (rampLeft > 0)
        {
            Gain += gainStep;
            if (--rampLeft == 0) Gain = TargetGain;
        }
        else if (Stopping)
        {
            Active = false;
            return 0f;
        }
        float v = Period > 0 ? NextBeat() : NextSample();
        return v * Gain;
    }

    /// <summary>Moves on <paramref name="count"/> samples without sound (no audio device); one-shots still end on time.</summary>
    public void Skip(int count)
    {
        if (rampLeft > 0)
        {
            int k = Math.Min(count, rampLeft);
            Gain += gainStep * k;
            rampLeft -= k;
            if (rampLeft == 0) Gain = TargetGain;
        }
        else if (Stopping) { Active = false; return; }
        if (Period > 0) return;
        position += Pitch * count;
        if (Loop) position %= samples.Length;
        else if (position >= samples.Length - 1) Active = false;
    }

    private float NextSample()
    {
        int n = samples.Length;
        int a = (int)position;
        if (!Loop && a + 1 >= n)
        {
            Active = false;
            return 0f;
        }
        float f = (float)(position - a);
        float v = Loop ? samples[a] + (samples[(a + 1) % n] - samples[a]) * f : samples[a] + (samples[a + 1] - samples[a]) * f;
        position += Pitch;
        if (Loop && position >= n) position -= n;
        return v;
    }

    private float NextBeat()
    {
        if (--untilFiring <= 0)
        {
            // The next firing: any but the last one, a touch early or late, so the beat never repeats a pattern.
            int next = (int)(NextRandom() * (firings - 1));
            if (next >= lastFiring && lastFiring >= 0) next++;
            lastFiring = Math.Min(next, firings - 1);
            if (grains == MaxGrains) DropOldestGrain();
            grainStart[grains] = lastFiring * Period;
            grainAt[grains] = 0;
            grains++;
            untilFiring += Period / Math.Max(0.25f, Pitch) * (0.97f + 0.06f * NextRandom());
        }
        float v = 0;
        int fade = Period / 6;
        for (int g = grains - 1; g >= 0; g--)
        {
            int at = grainAt[g];
            float w = at > Period - fade ? (Period - at) / (float)fade : 1f;
            v += samples[grainStart[g] + at] * w;
            if (++grainAt[g] >= Period)
            {
                grains--;
                grainStart[g] = grainStart[grains];
                grainAt[g] = grainAt[grains];
            }
        }
        return v;
    }

    private void DropOldestGrain()
    {
        int oldest = 0;
        for (int g = 1; g < grains; g++)
            if (grainAt[g] > grainAt[oldest]) oldest = g;
        grains--;
        grainStart[oldest] = grainStart[grains];
        grainAt[oldest] = grainAt[grains];
    }

    private float NextRandom()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) / 16777216f;
    }
}
