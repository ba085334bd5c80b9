using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Bluewater.Desktop.Ui;

/// <summary>
/// F3's corner read-out: frames per second and the mean frame time, over the last half second, in the top-left
/// corner. Off until F3 is pressed. Drawing and refreshing it allocate nothing.
/// </summary>
internal sealed class FrameStatsOverlay
{
    /// <summary>Seconds of frames each figure averages; the read-out changes this often.</summary>
    public const float Window = 0.5f;

    private readonly NativeText text = new();
    private readonly char[] buffer = new char[48];
    private double seconds;
    private int frames;

    public bool Visible { get; set; }

    private int length;

    /// <summary>What the corner shows now, e.g. "60 FPS  16.7 ms"; empty before the first half second.</summary>
    public string Text => new(buffer, 0, length);

    /// <summary>Counts one frame of <paramref name="dt"/> seconds; true when the read-out changed.</summary>
    public bool Add(float dt)
    {
        seconds += dt;
        frames++;
        if (seconds < Window) return false;
        double ms = seconds * 1000.0 / frames;
        double fps = frames / seconds;
        var span = buffer.AsSpan();
        int n = 0;
        Append(span, ref n, Math.Round(fps), "0");
        Append(span, ref n, " FPS  ");
        Append(span, ref n, ms, "0.0");
        Append(span, ref n, " ms");
        text.Set(span[..n]);
        length = n;
        seconds = 0;
        frames = 0;
        return true;
    }

    public void Draw(FontSet fonts, int height)
    {
        if (!Visible || length == 0) return;
        float scale = Math.Clamp(height / 1080f, 0.5f, 2f);
        float size = 22f * scale;
        var pos = new Vector2(8f * scale, 6f * scale);
        var extent = TextDraw.Measure(fonts.Bold, text, size);
        Raylib.DrawRectangleRounded(new Rectangle(pos.X - 6 * scale, pos.Y - 3 * scale, extent.X + 12 * scale, extent.Y + 6 * scale), 0.3f, 6, new Color(0, 0, 0, 150));
        TextDraw.Draw(fonts.Bold, text, pos, size, new Color(255, 255, 255, 235));
    }

    private static void Append(Span<char> span, ref int n, double value, string format)
    {
        value.TryFormat(span[n..], out int written, format, CultureInfo.InvariantCulture);
        n += written;
    }

    private static void Append(Span<char> span, ref int n, string s)
    {
        s.AsSpan().CopyTo(span[n..]);
        n += s.Length;
    }
}
