namespace Bluewater.Engine;

/// <summary>
/// A texture shown as it is: a picture (<see cref="Texture"/>) or a camera's render target (<see cref="RenderTexture"/>,
/// drawn when set). <see cref="UvRect"/> picks the window of the texture to show, in fractions of its size with y
/// measured from the top; values beyond 0..1 repeat a picture marked <see cref="Texture2D.Repeat"/> (the compass strip
/// scrolls by moving X).
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }
    public RenderTexture? RenderTexture { get; set; }
    public UiRect UvRect { get; set; } = new(0, 0, 1, 1);
}
