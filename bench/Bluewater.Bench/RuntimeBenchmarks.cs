/*
 * Times four operations on one headless host, which Setup boots with the stress scene and plays
 * for 120 frames before timing. Setup also adds a chain of nested objects and a fixed rotation for
 * the transform and angle benchmarks, and the store read uses the Units key that StressGame writes
 * when it boots.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bluewater.Engine;

namespace Bluewater.Bench;

/// <summary>The scene runtime's hot paths: a whole frame of the stress scene, transforms through parents, the store.</summary>
[MemoryDiagnoser]
public class RuntimeBenchmarks
{
    private string folder = "";
    private HeadlessHost host = null!;
    private Transform deep = null!;
    private Quaternion rotation;

    [GlobalSetup]
    public void Setup()
    {
        Log.EchoToConsole = false;
        folder = Directory.CreateTempSubdirectory("bluewater-bench-").FullName;
        host = new HeadlessHost(new StressGame(), folder) { FailOnScriptError = false };
        host.Step(120);
        var t = host.Scene.Create("Root").Transform;
        for (int i = 0; i < 8; i++)
        {
            var child = host.Scene.Create($"Level{i}", t.GameObject).Transform;
            child.LocalPosition = new Vector3(1, 0, 0);
            child.LocalEulerAngles = new Vector3(0, 15, 0);
            t = child;
        }
        // Ends as Level7, with Level6 to Level0 and Root above it, so its world position depends
        // on eight parents. Each level is set 1 unit along and turned 15 degrees from the one
        // before.
        deep = t;
        rotation = EulerMath.FromEuler(12, 250, 33);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark(Description = "stress scene frame")]
    public void StressFrame() => host.Runtime.Frame(HeadlessHost.DefaultFrame);

    [Benchmark(Description = "world position 8 parents deep")]
    public Vector3 DeepPosition() => deep.Position;

    [Benchmark(Description = "euler angles round trip")]
    public Vector3 EulerRoundTrip() => EulerMath.ToEuler(EulerMath.FromEuler(EulerMath.ToEuler(rotation)));

    [Benchmark(Description = "store read")]
    public int StoreRead() => host.Prefs.GetInt("Units");
}
