using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Bluewater.Desktop.Rendering;

/// <summary>
/// The ocean packed for the shader: (Dx, Dz, k, ω) and (A, Q, φ, wavelength) per wave, and the wakes of the ships
/// under way: (x, z, width, speed) and (heading x, heading z, 0, 0); and how readily the crests break (the sea state's whitecaps).
/// </summary>
internal readonly ref struct OceanWaves(ReadOnlySpan<Vector4> a, ReadOnlySpan<Vector4> b, int count, float seaLevel, float time,
    Vector4[] wakeA, Vector4[] wakeB, int wakeCount, float whitecaps)
{
    public readonly ReadOnlySpan<Vector4> A = a;
    public readonly ReadOnlySpan<Vector4> B = b;
    public readonly int Count = count;
    public readonly float SeaLevel = seaLevel;
    public readonly float Time = time;
    public readonly Vector4[] WakeA = wakeA;
    public readonly Vector4[] WakeB = wakeB;
    public readonly int WakeCount = wakeCount;
    public readonly float Whitecaps = whitecaps;
}
