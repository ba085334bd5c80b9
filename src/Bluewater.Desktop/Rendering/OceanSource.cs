using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Desktop.Rendering;

/// <summary>Reads the scene's <see cref="Ocean"/> for the sea shader, so the drawn sea is the one the ships ride.</summary>
internal static class OceanSource
{
    public const int MaxWakes = 4;

    /// <summary>Slowest speed, in units per second, that leaves a wake.</summary>
    public const float WakeSpeed = 0.6f;

    /// <summary>
    /// Packs the waves: (Dx, Dz, k, ω) into <paramref name="a"/> and (A, Q, φ, wavelength) into <paramref name="b"/>,
    /// in the ocean's order (it lists its longest first, which lower quality levels keep).
    /// </summary>
    public static void Read(Ocean ocean, Vector4[] a, Vector4[] b, out int count, out float seaLevel, out float time)
    {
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
    }

    /// <summary>
    /// Packs the floating objects for their wakes (when under way) and the shade of their hulls:
    /// (x, z, width, speed) and (heading x, heading z, 0, 0).
    /// Returns how many (at most <see cref="MaxWakes"/>).
    /// </summary>
    public static int ReadWakes(Ocean ocean, Vector4[] a, Vector4[] b)
    {
        var floating = ocean.FloatingObjects;
        int n = 0;
        for (int i = 0; i < floating.Count && n < a.Length; i++)
        {
            var f = floating[i];
            if (!f.InWater || f is not Component { GameObject.ActiveInHierarchy: true } c) continue;
            var v = new Vector2(f.Velocity.X, f.Velocity.Z);
            float speed = v.Length();
            if (!float.IsFinite(speed)) continue;
            var p = c.Transform.Position;
            var forward = c.Transform.Forward;
            var heading = new Vector2(forward.X, forward.Z);
            if (speed >= WakeSpeed) heading = v / speed;
            else
            {
                // At rest or drifting: no wake, only the hull's shade on the water, along the hull.
                speed = 0f;
                heading = heading.LengthSquared() > 1e-8f ? Vector2.Normalize(heading) : Vector2.UnitY;
            }
            a[n] = new Vector4(p.X, p.Z, MathF.Max(1f, f.ObjectWidth), speed);
            b[n] = new Vector4(heading.X, heading.Y, 0f, 0f);
            n++;
        }
        return n;
    }
}
