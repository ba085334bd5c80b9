namespace Bluewater.Engine;

/// <summary>How an image is partly drawn by <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod
{
    /// <summary>Always drawn whole.</summary>
    None,
    /// <summary>A strip growing from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,
    /// <summary>A strip growing from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,
    /// <summary>A pie slice growing around the centre from the bottom (origin 0), right (1), top (2) or left (3).</summary>
    Radial360,
}
