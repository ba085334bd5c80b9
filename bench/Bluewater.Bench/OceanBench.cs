/*
 * Times four ways of asking about the sea surface, against an ocean held at time 12.5 so that
 * repeated runs meet the same waves. The three query objects are reused from call to call and must
 * be prepared for a point before they are sampled. Each method returns a value built from its
 * outputs, which keeps the work from being dropped as unused.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bluewater.Engine;

namespace Bluewater.Bench;

/// <summary>The ocean's queries as a ship asks them every physics step: four waves, inverted displacement.</summary>
[MemoryDiagnoser]
public class OceanBench
{
    private readonly Ocean ocean = new() { FixedTime = 12.5f };
    private readonly OceanHeightQuery height = new();
    private readonly OceanLengthwiseQuery lengthwise = new();
    private readonly OceanFlowQuery flow = new();
    /// <summary>
    /// Moved on by 0.37 in each call, so that successive calls ask about different points: 0.37,
    /// 0.74, 1.11.
    /// </summary>
    private float x;

    [Benchmark(Description = "height query (displacement, normal, velocity)")]
    public Vector3 HeightQuery()
    {
        x += 0.37f;
        height.Prepare(ocean, new Vector3(x, 0, 41f), 8f);
        height.Sample(out var d, out var n, out var v);
        return d + n + v;
    }

    [Benchmark(Description = "lengthwise query")]
    public float LengthwiseQuery()
    {
        x += 0.37f;
        lengthwise.Prepare(ocean, new Vector3(x, 0, 41f), 30f);
        lengthwise.Sample(out float h, out var n);
        return h + n.Y;
    }

    [Benchmark(Description = "flow query")]
    public float FlowQuery()
    {
        x += 0.37f;
        flow.Prepare(ocean, new Vector3(x, 0, 41f), 8f);
        flow.Sample(out float fx, out float fz);
        return fx + fz;
    }

    [Benchmark(Description = "surface at a rest point (renderer's formula)")]
    public Vector3 Evaluate()
    {
        x += 0.37f;
        ocean.Evaluate(x, 41f, 12.5f, 0f, out var d, out var n, out _);
        return d + n;
    }
}
