namespace Bluewater.Content.Ui;

/// <summary>
/// Where a kit element is pinned in its parent. For the nine points the element's own pivot is the same point, so
/// a position is the offset of that corner (or edge middle, or centre) from the parent's, in canvas units with y up:
/// <c>Anchor.TopRight, pos (-32, -32)</c> sits 32 units in from the parent's top-right corner. The stretch anchors fill
/// the parent along one or both axes; there the size is what is added to the parent's span (negative insets it).
/// </summary>
public enum Anchor
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
    /// <summary>Fills the parent; size is added to the parent's size (use negative values to inset).</summary>
    Stretch,
    /// <summary>Full width along the top edge; size.X is added to the width, size.Y is the height.</summary>
    StretchTop,
    /// <summary>Full width along the bottom edge; size.X is added to the width, size.Y is the height.</summary>
    StretchBottom,
}
