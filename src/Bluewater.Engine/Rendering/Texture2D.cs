namespace Bluewater.Engine;

/// <summary>A picture made in code (RGBA bytes, rows from the top), for interface images and icons.</summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"picture {name}: {rgba.Length} bytes do not make {width}x{height}");
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Repeat the picture outside 0..1 (the compass strip) instead of stretching its edge.</summary>
    public bool Repeat { get; set; }

    /// <summary>Renderer-owned handle; the engine never reads it.</summary>
    public object? RendererData { get; set; }

    public override string ToString() => Name;
}
