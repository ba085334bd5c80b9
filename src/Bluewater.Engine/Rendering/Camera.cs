namespace Bluewater.Engine;

/// <summary>A view into the scene. The camera without a target texture and the lowest <see cref="Depth"/> draws the screen.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.5f;
    public float Far { get; set; } = 6000f;

    /// <summary>Bit per layer: an object is drawn when the bit of its layer is set.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Cameras draw in increasing depth order.</summary>
    public int Depth { get; set; }

    public bool Orthographic { get; set; }

    /// <summary>Half the vertical extent, in world units, of an orthographic view.</summary>
    public float OrthographicSize { get; set; } = 100f;

    /// <summary>When set, the camera draws into this texture instead of the screen (the minimap).</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Draw the sky gradient behind the scene; otherwise clear to <see cref="ClearColor"/>.</summary>
    public bool DrawSky { get; set; } = true;
    public Color4 ClearColor { get; set; } = new(0.1f, 0.2f, 0.35f, 1f);
}

/// <summary>An off-screen picture a camera draws into and a raw image shows.</summary>
public sealed class RenderTexture(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Renderer-owned handle; the engine never reads it.</summary>
    public object? RendererData { get; set; }
}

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

/// <summary>The scene's light and air: the sun, the sky gradient and distance fog. The renderer uses the first one it finds.</summary>
public sealed class SkySettings : Component
{
    /// <summary>Direction the sunlight travels (from the sun toward the ground).</summary>
    public System.Numerics.Vector3 SunDirection { get; set; } = System.Numerics.Vector3.Normalize(new(-0.4f, -0.8f, 0.45f));
    public Color4 SunColor { get; set; } = new(1f, 0.96f, 0.88f);
    public Color4 AmbientColor { get; set; } = new(0.42f, 0.47f, 0.55f);
    public Color4 SkyTop { get; set; } = new(0.20f, 0.45f, 0.80f);
    public Color4 SkyHorizon { get; set; } = new(0.72f, 0.84f, 0.95f);
    public Color4 FogColor { get; set; } = new(0.70f, 0.82f, 0.92f);

    /// <summary>Distance at which fog starts, and where it is full, in world units.</summary>
    public float FogStart { get; set; } = 400f;
    public float FogEnd { get; set; } = 3500f;

    /// <summary>Whether the renderer draws the sea in this scene (with the scene's ocean waves, or flat without them).</summary>
    public bool DrawSea { get; set; } = true;

    /// <summary>Colour of the water looking down into it, and of the water's flanks lit from behind.</summary>
    public Color4 SeaDeepColor { get; set; } = new(0.02f, 0.16f, 0.28f);
    public Color4 SeaShallowColor { get; set; } = new(0.05f, 0.36f, 0.45f);
    public Color4 FoamColor { get; set; } = new(0.92f, 0.96f, 1f);
}
