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
        (Regular, ownsRegular) = Upload(pending.Regular.Result);
        (Bold, ownsBold) = Upload(pending.Bold.Result);
        if (!ownsBold && ownsRegular) Bold = Regular;
        if (!ownsRegular) Log.Warning("fonts: no TrueType font found in the usual folders, using the built-in font");
    }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>Fonts being rasterised; null results mean the built-in font.</summary>
    public sealed record Pending(Task<Raster?> Regular, Task<Raster?> Bold);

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
        return new Pending(Task.Run(() => Rasterize(RegularNames, codepoints)), Task.Run(() => Rasterize(BoldNames, codepoints)));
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
        // The mipmaps too: made by the GL on the window's thread, they cost a software renderer a slow first time.
        Raylib.ImageMipmaps(ref atlas);
        return new Raster(glyphs, recs, atlas, codepoints.Length);
    }

    private static unsafe (Font, bool) Upload(Raster? raster)
    {
        if (raster is null) return (Raylib.GetFontDefault(), false);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = raster.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = raster.Glyphs,
            Recs = raster.Recs,
            Texture = Raylib.LoadTextureFromImage(raster.Atlas),
        };
        Raylib.UnloadImage(raster.Atlas);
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

    public void Dispose()
    {
        if (ownsBold && Bold.Texture.Id != Regular.Texture.Id) Raylib.UnloadFont(Bold);
        if (ownsRegular) Raylib.UnloadFont(Regular);
    }
}
