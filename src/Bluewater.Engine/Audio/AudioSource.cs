namespace Bluewater.Engine;

/// <summary>
/// A sound emitter. The audio backend plays it at <see cref="Volume"/> × <see cref="Gain"/>; headless runs keep only
/// the state. <see cref="Volume"/> is the player's volume setting, which the scenes' start-up writes into every
/// source; <see cref="Gain"/> is what the sound's own script does with it (an engine louder under power, wind rising
/// with speed), so a script never overrides the setting.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>One-shots kept for the backend at most; a headless run, which never plays them, drops the oldest.</summary>
    public const int MaxPendingOneShots = 8;

    private float volume = 1f;
    private float gain = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>The volume setting, 0..1; values outside are clamped.</summary>
    public float Volume { get => volume; set => volume = Clamp01(value); }

    /// <summary>The sound's own level, 0..1 (clamped), multiplied with <see cref="Volume"/>.</summary>
    public float Gain { get => gain; set => gain = Clamp01(value); }

    /// <summary>What the backend plays at: <see cref="Volume"/> × <see cref="Gain"/>.</summary>
    public float EffectiveVolume => volume * gain;

    /// <summary>Playback speed factor: 2 plays an octave up in half the time.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }
    public bool PlayOnStart { get; set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Counts calls to <see cref="Play"/>; the backend starts the clip when it changes.</summary>
    public int PlayRequests { get; private set; }

    public void Play()
    {
        IsPlaying = Clip is not null;
        PlayRequests++;
    }

    public void Stop() => IsPlaying = false;

    /// <summary>
    /// Plays <paramref name="clip"/> once without changing <see cref="Clip"/> (clicks, coins), at
    /// <see cref="EffectiveVolume"/> × <paramref name="gain"/> and its own <paramref name="pitch"/>. Allocates nothing.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float gain = 1f, float pitch = 1f)
    {
        if (PendingOneShots.Count >= MaxPendingOneShots) PendingOneShots.RemoveAt(0);
        PendingOneShots.Add(new OneShot(clip, Clamp01(gain), float.IsFinite(pitch) && pitch > 0f ? pitch : 1f));
        LastOneShot = clip;
        OneShots++;
    }

    /// <summary>One-shot clips waiting for the backend, which empties the list.</summary>
    public List<OneShot> PendingOneShots { get; } = new(MaxPendingOneShots);

    /// <summary>The clip of the last <see cref="PlayOneShot"/> (null before the first), for tests and tools.</summary>
    public AudioClip? LastOneShot { get; private set; }

    /// <summary>Counts calls to <see cref="PlayOneShot"/>.</summary>
    public int OneShots { get; private set; }

    /// <summary>The backend reports a non-looping clip that has ended.</summary>
    public void MarkFinished() => IsPlaying = false;

    private static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
