namespace Bluewater.Engine;

/// <summary>
/// A text field. <see cref="Version"/> changes only when the text changes to a different value, so the renderer
/// rebuilds its glyph buffer only then. Text can be set from a span (<see cref="SetText"/>) into a reused buffer,
/// so read-outs that change every step allocate nothing; <see cref="Text"/> then makes its string on first read.
/// Labels take no pointer unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Label : Graphic
{
    private string? text = "";
    private char[] chars = new char[16];
    private int length;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text ??= new string(chars, 0, length);
        set
        {
            value ??= "";
            if (TextSpan.SequenceEqual(value)) return;
            Store(value);
            text = value;
        }
    }

    /// <summary>The current text without making a string.</summary>
    public ReadOnlySpan<char> TextSpan => chars.AsSpan(0, length);

    /// <summary>Sets the text from <paramref name="value"/>; allocates nothing unless the text outgrows the buffer.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (TextSpan.SequenceEqual(value)) return;
        Store(value);
        text = null;
    }

    private void Store(ReadOnlySpan<char> value)
    {
        if (value.Length > chars.Length) chars = new char[Math.Max(value.Length, chars.Length * 2)];
        value.CopyTo(chars);
        length = value.Length;
        Version++;
    }

    /// <summary>Bumped on every change of the text.</summary>
    public int Version { get; private set; }

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    public bool Bold { get; set; }

    /// <summary>Break lines at spaces to fit the width; otherwise one line per line of text.</summary>
    public bool Wrap { get; set; }

    /// <summary>Shrink the font (down to half) so the text fits its rectangle.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Draw a soft dark shadow under the text, for text over the sea and sky.</summary>
    public bool Shadow { get; set; }
}
