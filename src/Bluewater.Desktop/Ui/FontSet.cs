using Bluewater.Engine;
using Raylib_cs;

namespace Bluewater.Desktop.Ui;

/// <summary>
/// The interface's TrueType fonts, regular and bold, found in the usual font folders of the OS. Loaded once with
/// the Latin-1 range plus the few symbols the game prints; without a font file Raylib's built-in font is used and
/// one line is logged.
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

    private readonly bool ownsRegular, ownsBold;

    public FontSet()
    {
        int[] codepoints = Codepoints();
        (Regular, ownsRegular) = Load(RegularNames, codepoints);
        (Bold, ownsBold) = Load(BoldNames, codepoints);
        if (!ownsBold && ownsRegular) Bold = Regular;
        if (!ownsRegular) Log.Warning("fonts: no TrueType font found in the usual folders, using the built-in font");
    }

    public Font Regular { get; }
    public Font Bold { get; }

    private static (Font, bool) Load(string[] names, int[] codepoints)
    {
        var path = Find(names);
        if (path is null) return (Raylib.GetFontDefault(), false);
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0) return (Raylib.GetFontDefault(), false);
        Raylib.GenTextureMipmaps(ref font.Texture);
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
