using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// The state of the sea on top of its authored waves: how much higher (<see cref="WaveScale"/>) and steeper
/// (<see cref="SteepnessScale"/>) they run, how white their crests break, and the wind over them. The ocean applies
/// it to every wave (<see cref="Ocean.SeaState"/>); the renderer and the hulls read the result.
/// </summary>
/// <param name="WaveScale">Factor on every wave's amplitude; 1 is the sea as authored.</param>
/// <param name="SteepnessScale">Factor on every wave's steepness (the result is kept within 0..1).</param>
/// <param name="Whitecaps">0..1: how readily crests break into foam, drawn by the renderer.</param>
/// <param name="Wind">The wind as (x, z) in metres per second, pointing the way it blows.</param>
public readonly record struct SeaState(float WaveScale, float SteepnessScale, float Whitecaps, Vector2 Wind)
{
    /// <summary>The sea exactly as authored, without wind.</summary>
    public static SeaState Authored => new(1f, 1f, 0f, Vector2.Zero);

    /// <summary>Wind speed in metres per second.</summary>
    public float WindSpeed => Wind.Length();

    /// <summary>A wave of the authored sea as this state makes it.</summary>
    public GerstnerWave Scale(GerstnerWave authored) => authored with
    {
        Amplitude = authored.Amplitude * WaveScale,
        Steepness = Math.Clamp(authored.Steepness * SteepnessScale, 0f, 1f),
    };

    /// <summary>The same state with anything not finite or negative replaced by the authored value.</summary>
    public SeaState Sanitised() => new(
        float.IsFinite(WaveScale) && WaveScale >= 0 ? WaveScale : 1f,
        float.IsFinite(SteepnessScale) && SteepnessScale >= 0 ? SteepnessScale : 1f,
        float.IsFinite(Whitecaps) ? Math.Clamp(Whitecaps, 0f, 1f) : 0f,
        float.IsFinite(Wind.X) && float.IsFinite(Wind.Y) ? Wind : Vector2.Zero);
}
