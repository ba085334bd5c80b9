namespace Bluewater.Content;

/// <summary>
/// The engine's voice at a given power: the ticking-over firings fade into the pulling ones as power rises, and the
/// beat quickens from a big diesel's slow chug (2 firings a second at rest) to 8 a second at full power; a smaller
/// ship's engine beats quicker. The firings keep their ring whatever the beat (the mix bus lays them closer rather
/// than playing them faster). Power is the ship's eased thrust input (0 at rest, 1 at full ahead or more), so the
/// sound follows what the propeller does rather than the throttle lever's jumps.
/// </summary>
public static class EngineTone
{
    /// <summary>The beat's speed at rest (1 = <see cref="SoundBank.EngineFiringRate"/> firings a second).</summary>
    public const float IdleSpeed = 1f;

    /// <summary>The beat's speed at full power, for the biggest ships.</summary>
    public const float FullSpeed = 4f;

    /// <summary>The quickest a small ship's engine beats against the biggest's.</summary>
    public const float MaxBeatScale = 2f;

    // The engine's rows, apart in tenths of a bel: read once, as the rows never change in a run.
    private static readonly float Rise = (SoundLevels.Of(SoundLevels.EngineFull) - SoundLevels.Of(SoundLevels.EngineIdle)) / 10f;

    /// <summary>Power from the ship's thrust input, which eases toward 10 × the throttle (astern counts as power too).</summary>
    public static float Power(float rawForward) => float.IsFinite(rawForward) ? Math.Clamp(MathF.Abs(rawForward) / 10f, 0f, 1f) : 0f;

    /// <summary>How much quicker the engine of a ship <paramref name="length"/> long beats: 1 for the biggest, up to 2 for a feeder.</summary>
    public static float BeatScale(float length) =>
        float.IsFinite(length) && length > 0f ? Math.Clamp(MathF.Pow(1150f / length, 0.75f), 1f, MaxBeatScale) : 1f;

    /// <summary>
    /// The two firings' gains and the beat's speed at <paramref name="power"/> for an engine of
    /// <paramref name="beatScale"/>; a quicker beat is a little quieter per firing, so every ship's engine sits at the
    /// same level in the mix.
    /// </summary>
    public static EngineMix At(float power, float beatScale = 1f)
    {
        float p = float.IsFinite(power) ? Math.Clamp(power, 0f, 1f) : 0f;
        float scale = float.IsFinite(beatScale) ? Math.Clamp(beatScale, 1f, MaxBeatScale) : 1f;
        float speed = IdleSpeed + (FullSpeed - IdleSpeed) * p;
        // The pulling firings take over evenly; the sum's loudness climbs evenly in decibels from the
        // engine's row at rest to its row at full power, whatever the beat (each clip is levelled at its own speed,
        // and a beat twice as quick carries twice the power).
        float load = p;
        float rise = Rise;
        float heard = MathF.Pow(10f, rise * p);
        // The two fire together, so they add as amplitudes: the cross-fade is one in amplitude.
        float idleGain = (1f - load) * MathF.Sqrt(heard * IdleSpeed / (speed * scale));
        float loadGain = load * MathF.Sqrt(MathF.Pow(10f, rise * (p - 1f)) * FullSpeed / (speed * scale));
        return new EngineMix(idleGain, loadGain, speed * scale);
    }

    /// <summary><paramref name="seconds"/> of an engine clip's firings played as a beat at <paramref name="speed"/>, as the mix bus plays it (no limiter).</summary>
    public static float[] Render(float[] firings, float speed, float seconds)
    {
        var voice = new MixVoice();
        voice.Start(firings, SoundKind.Bed, 1f, speed, loop: true, SoundBank.EngineFiringSamples);
        var o = new float[(int)(seconds * Synth.Rate)];
        for (int i = 0; i < o.Length; i++) o[i] = voice.Next();
        return o;
    }
}
