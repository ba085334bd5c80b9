using System.Numerics;
using EngineTexture = Bluewater.Engine.Texture2D;

namespace Bluewater.Desktop.Ui;

/// <summary>
/// The rounded box behind a control's key hint ("W / X", "Tab"): a dark fill inside a thin gold line, as one small
/// picture drawn as a 9-slice, its corners at one picture pixel to a screen pixel. Painted once for each corner size a
/// window shows, and shared by every hint of that size; each interface renderer keeps its own, as its pictures
/// belong to its own shared texture.
/// PERF: drawn as shapes, each box was about 90 triangles in a draw call of its own; the fifteen hints of the
/// world's HUD took 0.3 to 0.45 ms of the frame loop's thread on a software renderer. A 9-slice from the
/// interface's shared picture texture is 18 triangles in the draw call of the panels around it.
/// </summary>
internal sealed class HintBadge
{
    /// <summary>Width of the gold line, in screen pixels, outside the box: two, as thin shapes' lines showed on screen.</summary>
    public const float LineWidth = 2f;

    /// <summary>The box's corner radius as a share of its shorter side.</summary>
    public const float Roundness = 0.225f;

    public static readonly Vector4 Fill = new(10 / 255f, 20 / 255f, 34 / 255f, 200 / 255f);
    public static readonly Vector4 Line = new(1f, 214 / 255f, 102 / 255f, 200 / 255f);

    private readonly Dictionary<int, EngineTexture> pictures = new();

    /// <summary>Corner radii are painted to the nearest quarter of a pixel.</summary>
    private const int Steps = 4;

    /// <summary>Subsamples across a pixel, each way, for the edges' coverage.</summary>
    private const int Samples = 4;

    /// <summary>
    /// The picture for a box whose corners are <paramref name="radius"/> pixels round, with its 9-slice border (the
    /// same on all four sides). The picture's edge is the line's outer edge: draw it over the box grown by
    /// <see cref="LineWidth"/> on every side. Call on the window's thread.
    /// </summary>
    public EngineTexture For(float radius, out int border)
    {
        int key = Math.Clamp((int)MathF.Round(radius * Steps), 0, 64 * Steps);
        border = Border(key / (float)Steps);
        if (pictures.TryGetValue(key, out var picture)) return picture;
        picture = Paint(key / (float)Steps);
        pictures.Add(key, picture);
        return picture;
    }

    /// <summary>Corner square's side: the outer radius and a pixel more, so the middle row and column are the plain edge.</summary>
    private static int Border(float radius) => (int)MathF.Ceiling(radius + LineWidth) + 1;

    /// <summary>Paints the badge for an inner corner radius of <paramref name="radius"/> pixels.</summary>
    public static EngineTexture Paint(float radius)
    {
        int c = Border(radius);
        int side = 2 * c + 1;
        var rgba = new byte[side * side * 4];
        float outer = radius + LineWidth;
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                // Premultiplied sum of the subsamples: each is the fill, the line or nothing.
                Vector4 sum = Vector4.Zero;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples);
                        var colour = Sample(Fold(p, side), radius, outer);
                        sum += new Vector4(colour.X * colour.W, colour.Y * colour.W, colour.Z * colour.W, colour.W);
                    }
                sum /= Samples * Samples;
                int i = (y * side + x) * 4;
                if (sum.W <= 0f) continue;
                rgba[i] = ToByte(sum.X / sum.W);
                rgba[i + 1] = ToByte(sum.Y / sum.W);
                rgba[i + 2] = ToByte(sum.Z / sum.W);
                rgba[i + 3] = ToByte(sum.W);
            }
        return new EngineTexture($"hint badge {radius:0.##}", side, side, rgba);
    }

    /// <summary>A point of the picture moved into its top-left quarter: the badge is the same in all four.</summary>
    private static Vector2 Fold(Vector2 p, int side) => new(MathF.Min(p.X, side - p.X), MathF.Min(p.Y, side - p.Y));

    /// <summary>The colour at <paramref name="p"/> (top-left quarter, origin at the line's outer corner), transparent outside.</summary>
    private static Vector4 Sample(Vector2 p, float radius, float outer)
    {
        // The fill's corner and the line's outer corner share one centre.
        var centre = new Vector2(outer, outer);
        bool inCorner = p.X < outer && p.Y < outer;
        float d = inCorner ? Vector2.Distance(p, centre) : 0f;
        if (inCorner && d > outer) return Vector4.Zero;
        bool inFill = p.X >= LineWidth && p.Y >= LineWidth && (!inCorner || d <= radius);
        return inFill ? Fill : Line;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
