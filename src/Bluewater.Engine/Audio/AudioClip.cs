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
