using Bluewater.Engine;

namespace Bluewater.Content;

/// <summary>
/// The game's mixer: every playing sound is a voice on this bus. The beds (every row of <see cref="SoundLevels"/>
/// whose role is a bed, the weather's included) are summed and ducked by <see cref="DuckDb"/> while a signal or a
/// reward sounds, so the horn, the alarms and the fanfare stand clear of the engine and the sea; the whole mix then
/// goes through the master gain and a <see cref="Limiter"/>, so nothing clips whatever plays at once.
/// </summary>
/// <remarks>
/// Thread-safe: the game's frame starts, changes and stops voices while the sound device's thread renders, each under
/// the bus's lock (held for one render block, or one <see cref="Batch"/> of changes, never while calling out).
/// Allocates nothing after it is made: <see cref="Render"/> runs in the sound device's refill.
/// </remarks>
public sealed class MixBus
{
    /// <summary>How far the beds sink under a signal or a reward.</summary>
    public const float DuckDb = -6f;

    /// <summary>Voices on the bus: enough that overlapping plays of every clip never cut one another.</summary>
    public const int DefaultVoices = 64;

    private const float DuckAttackSeconds = 0.04f, DuckReleaseSeconds = 0.6f;

    private readonly MixVoice[] voices;
    private readonly Limiter limiter;
    private readonly object gate = new();
    private readonly float duckFloor = MathF.Pow(10f, DuckDb / 20f);
    private readonly float duckAttack, duckRelease;
    private float duck = 1f;

    public MixBus(int sampleRate = Synth.Rate, int voiceCount = DefaultVoices)
    {
        SampleRate = sampleRate;
        voices = new MixVoice[voiceCount];
        for (int i = 0; i < voices.Length; i++) voices[i] = new MixVoice();
        limiter = new Limiter(sampleRate);
        duckAttack = 1f - MathF.Exp(-1f / (DuckAttackSeconds * sampleRate));
        duckRelease = 1f - MathF.Exp(-1f / (DuckReleaseSeconds * sampleRate));
    }

    public int SampleRate { get; }

    /// <summary>The master gain over the whole mix (lowered while the window is minimised).</summary>
    public float Master { get; set; } = 1f;

    /// <summary>The beds' gain now: 1, or down to <see cref="DuckDb"/> while a signal sounds.</summary>
    public float BedGain => duck;

    /// <summary>Voices playing now.</summary>
    public int Playing
    {
        get
        {
            lock (gate)
            {
                int n = 0;
                foreach (var v in voices) if (v.Active) n++;
                return n;
            }
        }
    }

    /// <summary>Holds the bus still while several changes are made, so they all land between the same two samples.</summary>
    public Scope Batch()
    {
        Monitor.Enter(gate);
        return new Scope(gate);
    }

    /// <summary>
    /// Starts <paramref name="clip"/> on a free voice, its place on the bus and any engine beat taken from the sound
    /// bank; returns its handle, or −1 for an empty clip. With every voice busy the quietest one-shot gives way.
    /// </summary>
    public int Start(AudioClip clip, float gain, float pitch, bool loop) =>
        Start(clip.Samples, SoundBank.KindOf(clip), gain, pitch, loop, SoundBank.FiringPeriod(clip));

    /// <summary>Starts raw samples as a voice of <paramref name="kind"/>; a <paramref name="period"/> over 0 plays them as a beat of firings that long.</summary>
    public int Start(float[] samples, SoundKind kind, float gain, float pitch, bool loop, int period = 0)
    {
        if (samples.Length < 2) return -1;
        lock (gate)
        {
            int free = -1;
            for (int i = 0; i < voices.Length && free < 0; i++) if (!voices[i].Active) free = i;
            if (free < 0) free = Quietest();
            var v = voices[free];
            v.Generation = (v.Generation + 1) & 0xFFFFFF;
            v.Start(samples, kind, Safe(gain), SafePitch(pitch), loop, period);
            return v.Generation << 8 | free;
        }
    }

    /// <summary>Sets a voice's gain (reached in a straight line over <paramref name="rampSeconds"/>) and speed; a finished voice's handle is ignored.</summary>
    public void Set(int handle, float gain, float pitch, float rampSeconds)
    {
        lock (gate)
        {
            if (Voice(handle) is not { } v || v.Stopping) return;
            v.Pitch = SafePitch(pitch);
            if (Safe(gain) != v.TargetGain) v.RampTo(Safe(gain), Samples(rampSeconds));
        }
    }

    /// <summary>Fades a voice out over <paramref name="fadeSeconds"/> (at least a millisecond, so it never clicks) and frees it.</summary>
    public void Stop(int handle, float fadeSeconds)
    {
        lock (gate)
        {
            if (Voice(handle) is not { } v || v.Stopping) return;
            v.RampTo(0f, Math.Max(Samples(fadeSeconds), SampleRate / 1000));
            v.Stopping = true;
        }
    }

    /// <summary>Whether the voice of <paramref name="handle"/> still sounds.</summary>
    public bool IsPlaying(int handle)
    {
        lock (gate) return Voice(handle) is not null;
    }

    /// <summary>Mixes the next samples into <paramref name="output"/> (mono, overwritten).</summary>
    public void Render(Span<float> output)
    {
        lock (gate)
        {
            bool ducking = false;
            foreach (var v in voices)
                if (v.Active && !v.Stopping && v.TargetGain > 0.05f && v.Kind is SoundKind.Signal or SoundKind.Reward) ducking = true;
            float duckTarget = ducking ? duckFloor : 1f;
            float duckRate = ducking ? duckAttack : duckRelease;
            float master = Safe(Master);
            for (int i = 0; i < output.Length; i++)
            {
                float beds = 0, rest = 0;
                for (int k = 0; k < voices.Length; k++)
                {
                    var v = voices[k];
                    if (!v.Active) continue;
                    if (v.Kind == SoundKind.Bed) beds += v.Next();
                    else rest += v.Next();
                }
                duck += (duckTarget - duck) * duckRate;
                output[i] = limiter.Next((beds * duck + rest) * master);
            }
        }
    }

    /// <summary>Moves every voice on by <paramref name="count"/> samples without making sound: the game without a sound device.</summary>
    public void Skip(int count)
    {
        if (count <= 0) return;
        lock (gate)
            foreach (var v in voices)
                if (v.Active) v.Skip(count);
    }

    private MixVoice? Voice(int handle)
    {
        if (handle < 0) return null;
        int index = handle & 0xFF;
        if (index >= voices.Length) return null;
        var v = voices[index];
        return v.Active && v.Generation == handle >> 8 ? v : null;
    }

    private int Quietest()
    {
        int best = 0;
        float least = float.MaxValue;
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            // A loop is a sound the game keeps up on purpose; a one-shot is the one to give way.
            float level = v.Loop ? float.MaxValue / 2 : v.TargetGain;
            if (level < least) { least = level; best = i; }
        }
        return best;
    }

    private int Samples(float seconds) => float.IsFinite(seconds) ? (int)Math.Clamp(seconds * SampleRate, 1f, SampleRate * 10f) : 1;

    private static float Safe(float gain) => float.IsFinite(gain) ? Math.Clamp(gain, 0f, 4f) : 0f;

    private static float SafePitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, 0.1f, 8f) : 1f;

    /// <summary>The bus held for a batch of changes; dispose to let it play on.</summary>
    public readonly struct Scope(object gate) : IDisposable
    {
        public void Dispose() => Monitor.Exit(gate);
    }
}
