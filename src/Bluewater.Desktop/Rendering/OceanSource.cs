using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Desktop.Rendering;

/// <summary>Reads the scene's <see cref="Ocean"/> for the sea shader, so the drawn sea is the one the ships ride.</summary>
internal static class OceanSource
{
    /// <summary>
    /// Packs the waves of <paramref name="component"/> when it is an ocean: (Dx, Dz, k, ω) into <paramref name="a"/>
    /// and (A, Q, φ, wavelength) into <paramref name="b"/>, in the ocean's order (it lists its longest first, which lower quality levels keep).
    /// </summary>
    public static bool TryRead(Component component, Vector4[] a, Vector4[] b, ref int count, ref float seaLevel, ref float time)
    {
        if (component is not Ocean ocean) return false;
        var waves = ocean.Waves;
        int n = 0;
        for (int i = 0; i < waves.Length && n < a.Length; i++)
        {
            var w = waves[i];
            var d = w.Direction.LengthSquared() > 1e-12f ? Vector2.Normalize(w.Direction) : Vector2.UnitX;
            a[n] = new Vector4(d.X, d.Y, w.WaveNumber, w.AngularFrequency);
            b[n] = new Vector4(w.Amplitude, w.Steepness, w.Phase, w.Wavelength);
            n++;
        }
        count = n;
        seaLevel = ocean.SeaLevel;
        time = ocean.Time;
        return true;
    }
}
