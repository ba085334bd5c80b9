/*
 * Breaks a label's text into measured lines and keeps them until an input changes. Update stores
 * the inputs, then Build splits the text at line breaks and sends each paragraph to WrapParagraph
 * or straight to AddLine. Measuring reads Size, and Build reads the wrap and width fields, so
 * these must be set before Build runs. The line buffers grow and are reused; LineCount says how
 * many hold current text.
 */
using Bluewater.Desktop.Rendering;
using Bluewater.Engine;
using Raylib_cs;

namespace Bluewater.Desktop.Ui;

/// <summary>
/// A label laid out for drawing: its lines as native text with their widths, for one text version, font size and
/// width. Rebuilt only when one of those changes, into reused buffers.
/// </summary>
internal sealed class LabelLayout
{
    /// <summary>
    /// Line height as a multiple of the font size; DrawLabel uses it too, so what Fits accepts
    /// matches what is drawn.
    /// </summary>
    public const float LineSpacing = 1.18f;
    private readonly List<NativeText> lines = new();
    private readonly List<float> widths = new();
    /// <summary>
    /// Scratch text for measuring a candidate line without taking a line's buffer.
    /// </summary>
    private readonly NativeText probe = new();
    private int version = -1;
    /// <summary>
    /// The size asked for is kept apart from Size: comparing with a shrunken Size would rebuild the
    /// layout at each call. DrawLabel asks for at least 1, so -1 forces the first build.
    /// </summary>
    private float requestedSize = -1, width = -1, height = -1;
    private bool wrap, shrink;
    private uint fontTexture;

    public int LineCount { get; private set; }
    public float Size { get; private set; }

    /// <summary>
    /// Valid below LineCount; later entries may hold text from an earlier, longer layout.
    /// </summary>
    public NativeText Line(int i) => lines[i];
    public float LineWidth(int i) => widths[i];

    public void Update(Label label, Font font, float size, float rectWidth, float rectHeight)
    {
        if (label.Version == version && size == requestedSize && rectWidth == width && rectHeight == height
            && label.Wrap == wrap && label.ShrinkToFit == shrink && font.Texture.Id == fontTexture) return;
        version = label.Version;
        requestedSize = size;
        width = rectWidth;
        height = rectHeight;
        wrap = label.Wrap;
        shrink = label.ShrinkToFit;
        fontTexture = font.Texture.Id;

        Size = size;
        Build(label.TextSpan, font);
        if (shrink)
        {
            // Shrink in small steps down to half size until the block fits.
            for (int step = 0; step < 10 && !Fits(rectWidth, rectHeight); step++)
            {
                // Each step is a share of the size asked for: 20 goes to 19, 18 and so on to 10,
                // which is kept even if it does not fit. Wrapping depends on size, so the lines
                // are built again.
                Size = size * (1f - 0.05f * (step + 1));
                Build(label.TextSpan, font);
            }
        }
    }

    private bool Fits(float w, float h)
    {
        // Half a pixel of slack absorbs rounding.
        if (LineCount * Size * LineSpacing > h + 0.5f) return false;
        for (int i = 0; i < LineCount; i++) if (widths[i] > w + 0.5f) return false;
        return true;
    }

    private void Build(ReadOnlySpan<char> text, Font font)
    {
        // PERF: lines are copied into reused native buffers, so a read-out that changes every step allocates nothing.
        LineCount = 0;
        int start = 0;
        // The end itself counts as a start, so empty text gives one empty line and "a\n" gives two
        // lines.
        while (start <= text.Length)
        {
            int end = text[start..].IndexOf('\n');
            end = end < 0 ? text.Length : start + end;
            var paragraph = text[start..end].TrimEnd('\r');
            if (wrap && width > 0) WrapParagraph(paragraph, font);
            else AddLine(paragraph, font);
            start = end + 1;
        }
    }

    /// <summary>
    /// Fills lines greedily, breaking at spaces. With room for five even characters, "aa bb cc"
    /// passes at "aa bb", is too wide at the end, and becomes "aa bb" and "cc".
    /// </summary>
    private void WrapParagraph(ReadOnlySpan<char> paragraph, Font font)
    {
        if (paragraph.IsEmpty) { AddLine([], font); return; }
        int lineStart = 0;
        int lastBreak = -1;
        for (int i = 0; i <= paragraph.Length; i++)
        {
            bool atEnd = i == paragraph.Length;
            if (!atEnd && paragraph[i] != ' ') continue;
            var candidate = paragraph[lineStart..i];
            // Without an earlier space in the line there is nowhere to break, so a word wider than
            // the label stays whole and overflows.
            if (Measure(font, candidate) > width && lastBreak > lineStart)
            {
                AddLine(paragraph[lineStart..lastBreak], font);
                lineStart = lastBreak + 1;
                // The loop's increment brings i back to the new line's start, past the space
                // dropped at the break.
                i = lineStart - 1;
                lastBreak = -1;
                continue;
            }
            if (atEnd)
            {
                AddLine(candidate, font);
                break;
            }
            lastBreak = i;
        }
    }

    private void AddLine(ReadOnlySpan<char> line, Font font)
    {
        // Both lists grow together, so one index serves both.
        if (LineCount == lines.Count) { lines.Add(new NativeText()); widths.Add(0); }
        lines[LineCount].Set(line);
        widths[LineCount] = TextDraw.Measure(font, lines[LineCount], Size).X;
        LineCount++;
    }

    private float Measure(Font font, ReadOnlySpan<char> text)
    {
        probe.Set(text);
        return TextDraw.Measure(font, probe, Size).X;
    }
}
