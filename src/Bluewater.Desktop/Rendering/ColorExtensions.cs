/*
 * Converts the engine's colour to raylib's byte colour, or to a float vector of red, green and
 * blue without alpha.
 */
using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Desktop.Rendering;

/// <summary>Colour conversions for drawing.</summary>
internal static class ColorExtensions
{
    public static Raylib_cs.Color ToRaylib(this Color4 c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public static Vector3 Rgb(this Color4 c) => new(c.R, c.G, c.B);
}
