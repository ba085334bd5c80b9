using System.Numerics;
using System.Runtime.CompilerServices;
using Bluewater.Engine;

namespace Bluewater.Content.Ui;

/// <summary>
/// A small software canvas for the interface pictures: shapes are given as signed distance functions (negative
/// inside, in pixels) and blended with one pixel of anti-aliasing. The per-pixel loops are compiled fully optimised
/// from their first call: they run at start-up, before the runtime would get round to it. Used once per picture, on first use or by the
/// desktop's warm-up on worker threads; a picture is painted by one thread.
/// </summary>
internal sealed class Pixmap
{
    private readonly Vector4[] px;

    public Pixmap(int width, int height)
    {
        Width = width;
        Height = height;
        px = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Blends <paramref name="color"/> where <paramref name="sdf"/>(x, y) is below 0; coordinates are pixel centres, y down.</summary>
    public void Fill(Func<float, float, float> sdf, Color4 color, float softness = 1f) => Fill(sdf, color, softness, 0, 0, Width, Height);

    /// <summary>As <see cref="Fill(Func{float, float, float}, Color4, float)"/>, only inside the pixel box [x0, x1) x [y0, y1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Func<float, float, float> sdf, Color4 color, float softness, int x0, int y0, int x1, int y1)
    {
        x0 = Math.Max(0, x0); y0 = Math.Max(0, y0); x1 = Math.Min(Width, x1); y1 = Math.Min(Height, y1);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float d = sdf(x + 0.5f, y + 0.5f);
                float cover = Math.Clamp(0.5f - d / softness, 0f, 1f);
                if (cover <= 0) continue;
                Blend(x, y, color, cover);
            }
    }

    /// <summary>
    /// As <see cref="Fill(Func{float, float, float}, Color4, float)"/>, only near the segment from <paramref name="a"/>
    /// to <paramref name="b"/>: the shape must lie within <paramref name="reach"/> pixels of it (a circle: a = b =
    /// its centre, reach its radius). A small shape on a big picture then costs only its own box.
    /// </summary>
    public void FillNear(Func<float, float, float> sdf, Color4 color, Vector2 a, Vector2 b, float reach, float softness = 1f)
    {
        float pad = reach + softness + 1f;
        Fill(sdf, color, softness, (int)MathF.Floor(MathF.Min(a.X, b.X) - pad), (int)MathF.Floor(MathF.Min(a.Y, b.Y) - pad),
            (int)MathF.Ceiling(MathF.Max(a.X, b.X) + pad), (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + pad));
    }

    /// <summary>Fills with a colour that depends on the position (gradients), where the shape covers.</summary>
    public void Fill(Func<float, float, float> sdf, Func<float, float, Color4> shade) => Fill(sdf, shade, 0, 0, Width, Height);

    /// <summary>As <see cref="Fill(Func{float, float, float}, Func{float, float, Color4})"/>, only inside the pixel box [x0, x1) x [y0, y1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Func<float, float, float> sdf, Func<float, float, Color4> shade, int x0, int y0, int x1, int y1)
    {
        x0 = Math.Max(0, x0); y0 = Math.Max(0, y0); x1 = Math.Min(Width, x1); y1 = Math.Min(Height, y1);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float d = sdf(x + 0.5f, y + 0.5f);
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover <= 0) continue;
                Blend(x, y, shade(x + 0.5f, y + 0.5f), cover);
            }
    }

    /// <summary>Cuts a hole: lowers the alpha where <paramref name="sdf"/> is below 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Erase(Func<float, float, float> sdf)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float cover = Math.Clamp(0.5f - sdf(x + 0.5f, y + 0.5f), 0f, 1f);
                if (cover > 0) px[y * Width + x].W *= 1 - cover;
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blend(int x, int y, Color4 c, float cover)
    {
        ref var dst = ref px[y * Width + x];
        float a = c.A * cover;
        float outA = a + dst.W * (1 - a);
        if (outA <= 0) { dst = Vector4.Zero; return; }
        var rgb = (new Vector3(c.R, c.G, c.B) * a + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1 - a)) / outA;
        dst = new Vector4(rgb, outA);
    }

    /// <summary>Draws text in the built-in 5x7 block letters, <paramref name="scale"/> pixels per dot, centred on (cx, cy).</summary>
    public void Text(string text, float cx, float cy, float scale, Color4 color)
    {
        float width = (text.Length * 6 - 1) * scale;
        float left = cx - width / 2, top = cy - 3.5f * scale;
        for (int i = 0; i < text.Length; i++)
        {
            var rows = BlockFont.Glyph(text[i]);
            for (int r = 0; r < 7; r++)
                for (int c = 0; c < 5; c++)
                {
                    if ((rows[r] & (1 << (4 - c))) == 0) continue;
                    float x0 = left + (i * 6 + c) * scale, y0 = top + r * scale;
                    float hx = x0 + scale / 2, hy = y0 + scale / 2, h = scale / 2;
                    Fill((x, y) => Sdf.Box(x - hx, y - hy, h, h), color, 1f, (int)x0 - 2, (int)y0 - 2, (int)(x0 + scale) + 3, (int)(y0 + scale) + 3);
                }
        }
    }

    public Texture2D ToTexture(string name, bool repeat = false)
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < px.Length; i++)
        {
            var p = px[i];
            bytes[i * 4] = ToByte(p.X);
            bytes[i * 4 + 1] = ToByte(p.Y);
            bytes[i * 4 + 2] = ToByte(p.Z);
            bytes[i * 4 + 3] = ToByte(p.W);
        }
        return new Texture2D(name, Width, Height, bytes) { Repeat = repeat };
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
