/*
 * Checks the engine's wave surface, its water current and the query objects that sample them. Most
 * tests build an ocean through Sea, whose clock is held at 3.7 and whose level is 2, so results
 * repeat from run to run. A query is first bound to an ocean, a point and a sample length by
 * Prepare, then read by Sample, which answers false when there was no ocean. Displacements are
 * relative to a rest point on the flat sea, so the sea level has to be added to get a world
 * height.
 */
using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Engine.Tests.Ocean;

public class OceanTests
{
    private static Engine.Ocean Sea(params GerstnerWave[] waves)
    {
        var o = new Engine.Ocean { FixedTime = 3.7f, SeaLevel = 2f };
        o.SetWaves(waves);
        return o;
    }

    [Fact]
    public void A_sea_without_waves_is_flat_at_sea_level()
    {
        var o = Sea();
        var q = new OceanHeightQuery();
        q.Prepare(o, new Vector3(10, 50, -3), 3f);
        Assert.True(q.Sample(out var d, out var n, out var v));
        Assert.Equal(Vector3.Zero, d);
        Assert.Equal(Vector3.UnitY, n);
        Assert.Equal(Vector3.Zero, v);
    }

    /// <summary>
    /// Waves also shift water sideways, so the rest point below (x, z) has to be searched for. A
    /// displacement with almost no X and Z proves the search converged, within 0.02, and Y must
    /// then stay inside the amplitude of 1.5.
    /// </summary>
    [Fact]
    public void The_height_query_finds_the_surface_point_above_the_asked_point()
    {
        // A steep wave: the water particles move far sideways, so the point above (x, z) rests elsewhere.
        var o = Sea(new GerstnerWave(new Vector2(1, 0.2f), 30f, 1.5f, 1f));
        for (float x = -20; x <= 20; x += 3.3f)
        {
            o.SurfaceUnder(x, 4f, 0f, out var d, out _, out _);
            Assert.True(MathF.Abs(d.X) < 0.02f && MathF.Abs(d.Z) < 0.02f, $"at x={x} the surface point is off by {d}");
            Assert.InRange(d.Y, -1.5f, 1.5f);
        }
    }

    [Fact]
    public void Normal_and_velocity_match_the_displaced_surface()
    {
        var o = Sea(Engine.Ocean.DefaultWaves());
        const float x0 = 13f, z0 = -7f, t = 3.7f, h = 1e-2f;
        o.Evaluate(x0, z0, t, 0f, out var p, out var n, out var v);
        o.Evaluate(x0 + h, z0, t, 0f, out var px, out _, out _);
        o.Evaluate(x0, z0 + h, t, 0f, out var pz, out _, out _);
        o.Evaluate(x0, z0, t + h, 0f, out var pt, out _, out _);
        // The evaluated vectors are displacements, so the rest step h is added back to get a true
        // tangent along the surface. On flat water tz × tx is (0, h², 0), which points up;
        // swapping the operands would flip the expected normal.
        var tx = new Vector3(h, 0, 0) + px - p;
        var tz = new Vector3(0, 0, h) + pz - p;
        var expected = Vector3.Normalize(Vector3.Cross(tz, tx));
        Assert.True(Vector3.Distance(expected, n) < 1e-3f, $"normal {n}, surface says {expected}");
        Assert.True(n.Y > 0.8f);
        Assert.True(Vector3.Distance((pt - p) / h, v) < 0.02f, $"velocity {v}, surface moves {(pt - p) / h}");
    }

    /// <summary>
    /// A sample length of 20 over a wave of 20 leaves weight 0, hence exactly flat water. A wave of
    /// 30, one and a half times the sample length, keeps half its height, and a sample length of 0
    /// filters nothing.
    /// </summary>
    [Fact]
    public void Waves_shorter_than_the_sample_length_average_out()
    {
        var o = Sea(new GerstnerWave(Vector2.UnitX, 20f, 1f, 0.5f));
        var q = new OceanHeightQuery();
        q.Prepare(o, new Vector3(3, 0, 0), 20f);
        q.Sample(out var d, out var n, out _);
        Assert.Equal(0f, d.Y);
        Assert.Equal(Vector3.UnitY, n);
        Assert.Equal(0.5f, Engine.Ocean.Filter(30f, 20f));
        Assert.Equal(1f, Engine.Ocean.Filter(20f, 0f));
    }

