using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// A picture on the object's rectangle, tinted by its colour. With no <see cref="Sprite"/> it is a solid shape in its
/// colour: a rectangle, or a rounded rectangle when <see cref="CornerRadius"/> is above 0. <see cref="Border"/> makes
/// the sprite a 9-slice picture (corners keep their size). <see cref="FillAmount"/> is clamped to 0..1 on every write,
/// so a gauge can be written with any number and reads back in range.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Texture2D? Sprite { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>Where the fill starts; see <see cref="Engine.FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills grow clockwise when set, else counter-clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1; other values are clamped, a non-number reads as 0.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>9-slice border of the sprite in its pixels: left, bottom, right, top. Zero means stretch the whole picture.</summary>
    public Vector4 Border { get; set; }

    /// <summary>Canvas units a border pixel covers on screen (before the canvas scale).</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>Corner radius in canvas units of a solid (sprite-less) image.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Keep the sprite's aspect inside the rectangle (centred) instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }
}
