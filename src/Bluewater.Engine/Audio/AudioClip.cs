namespace Bluewater.Engine;

/// <summary>
/// Mono sound samples made in code, -1..1 at <see cref="SampleRate"/>. A clip can exist before its samples do (they
/// are still being made on a worker): a scene can then be built with it, and asked to play it, without waiting.
/// Reading <see cref="Samples"/> or <see cref="Length"/> always gives the samples, waiting for them if need be; a
/// player that must not wait asks <see cref="IsReady"/> first.
/// </summary>
public sealed class AudioClip
{
    private readonly Task<float[]>? making;
    private float[]? samples;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>A clip whose samples <paramref name="making"/> delivers later.</summary>
    public AudioClip(string name, Task<float[]> making, int sampleRate = 44100)
    {
        Name = name;
        this.making = making;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The samples; waits for them while they are being made (and rethrows if making them failed).</summary>
    public float[] Samples => samples ??= making!.GetAwaiter().GetResult();

    /// <summary>Whether <see cref="Samples"/> answers at once. Stays false for a clip whose making failed.</summary>
    public bool IsReady => samples is not null || making!.IsCompletedSuccessfully;

    /// <summary>Whether making the samples failed: such a clip never becomes ready.</summary>
    public bool Failed => samples is null && making!.IsCompleted && !making.IsCompletedSuccessfully;

    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Audio-backend handle; the engine never reads it.</summary>
    public object? BackendData { get; set; }

    public override string ToString() => Name;
}
