namespace Bluewater.Desktop.Rendering;

/// <summary>
/// What one graphics quality level changes in the renderer. Level 0 ("Very Low") to 5 ("Ultra"), as named by the
/// engine's quality settings; the renderer reads the current level every frame.
/// </summary>
/// <param name="RenderScale">Fraction of the window's resolution the 3D scene is drawn at (the interface is always sharp).</param>
/// <param name="OceanCells">Cells from the centre to the edge of each ocean ring (even).</param>
/// <param name="OceanRings">Rings with waves; two flat rings beyond carry the sea to the horizon.</param>
/// <param name="OceanSpacing">Cell size of the finest ring, in world units.</param>
/// <param name="DrawDistance">Objects farther than this are not drawn.</param>
/// <param name="FogScale">Multiplies the scene's fog distances (a lower level closes the fog in).</param>
/// <param name="Foam">Foam on wave crests.</param>
/// <param name="Glint">Sun glint on the water.</param>
/// <param name="Msaa">Multisampling, when the window was created with it.</param>
/// <param name="MaxWaves">Waves drawn at most (the shortest are dropped first).</param>
internal sealed record QualityProfile(
    float RenderScale, int OceanCells, int OceanRings, float OceanSpacing, float DrawDistance, float FogScale,
    bool Foam, bool Glint, bool Msaa, int MaxWaves)
{
    public static readonly QualityProfile[] Levels =
    [
        new(0.5f, 10, 5, 3.0f, 1200f, 0.45f, Foam: false, Glint: false, Msaa: false, MaxWaves: 2),
        new(0.7f, 16, 5, 2.5f, 1800f, 0.6f, Foam: false, Glint: true, Msaa: false, MaxWaves: 3),
        new(0.85f, 20, 6, 2.0f, 2500f, 0.8f, Foam: true, Glint: true, Msaa: false, MaxWaves: 4),
        new(1.0f, 24, 6, 1.5f, 3500f, 1.0f, Foam: true, Glint: true, Msaa: false, MaxWaves: 4),
        new(1.0f, 32, 6, 1.25f, 5000f, 1.0f, Foam: true, Glint: true, Msaa: true, MaxWaves: 6),
        new(1.0f, 40, 7, 1.0f, 6000f, 1.0f, Foam: true, Glint: true, Msaa: true, MaxWaves: 8),
    ];

    /// <summary>
    /// The levels as a software renderer draws them: a level that multisamples on a graphics card gets the edge filter
    /// there instead, and the sea grid of "High", whose triangles such a renderer can afford; everything else (reach,
    /// fog, foam, glint, waves) stays the level's own.
    /// </summary>
    private static readonly QualityProfile[] SoftwareLevels = Array.ConvertAll(Levels, level => level.Msaa
        ? level with { OceanCells = Levels[3].OceanCells, OceanRings = Levels[3].OceanRings, OceanSpacing = Levels[3].OceanSpacing }
        : level);

    public static QualityProfile For(int level) => Levels[Math.Clamp(level, 0, Levels.Length - 1)];

    /// <summary>The level as drawn by a software renderer (<paramref name="software"/>) or a graphics card.</summary>
    public static QualityProfile For(int level, bool software) =>
        (software ? SoftwareLevels : Levels)[Math.Clamp(level, 0, Levels.Length - 1)];
}
