using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Desktop.Rendering;

/// <summary>Reads the scene's ocean waves for the sea shader. Until a scene has an ocean the sea is flat.</summary>
internal static class OceanSource
{
    /// <summary>Packs the waves of <paramref name="component"/> when it is the scene's ocean; returns whether it was.</summary>
    public static bool TryRead(Component component, Vector4[] a, Vector4[] b, ref int count, ref float seaLevel, ref float time)
    {
        _ = component;
        _ = a;
        _ = b;
        _ = count;
        _ = seaLevel;
        _ = time;
        return false;
    }
}
