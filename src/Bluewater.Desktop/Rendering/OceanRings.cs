using System.Numerics;

namespace Bluewater.Desktop.Rendering;

/// <summary>
/// Which waves each sea ring still needs. The sea shader fades a wave out between half and all of its wavelength times
/// <see cref="LodScale"/> from the camera, where the grid gets too coarse for it; beyond that it adds exactly nothing,
/// so a ring wholly beyond it may leave the wave out and look the same while the vertex stage does less.
/// </summary>
internal static class OceanRings
{
    /// <summary>Wavelengths over which a wave fades out, for rings of <paramref name="cells"/> cells (the shader's uLodScale).</summary>
    public static float LodScale(int cells) => cells * 0.25f;

    /// <summary>
    /// The nearest that any vertex of ring <paramref name="ring"/> comes to the camera: ring 0 is under it; ring k's
    /// hole is ring k - 1, whose centre is the camera snapped to two of its cells, so the camera stays within one of
    /// its cells of that centre and at least (cells - 1) of its cells inside its edge.
    /// </summary>
    public static float NearestDistance(QualityProfile quality, int ring) =>
        ring == 0 ? 0f : (quality.OceanCells - 1) * quality.OceanSpacing * (1 << (ring - 1));

    /// <summary>
    /// Fills <paramref name="perRing"/> with the waves each of the first <paramref name="rings"/> rings must evaluate
    /// (a prefix of the list: up to the last wave that still reaches the ring; <paramref name="waveB"/> holds
    /// (A, Q, φ, wavelength) per wave). Returns the rings to draw: those beyond the last one with a wave are flat,
    /// and the flat skirt takes over from there.
    /// </summary>
    public static int WavesPerRing(QualityProfile quality, int rings, ReadOnlySpan<Vector4> waveB, int waveCount, Span<int> perRing)
    {
        float lodScale = LodScale(quality.OceanCells);
        int drawn = 1;
        for (int k = 0; k < rings; k++)
        {
            float nearest = NearestDistance(quality, k);
            int count = 0;
            for (int i = 0; i < waveCount; i++)
                if (nearest < waveB[i].W * lodScale) count = i + 1;
            perRing[k] = count;
            if (count > 0) drawn = k + 1;
        }
        return drawn;
    }
}