    [Fact]
    public void The_current_is_a_drift_plus_a_clockwise_swirl()
    {
        var o = Sea();
        o.Drift = new Vector2(0.1f, 0.2f);
        o.SwirlCenter = Vector2.Zero;
        o.SwirlRadius = 1000f;
        o.SwirlSpeed = 0.5f;
        var q = new OceanFlowQuery();
        // The point lies exactly one swirl radius from the centre, where the swirl has its full
        // 0.5. East flow is then 0.1 drift + 0.5 swirl = 0.6, while north flow is the drift's 0.2
        // alone.
        q.Prepare(o, new Vector3(0, 0, 1000), 3f);
        Assert.True(q.Sample(out float fx, out float fz));
        // North of the centre the swirl runs east at its peak speed.
        Assert.Equal(0.6f, fx, 4);
        Assert.Equal(0.2f, fz, 4);
        // Preparing the same query with null must also wipe the earlier answer, so the outputs are
        // zeros and not the old flow.
        q.Prepare(null, Vector3.Zero, 3f);
        Assert.False(q.Sample(out fx, out fz));
        Assert.Equal((0f, 0f), (fx, fz));
    }

    [Fact]
    public void The_lengthwise_query_without_data_answers_sea_level_and_up()
    {
        var q = new OceanLengthwiseQuery();
        q.Prepare(null, new Vector3(1, 2, 3), 40f);
        Assert.False(q.Sample(out float height, out var n));
        Assert.Equal(0f, height);
        Assert.Equal(Vector3.UnitY, n);
        var o = Sea(new GerstnerWave(Vector2.UnitX, 200f, 1f, 0.3f));
        q.Prepare(o, new Vector3(1, 2, 3), 40f);
        Assert.True(q.Sample(out height, out _));
        Assert.Equal(o.SeaLevel + Evaluate(o, 1, 3, 40f), height, 4);
    }

    private static float Evaluate(Engine.Ocean o, float x, float z, float s)
    {
        o.SurfaceUnder(x, z, s, out var d, out _, out _);
        return d.Y;
    }

    [Fact]
    public void The_default_sea_rolls_a_ship_but_never_breaks()
    {
        var waves = Engine.Ocean.DefaultWaves();
        float sharp = 0, maxAmp = 0, longest = 0;
        foreach (var w in waves)
        {
            // For Gerstner waves this sum bounds how far crests pinch together; the surface starts
            // to fold over itself at 1, so a ceiling of 0.5 leaves room.
            sharp += w.Steepness * w.WaveNumber * w.Amplitude;
            maxAmp = MathF.Max(maxAmp, w.Amplitude);
            longest = MathF.Max(longest, w.Wavelength);
        }
        Assert.Equal(4, waves.Length);
        Assert.Equal(120f, longest);
        Assert.Equal(1.2f, maxAmp);
        Assert.InRange(sharp, 0.05f, 0.5f);
        // The water actually moves: heights over a stretch span more than a metre.
        var o = new Engine.Ocean { FixedTime = 0 };
        float lo = float.MaxValue, hi = float.MinValue;
        // The 200 samples run about 380 along a slanted line, over three times the longest wave,
        // so both crests and troughs are met.
        for (int i = 0; i < 200; i++) { float y = o.HeightAt(i * 1.7f, i * 0.9f); lo = MathF.Min(lo, y); hi = MathF.Max(hi, y); }
        Assert.True(hi - lo > 1.5f, $"range {lo}..{hi}");
    }

    [Fact]
    public void Bad_waves_are_dropped_and_the_time_offset_adds_to_the_time()
    {
        var o = new Engine.Ocean();
        // A zero wavelength has no wave number and a zero direction cannot be normalised, so only
        // the third wave is kept.
        o.SetWaves([new GerstnerWave(Vector2.UnitX, 0f, 1f, 0.5f), new GerstnerWave(Vector2.Zero, 10f, 1f, 0.5f), new GerstnerWave(Vector2.UnitX, 10f, 1f, 0.5f)]);
        Assert.Equal(1, o.Waves.Length);
        Assert.Equal(0f, o.Time);
        o.TimeOffset = 2f;
        Assert.Equal(2f, o.Time);
    }
}
