using Bluewater.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Bluewater.Desktop.Ui;

/// <summary>
/// The interface's TrueType fonts, regular and bold, found in the usual font folders of the OS. Loaded once with
/// the Latin-1 range plus the few symbols the game prints (rasterised on worker threads, uploaded on the window's);
/// without a font file Raylib's built-in font is used and one line is logged.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const int BaseSize = 64;
    private static readonly string[] Folders =
    [
        "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/truetype",
        "/usr/local/share/fonts", "/Library/Fonts", "/System/Library/Fonts/Supplemental", "C:\\Windows\\Fonts",
    ];
    private static readonly string[] RegularNames = ["DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "Arial.ttf", "arial.ttf"];
    private static readonly string[] BoldNames = ["DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "Arial Bold.ttf", "arialbd.ttf"];

    /// <summary>Spacing around each glyph in the atlas, as the native loader leaves it.</summary>
    private const int GlyphPadding = 4;

    private readonly bool ownsRegular, ownsBold;

    /// <summary>Loads both fonts now, on this thread (which must own the window).</summary>
    public FontSet() : this(Rasterize()) { }

    /// <summary>
    /// Finishes loading fonts rasterised by <see cref="Rasterize"/> (perhaps still running on worker threads): waits
    /// for them and uploads their atlases. Call on the window's thread once the window is open.
    /// </summary>
    public FontSet(Pending pending)
    {
        if (pending.Shared.Result is { } shared)
        {
            // PERF: one texture for both fonts and every solid shape, so the interface draws in a few batches.
            (Regular, Bold, shapes) = UploadShared(shared);
            ownsRegular = ownsBold = sharesTexture = true;
            Raylib.SetShapesTexture(Regular.Texture, shapes);
            return;
        }
        (Regular, ownsRegular) = Upload(pending.Regular.Result);
        (Bold, ownsBold) = Upload(pending.Bold.Result);
        if (!ownsBold && ownsRegular) Bold = Regular;
        if (!ownsRegular) Log.Warning("fonts: no TrueType font found in the usual folders, using the built-in font");
    }

    private readonly bool sharesTexture;
    private readonly Rectangle shapes;

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>
    /// Fonts being rasterised; null results mean the built-in font. <paramref name="Shared"/>: both fonts' atlases in
    /// one picture with a white patch for solid shapes (null when either font is missing; then each is uploaded alone).
    /// </summary>
    public sealed record Pending(Task<Raster?> Regular, Task<Raster?> Bold, Task<SharedRaster?> Shared);

    /// <summary>Both fonts in one atlas: the regular font's glyphs above, the bold's below, then a white patch.</summary>
    public sealed record SharedRaster(Raster Regular, Raster Bold, Image Atlas, Rectangle White);

    /// <summary>A font's glyphs and packed atlas in main memory, ready to upload (native memory, owned by the font after upload).</summary>
    public sealed unsafe class Raster(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public Image Atlas { get; } = atlas;
        public int Count { get; } = count;
    }

    /// <summary>
    /// Starts rasterising both fonts on worker threads: the glyphs and their atlas are plain memory work that needs no
    /// window, so it runs while the store opens and the window comes up.
    /// </summary>
    public static Pending Rasterize()
    {
        int[] codepoints = Codepoints();
        var regular = Task.Run(() => Rasterize(RegularNames, codepoints));
        var bold = Task.Run(() => Rasterize(BoldNames, codepoints));
        var shared = Task.WhenAll(regular, bold).ContinueWith(_ => Share(regular.Result, bold.Result), TaskScheduler.Default);
        return new Pending(regular, bold, shared);
    }

    /// <summary>Gap in pixels between the parts of the shared atlas, wide enough that its smaller mipmaps keep them apart.</summary>
    private const int AtlasGap = 16;

    /// <summary>
    /// Stacks both fonts' atlases into one picture (the bold glyphs' rectangles moved down with it) with a white patch
    /// below, and makes its mipmaps. Null (each font then keeps its own atlas) if a font is missing or not grey-alpha.
    /// </summary>
    private static unsafe SharedRaster? Share(Raster? regular, Raster? bold)
    {
        try
        {
            if (regular is null || bold is null) return null;
            var a = regular.Atlas;
            var b = bold.Atlas;
            if (a.Format != PixelFormat.UncompressedGrayAlpha || b.Format != PixelFormat.UncompressedGrayAlpha || a.Mipmaps != 1 || b.Mipmaps != 1) return null;
            int width = Math.Max(a.Width, b.Width);
            int whiteY = a.Height + b.Height + 2 * AtlasGap;
            int height = whiteY + AtlasGap;
            var atlas = Raylib.GenImageColor(width, height, new Color(255, 255, 255, 0));
            Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
            byte* dst = (byte*)atlas.Data;
            for (int y = 0; y < a.Height; y++) Buffer.MemoryCopy((byte*)a.Data + y * a.Width * 2, dst + y * width * 2, a.Width * 2, a.Width * 2);
            int by = a.Height + AtlasGap;
            for (int y = 0; y < b.Height; y++) Buffer.MemoryCopy((byte*)b.Data + y * b.Width * 2, dst + (by + y) * width * 2, b.Width * 2, b.Width * 2);
            for (int y = whiteY; y < whiteY + AtlasGap; y++)
                for (int x = 0; x < AtlasGap; x++) dst[(y * width + x) * 2 + 1] = 255;
            for (int i = 0; i < bold.Count; i++) bold.Recs[i].Y += by;
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
            // The mipmaps too: made by the GL on the window's thread, they cost a software renderer a slow first time.
            Raylib.ImageMipmaps(ref atlas);
            // Shapes sample the middle of the patch, so filtering never reaches its edge.
            var white = new Rectangle(AtlasGap / 2 - 2, whiteY + AtlasGap / 2 - 2, 4, 4);
            return new SharedRaster(regular, bold, atlas, white);
        }
        catch (Exception e)
        {
            Log.Warning($"fonts: the shared atlas could not be made ({e.Message}); each font keeps its own");
            return null;
        }
    }

    private static unsafe (Font, Font, Rectangle) UploadShared(SharedRaster shared)
    {
        var texture = Raylib.LoadTextureFromImage(shared.Atlas);
        Raylib.UnloadImage(shared.Atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Font Make(Raster r) => new()
        {
            BaseSize = BaseSize,
            GlyphCount = r.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = r.Glyphs,
            Recs = r.Recs,
            Texture = texture,
        };
        return (Make(shared.Regular), Make(shared.Bold), shared.White);
    }

    private static unsafe Raster? Rasterize(string[] names, int[] codepoints)
    {
        var path = Find(names);
        if (path is null) return null;
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"fonts: {path} could not be read ({e.Message})");
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        // As the native loader does: each glyph keeps its piece of the atlas as its image.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        return new Raster(glyphs, recs, atlas, codepoints.Length);
    }

    private static unsafe (Font, bool) Upload(Raster? raster)
    {
        if (raster is null) return (Raylib.GetFontDefault(), false);
        var image = raster.Atlas;
        Raylib.ImageMipmaps(ref image);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = raster.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = raster.Glyphs,
            Recs = raster.Recs,
            Texture = Raylib.LoadTextureFromImage(image),
        };
        Raylib.UnloadImage(image);
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return (Raylib.GetFontDefault(), false);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return (font, true);
    }

    private static string? Find(string[] names)
    {
        foreach (var folder in Folders)
            foreach (var name in names)
            {
                var p = Path.Combine(folder, name);
                if (File.Exists(p)) return p;
            }
        return null;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        // Dashes, quotes, bullet, ellipsis, euro, arrows, check marks, stars, the degree sign's friends.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2717, 0x2605, 0x2606, 0x2212, 0x00D7]);
        return list.ToArray();
    }

    public unsafe void Dispose()
    {
        if (sharesTexture)
        {
            // The bold font's glyphs are its own; its texture is the regular font's, unloaded with it.
            Raylib.UnloadFontData(Bold.Glyphs, Bold.GlyphCount);
            Raylib.MemFree(Bold.Recs);
            Raylib.SetShapesTexture(default, default);
        }
        else if (ownsBold && Bold.Texture.Id != Regular.Texture.Id) Raylib.UnloadFont(Bold);
        if (ownsRegular) Raylib.UnloadFont(Regular);
    }
}
