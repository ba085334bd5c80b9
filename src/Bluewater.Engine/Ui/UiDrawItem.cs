using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// One thing the renderer draws, in window pixels (top-left origin, y down), produced by
/// <see cref="UiSystem.CollectDrawList"/> in drawing order (draw the list in the order given: each item over the
/// ones before it).
/// <para><see cref="Rect"/> is the element's rectangle before rotation (already scaled); it turns by
/// <see cref="Rotation"/> degrees clockwise about the point <see cref="Rect"/>.Min + <see cref="Origin"/>, which is
/// exactly the destination rectangle, origin and rotation a textured-quad call wants when given
/// (Rect.X + Origin.X, Rect.Y + Origin.Y, Rect.Width, Rect.Height). Draw only inside <see cref="Clip"/> when
/// <see cref="Clipped"/> (a scroll list's viewport).</para>
/// <para>What to draw comes from <see cref="Graphic"/>: an <see cref="Image"/> (sprite or solid shape, 9-slice
/// border, corner radius, fill method and amount), a <see cref="RawImage"/> (texture or render texture and its
/// UV window) or a <see cref="Label"/> (text, alignment, wrap; cache its glyphs by <see cref="Label.Version"/>).
/// Sizes given in canvas units (font size, corner radius, border scale) become pixels times
/// <see cref="PixelsPerUnit"/>.</para>
/// </summary>
public readonly struct UiDrawItem
{
    public UiDrawItem(Graphic graphic, UiRect rect, Vector2 origin, float rotation, UiRect clip, bool clipped,
        Color4 color, float pixelsPerUnit, bool flipX, bool flipY, string? keyHint)
    {
        Graphic = graphic;
        Rect = rect;
        Origin = origin;
        Rotation = rotation;
        Clip = clip;
        Clipped = clipped;
        Color = color;
        PixelsPerUnit = pixelsPerUnit;
        FlipX = flipX;
        FlipY = flipY;
        KeyHint = keyHint;
    }

    public Graphic Graphic { get; }
    public UiRect Rect { get; }
    public Vector2 Origin { get; }
    public float Rotation { get; }
    public UiRect Clip { get; }
    public bool Clipped { get; }

    /// <summary>The graphic's colour times its control's state tint.</summary>
    public Color4 Color { get; }

    /// <summary>Window pixels per canvas unit for this element (canvas scale times the element's own scale).</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The element is mirrored (a negative scale) along x or y.</summary>
    public bool FlipX { get; }
    public bool FlipY { get; }

    /// <summary>A shortcut key text ("W/S") to show beside the control, or null.</summary>
    public string? KeyHint { get; }

    public RectTransform RectTransform => Graphic.RectTransform;
}
