using Raylib_cs;
using EngineTexture = Bluewater.Engine.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Bluewater.Desktop.Ui;

/// <summary>
/// The interface's small pictures in one texture, beside a white patch that Raylib's shapes (plain and rounded
/// boxes, outlines) draw with, so that a panel, its icon and the box beside it reach the driver in one draw call
/// rather than one each. Pictures join the texture after the frame they are first drawn in; one that repeats, is too
/// big or no longer fits keeps a texture of its own.
/// PERF: a software renderer spends about 10 µs of the frame loop's thread on every draw call, and the HUD made
/// about a hundred, most of them where one picture followed another or a picture followed a shape.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    public const int Size = 1024;

    /// <summary>The biggest side a picture may have to join the atlas.</summary>
    public const int MaxSide = 320;

    private readonly AtlasLayout layout = new(Size, Size);
    private RlTexture texture;
    private bool made;
    private byte[] padBuffer = [];

    /// <summary>Whether <see cref="Texture"/> has been made.</summary>
    public bool Made => made;

    /// <summary>The atlas's texture, made (empty but for the white patch) on first use; call on the window's thread.</summary>
    public RlTexture Texture
    {
        get
        {
            if (!made) Make();
            return texture;
        }
    }

    /// <summary>The part of <see cref="Texture"/> that Raylib's shapes read: inside the white patch, clear of its edge.</summary>
    public static Rectangle WhiteSource => new(1, 1, AtlasLayout.WhiteSide - 2, AtlasLayout.WhiteSide - 2);

    /// <summary>
    /// Copies <paramref name="picture"/> into the atlas, its edge pixels repeated round it; false when it repeats, is
    /// too big or no longer fits (it then needs a texture of its own). <paramref name="source"/>: its pixels there.
    /// </summary>
    public unsafe bool TryAdd(EngineTexture picture, out Rectangle source)
    {
        source = default;
        if (!CanTake(picture)) return false;
        var tex = Texture;
        if (!layout.TryPlace(picture.Width, picture.Height, out int x, out int y)) return false;
        int g = AtlasLayout.Gutter;
        // One buffer for every copy, grown to the biggest picture: a picture joining mid-game leaves no garbage.
        if (padBuffer.Length < AtlasLayout.PaddedBytes(picture.Width, picture.Height)) padBuffer = new byte[AtlasLayout.PaddedBytes(MaxSide, MaxSide)];
        AtlasLayout.Pad(picture.Pixels, picture.Width, picture.Height, padBuffer);
        fixed (byte* p = padBuffer)
            Raylib.UpdateTextureRec(tex, new Rectangle(x, y, picture.Width + 2 * g, picture.Height + 2 * g), p);
        source = new Rectangle(x + g, y + g, picture.Width, picture.Height);
        return true;
    }

    /// <summary>Whether <paramref name="picture"/> may join an atlas: it does not repeat and is small enough.</summary>
    public static bool CanTake(EngineTexture picture) =>
        !picture.Repeat && picture.Width is > 0 and <= MaxSide && picture.Height is > 0 and <= MaxSide
        && picture.Pixels.Length >= picture.Width * picture.Height * 4;

    private unsafe void Make()
    {
        made = true;
        // Nothing is read outside the pictures and their gutters, so the texture starts with no pixels of its own.
        uint id = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
        texture = new RlTexture { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var white = new byte[AtlasLayout.WhiteSide * AtlasLayout.WhiteSide * 4];
        Array.Fill(white, (byte)255);
        fixed (byte* p = white)
            Raylib.UpdateTextureRec(texture, new Rectangle(0, 0, AtlasLayout.WhiteSide, AtlasLayout.WhiteSide), p);
    }

    public void Dispose()
    {
        if (made && texture.Id != 0) Raylib.UnloadTexture(texture);
        made = false;
    }
}

/// <summary>
/// Where the pictures of a <see cref="SpriteAtlas"/> go: rows of pictures from the top left, each row as tall as the
/// tallest picture that opened it; the white patch comes first, in the top-left corner. Plain arithmetic, no texture.
/// </summary>
internal sealed class AtlasLayout(int width, int height)
{
    /// <summary>Side of the white patch in the top-left corner.</summary>
    public const int WhiteSide = 4;

    /// <summary>
    /// Pixels of a picture's edge repeated round it: filtering at its edge, or at the slices of a 9-slice, then reads
    /// what a texture of its own (clamped at the edge) would, never a neighbour.
    /// </summary>
    public const int Gutter = 2;

    private readonly List<Row> rows = [new Row(0, WhiteSide) { Used = WhiteSide }];

    private sealed class Row(int top, int height)
    {
        public int Top { get; } = top;
        public int Height { get; } = height;
        public int Used { get; set; }
    }

    /// <summary>
    /// Finds room for a picture of <paramref name="w"/> by <paramref name="h"/> with its gutter: the top-left
    /// corner of the padded block (the picture itself starts <see cref="Gutter"/> further in). False when full.
    /// </summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        int pw = w + 2 * Gutter, ph = h + 2 * Gutter;
        x = y = 0;
        if (pw > width || ph > height) return false;
        // The lowest row the block fits in without wasting more than half its height.
        foreach (var row in rows)
        {
            if (row.Height < ph || row.Height > ph * 2 || width - row.Used < pw) continue;
            x = row.Used;
            y = row.Top;
            row.Used += pw;
            return true;
        }
        var last = rows[^1];
        int top = last.Top + last.Height;
        if (top + ph > height) return false;
        rows.Add(new Row(top, ph) { Used = pw });
        x = 0;
        y = top;
        return true;
    }

    /// <summary>Bytes of a <paramref name="w"/> x <paramref name="h"/> picture with its gutter.</summary>
    public static int PaddedBytes(int w, int h) => (w + 2 * Gutter) * (h + 2 * Gutter) * 4;

    /// <summary>
    /// Writes the RGBA pixels of a <paramref name="w"/> x <paramref name="h"/> picture with its edge repeated
    /// <see cref="Gutter"/> pixels round it into the start of <paramref name="padded"/>, a row of the padded width after another.
    /// </summary>
    public static void Pad(byte[] rgba, int w, int h, byte[] padded)
    {
        int g = Gutter, pw = w + 2 * g, ph = h + 2 * g;
        for (int y = 0; y < ph; y++)
        {
            int sy = Math.Clamp(y - g, 0, h - 1);
            for (int x = 0; x < pw; x++)
            {
                int sx = Math.Clamp(x - g, 0, w - 1);
                Buffer.BlockCopy(rgba, (sy * w + sx) * 4, padded, (y * pw + x) * 4, 4);
            }
        }
    }
}
