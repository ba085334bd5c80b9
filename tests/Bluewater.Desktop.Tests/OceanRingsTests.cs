using System.Numerics;
using Bluewater.Desktop.Rendering;
using Bluewater.Engine;

namespace Bluewater.Desktop.Tests;

/// <summary>
/// The sea leaves out waves a ring does not need: checked against the shader's own fade, vertex by vertex, for every
/// quality level and camera positions all over the snapping grid, so the sea looks exactly as if every ring had them all.
/// </summary>
public class OceanRingsTests
{
    private static Vector2 Snap(Vector2 p, float step) =>
        new(MathF.Floor(p.X / step + 0.5f) * step, MathF.Floor(p.Y / step + 0.5f) * step);

    /// <summary>The shader's level-of-detail fade of a wave of <paramref name="wavelength"/> at <paramref name="distance"/>.</summary>
    private static float Fade(float wavelength, float lodScale, float distance)
    {
        float e0 = wavelength * lodScale * 0.5f, e1 = wavelength * lodScale;
        float t = Math.Clamp((distance - e0) / (e1 - e0), 0f, 1f);
        return 1f - t * t * (3f - 2f * t);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void No_ring_leaves_out_a_wave_that_still_moves_one_of_its_vertices(int level)
    {
        var quality = QualityProfile.For(level);
        var waves = Ocean.DefaultWaves();
        var waveB = waves.Select(w => new Vector4(w.Amplitude, w.Steepness, w.Phase, w.Wavelength)).ToArray();
        int n = quality.OceanCells, rings = quality.OceanRings;
        var perRing = new int[rings];
        int drawn = OceanRings.WavesPerRing(quality, rings, waveB, waveB.Length, perRing);
        float lodScale = OceanRings.LodScale(n);
        var random = new Random(7);
        for (int trial = 0; trial < 40; trial++)
        {
            var cam = new Vector2(random.NextSingle() * 4000 - 2000, random.NextSingle() * 4000 - 2000);
            var previous = Vector2.Zero;
            for (int k = 0; k < rings; k++)
            {
                float s = quality.OceanSpacing * (1 << k), half = n * s;
                var centre = Snap(cam, 2 * s);
                for (int j = -n; j <= n; j++)
                    for (int i = -n; i <= n; i++)
                    {
                        var g = centre + new Vector2(i, j) * s;
                        // Inside the finer ring's square: not this ring's vertex.
                        if (k > 0 && MathF.Max(MathF.Abs(g.X - previous.X), MathF.Abs(g.Y - previous.Y)) < half / 2 - 1e-3f) continue;
                        // The shader folds odd vertices near the outer edge onto the next ring's grid.
                        float morph = Math.Clamp((MathF.Max(MathF.Abs(i), MathF.Abs(j)) * s / half - 0.7f) / 0.25f, 0f, 1f);
                        g -= new Vector2(((i % 2) + 2) % 2, ((j % 2) + 2) % 2) * s * morph;
                        float distance = Vector2.Distance(g, cam);
                        for (int w = 0; w < waveB.Length; w++)
                            if (Fade(waveB[w].W, lodScale, distance) > 0f)
                                Assert.True(w < perRing[k], $"ring {k} leaves out wave {w} (wavelength {waveB[w].W}) that reaches ({g.X}, {g.Y}) at {distance} from the camera");
                    }
                previous = centre;
            }
        }
        Assert.All(perRing.Skip(drawn), count => Assert.Equal(0, count));
    }

    [Fact]
    public void At_the_top_level_the_outer_rings_carry_fewer_waves_and_the_last_is_left_to_the_flat_skirt()
    {
        var quality = QualityProfile.For(5);
        var waveB = Ocean.DefaultWaves().Select(w => new Vector4(w.Amplitude, w.Steepness, w.Phase, w.Wavelength)).ToArray();
        var perRing = new int[quality.OceanRings];
        int drawn = OceanRings.WavesPerRing(quality, quality.OceanRings, waveB, waveB.Length, perRing);
        Assert.Equal(waveB.Length, perRing[0]);
        Assert.True(perRing[drawn - 1] < waveB.Length, $"waves per ring: {string.Join(", ", perRing)}");
        Assert.True(drawn < quality.OceanRings, $"every ring drawn with waves: {string.Join(", ", perRing)}");
    }
}
