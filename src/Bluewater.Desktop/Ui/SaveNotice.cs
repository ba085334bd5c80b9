using System.Numerics;
using Raylib_cs;

namespace Bluewater.Desktop.Ui;

/// <summary>
/// Tells the player while this run's progress cannot reach the disk (a read-only or damaged save that could not be
/// moved, a full disk, an unusable data folder): a banner at the top for the first seconds, then a small chip in the
/// bottom-left corner for the rest of the run, clear of the read-outs. Its texts are encoded once; drawing allocates nothing.
/// </summary>
internal sealed class SaveNotice
{
    /// <summary>Seconds the full banner stays before it shrinks to the corner chip.</summary>
    public const double BannerSeconds = 10;

    private readonly NativeText title = new("Progress cannot be saved");
    private readonly NativeText detail = new("The saved game cannot be written; this run is kept in memory only. See bluewater.log.");
    private double firstShown = -1;

    public void Draw(FontSet fonts, int width, int height)
    {
        double now = Raylib.GetTime();
        if (firstShown < 0) firstShown = now;
        float scale = Math.Clamp(height / 1080f, 0.5f, 2f);
        if (now - firstShown < BannerSeconds) DrawBanner(fonts, width, scale);
        else DrawChip(fonts, height, scale);
    }

    private void DrawBanner(FontSet fonts, int width, float scale)
    {
        float titleSize = 30f * scale, detailSize = 22f * scale;
        var titleSpan = TextDraw.Measure(fonts.Bold, title, titleSize);
        var detailSpan = TextDraw.Measure(fonts.Regular, detail, detailSize);
        float w = MathF.Max(titleSpan.X, detailSpan.X) + 48f * scale;
        float h = titleSpan.Y + detailSpan.Y + 32f * scale;
        var box = new Rectangle((width - w) / 2f, 110f * scale, w, h);
        Raylib.DrawRectangleRounded(box, 0.25f, 8, new Color(120, 22, 22, 230));
        Raylib.DrawRectangleRoundedLinesEx(box, 0.25f, 8, 2f * scale, new Color(255, 190, 160, 200));
        TextDraw.Draw(fonts.Bold, title, new Vector2(box.X + (w - titleSpan.X) / 2f, box.Y + 12f * scale), titleSize, Color.White);
        TextDraw.Draw(fonts.Regular, detail, new Vector2(box.X + (w - detailSpan.X) / 2f, box.Y + 18f * scale + titleSpan.Y), detailSize, new Color(255, 230, 220, 255));
    }

    private void DrawChip(FontSet fonts, int height, float scale)
    {
        float size = 20f * scale;
        var span = TextDraw.Measure(fonts.Bold, title, size);
        var box = new Rectangle(12f * scale, height - span.Y - 22f * scale, span.X + 24f * scale, span.Y + 10f * scale);
        Raylib.DrawRectangleRounded(box, 0.4f, 6, new Color(120, 22, 22, 200));
        TextDraw.Draw(fonts.Bold, title, new Vector2(box.X + 12f * scale, box.Y + 5f * scale), size, Color.White);
    }
}
