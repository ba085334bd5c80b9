namespace Bluewater.Engine;

/// <summary>An off-screen picture a camera draws into and a raw image shows.</summary>
public sealed class RenderTexture(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Renderer-owned handle; the engine never reads it.</summary>
    public object? RendererData { get; set; }
}
