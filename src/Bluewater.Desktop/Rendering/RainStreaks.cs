using System.Numerics;
using Raylib_cs;

namespace Bluewater.Desktop.Rendering;

/// <summary>
/// Rain over the view: thin slanting streaks falling down the screen, as many as the rain is hard.
/// </summary>
/// <remarks>PERF: a few score of lines in one batch, no pass of its own: the software renderer barely notices them.</remarks>
internal static class RainStreaks
{
    private const int MostStreaks = 90;

    /// <summary>Draws the streaks over the 3D picture for rain 0..1 at game time <paramref name="time"/>.</summary>
    public static void Draw(float rain, float time, int width, int height)
    {
        if (!(rain > 0.02f) || width <= 0 || height <= 0) return;
        int count = (int)(MostStreaks * Math.Clamp(rain, 0f, 1f));
        var colour = new Color(205, 215, 230, (int)(70 + 60 * rain));
        float length = height * 0.05f;
        var slant = new Vector2(-0.22f, 1f) * length;
        for (int i = 0; i < count; i++)
        {
            // Each streak has its own column and speed from a hash of its number; it wraps from the foot to the top.
            uint h = (uint)i * 2654435761u;
            float column = (h & 0xFFFF) / 65536f;
            float speed = 0.9f + ((h >> 16) & 0xFF) / 255f * 0.6f;
            float phase = ((h >> 24) & 0xFF) / 255f;
            float fall = (time * speed * 1.7f + phase) % 1f;
            var top = new Vector2(column * (width + length * 0.5f), fall * (height + length) - length);
            Raylib.DrawLineV(top, top + slant, colour);
        }
    }
}
