/*
 * Builds a 64 by 64 RGBA picture by testing each pixel against simple shapes, then hands it to
 * raylib as the window icon. Apply calls Paint for the bytes and pins them for the native call;
 * nothing is loaded from disk or kept between calls. Raylib's window must already be open when
 * Apply runs.
 */
using Raylib_cs;

namespace Bluewater.Desktop;

/// <summary>The window's icon, painted in code: a white hull and bridge on a round blue sea with a wave line.</summary>
internal static class WindowIcon
{
    public const int Size = 64;

    public static unsafe void Apply()
    {
        var pixels = Paint();
        // The image only borrows the managed array, so the call has to stay inside the pinned
        // block, and the image must not go to raylib's unload, which would free memory it does not
        // own.
        fixed (byte* p = pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = Size,
                Height = Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>RGBA bytes, rows from the top.</summary>
    public static byte[] Paint()
    {
        var px = new byte[Size * Size * 4];
        const float c = (Size - 1) / 2f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = x - c, dy = y - c;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // Fades the rim over one pixel: c is 31.5, so alpha is 1 up to radius 31 and 0
                // from 32; x 0, y 31 lies at about 31.5 and gets roughly half.
                float alpha = Math.Clamp(c + 0.5f - r, 0f, 1f);
                float t = y / (float)Size;
                // Sky above, sea below, inside a disc.
                (float R, float G, float B) col = y < 38
                    ? (0.35f + 0.3f * t, 0.62f + 0.2f * t, 0.95f)
                    : (0.04f, 0.30f + 0.15f * (1 - t), 0.55f);
                float wave = 38 + 2.5f * MathF.Sin(x * 0.35f);
                if (MathF.Abs(y - wave) < 1.2f) col = (0.85f, 0.95f, 1f);
                // Hull: a trapezoid riding the water; bridge and funnel on top.
                bool hull = y >= 30 && y <= 37 && x >= 12 + (y - 30) * 0.8f && x <= 52 - (y - 30) * 0.4f;
                bool bridge = y >= 22 && y < 30 && x >= 36 && x <= 46;
                bool funnel = y >= 16 && y < 22 && x >= 39 && x <= 43;
                bool deckLoad = y >= 25 && y < 30 && x >= 16 && x <= 33 && (x / 4) % 2 == 0;
                // From here later tests paint over earlier ones, so the red stripe must follow the
                // hull and the windows the bridge.
                if (hull) col = (0.95f, 0.95f, 0.97f);
                if (y >= 35 && y <= 37 && hull) col = (0.75f, 0.12f, 0.12f);
                if (bridge) col = (0.97f, 0.97f, 0.97f);
                if (bridge && y == 24 && x % 2 == 0) col = (0.1f, 0.2f, 0.35f);
                if (funnel) col = (0.9f, 0.45f, 0.1f);
                if (deckLoad) col = (0.95f, 0.6f, 0.15f);
                int i = (y * Size + x) * 4;
                px[i] = (byte)(col.R * 255);
                px[i + 1] = (byte)(col.G * 255);
                px[i + 2] = (byte)(col.B * 255);
                px[i + 3] = (byte)(alpha * 255);
            }
        return px;
    }
}
