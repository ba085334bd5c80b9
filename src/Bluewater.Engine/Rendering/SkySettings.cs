namespace Bluewater.Engine;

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

    /// <summary>0 by day, 1 at full night: lamps and other unlit meshes glow brighter and cut further through the fog.</summary>
    public float Night { get; set; }

    /// <summary>0..1: how many stars show in the sky (night under a clear sky).</summary>
    public float Stars { get; set; }

    /// <summary>0..1: how hard it rains; the renderer streaks the view with it.</summary>
    public float Rain { get; set; }
}
