namespace Bluewater.Engine;

/// <summary>Where a label's text sits in its rectangle.</summary>
public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// A text field. <see cref="Version"/> changes only when <see cref="Text"/> changes to a different value, so the renderer
/// rebuilds its glyph buffer only then. Labels take no pointer unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Label : Graphic
{
    private string text = "";

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (string.Equals(text, value, StringComparison.Ordinal)) return;
            text = value;
            Version++;
        }
    }

    /// <summary>Bumped on every change of <see cref="Text"/>.</summary>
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
