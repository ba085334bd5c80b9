namespace Bluewater.Engine;

/// <summary>Mono sound samples made in code, -1..1 at <see cref="SampleRate"/>.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = 44100)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Audio-backend handle; the engine never reads it.</summary>
    public object? BackendData { get; set; }

    public override string ToString() => Name;
}

/// <summary>A sound emitter. The audio backend plays it; headless runs keep only the state.</summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume { get => volume; set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }

    /// <summary>Playback speed factor (the engine hum rises with the throttle).</summary>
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

    /// <summary>Plays <paramref name="clip"/> once without changing <see cref="Clip"/> (clicks, coins).</summary>
    public void PlayOneShot(AudioClip clip)
    {
        PendingOneShots.Add(clip);
    }

    /// <summary>One-shot clips waiting for the backend, which empties the list.</summary>
    public List<AudioClip> PendingOneShots { get; } = new();

    /// <summary>The backend reports a non-looping clip that has ended.</summary>
    public void MarkFinished() => IsPlaying = false;
}
