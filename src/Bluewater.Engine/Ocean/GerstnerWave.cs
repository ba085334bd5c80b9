using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// One travelling Gerstner wave of the <see cref="Ocean"/>. The renderer reads the same values to displace the water
/// mesh, so what a ship rides is what the player sees (see <see cref="Ocean"/> for the formula).
/// </summary>
/// <param name="Direction">Horizontal direction of travel as (x, z); normalised by the ocean.</param>
/// <param name="Wavelength">Crest-to-crest distance in world units; must be positive.</param>
/// <param name="Amplitude">Vertical amplitude (half the crest-to-trough height) in world units.</param>
/// <param name="Steepness">
/// 0..1: the horizontal amplitude is <c>Steepness × Amplitude</c>. Crests sharpen as the sum over all waves of
/// <c>Steepness × k × Amplitude</c> approaches 1; the ocean's defaults keep it far below.
/// </param>
/// <param name="Speed">Phase speed in units/s; 0 or less means the deep-water speed <c>sqrt(g / k)</c> with g = 9.81.</param>
/// <param name="Phase">Phase offset in radians.</param>
public readonly record struct GerstnerWave(Vector2 Direction, float Wavelength, float Amplitude, float Steepness, float Speed = 0f, float Phase = 0f)
{
    /// <summary>Wave number k = 2π / wavelength.</summary>
    public float WaveNumber => 2f * MathF.PI / Wavelength;

    /// <summary>Phase speed actually used: <see cref="Speed"/>, or the deep-water speed when that is 0 or less.</summary>
    public float EffectiveSpeed => Speed > 0 ? Speed : MathF.Sqrt(9.81f / WaveNumber);

    /// <summary>Angular frequency ω = k × speed, in radians per second.</summary>
    public float AngularFrequency => WaveNumber * EffectiveSpeed;
}
