using System.Diagnostics;
using System.Globalization;
using Bluewater.Content;
using Bluewater.Engine;

namespace Bluewater.Bench;

/// <summary>
/// The measured cost of the engine's whole frame over a run of frames, and what the frames allocate: per frame, and
/// the most one frame allocated (see <see cref="FrameAllocations"/>).
/// </summary>
public readonly record struct FrameResult(double MedianMs, double P99Ms, long BytesPerFrame, long LargestFrameBytes, int ScriptErrors)
{
    public string Summary => string.Create(CultureInfo.InvariantCulture, $"median_ms={MedianMs:0.000} p99_ms={P99Ms:0.000} bytes_per_frame={BytesPerFrame} largest_frame_bytes={LargestFrameBytes}");
}

/// <summary>
/// Boots a scene headless (the real game, or the bench's stress scene) with a fresh temporary data folder, warms up,
/// then plays frames of 1/60 s and measures each one.
/// </summary>
public static class FrameHarness
{
    public static IReadOnlyList<string> GameScenes()
    {
        var registry = new SceneRegistry();
        new BluewaterGame().RegisterScenes(registry);
        var names = new List<string>();
        foreach (var s in registry.All) names.Add(s.Name);
        return names;
    }

    /// <param name="timeScale">The clock's time scale for the whole run (16 plays the world with time compressed
    /// sixteenfold: more fixed physics steps per frame, as time compression runs them).</param>
    public static FrameResult Run(string sceneName, int frames, int warmup, float timeScale = 1f)
    {
        IGameDefinition game = string.Equals(sceneName, StressGame.SceneName, StringComparison.OrdinalIgnoreCase)
            ? new StressGame()
            : new BluewaterGame();
        var registry = new SceneRegistry();
        game.RegisterScenes(registry);
        var scene = registry.Find(sceneName) ?? throw new ArgumentException($"no scene named \"{sceneName}\"; scenes: {string.Join(", ", GameScenes())}, {StressGame.SceneName}");

        var folder = Directory.CreateTempSubdirectory("bluewater-bench-").FullName;
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try
        {
            using var host = new HeadlessHost(game, folder, scene.Name) { FailOnScriptError = false };
            var runtime = host.Runtime;
            // Each frame also lays out the interface's draw list, as the desktop does before it draws.
            var drawList = new List<UiDrawItem>();
            runtime.Clock.TimeScale = timeScale;
            for (int i = 0; i < warmup; i++)
            {
                runtime.Frame(HeadlessHost.DefaultFrame);
                runtime.ActiveScene.Ui.CollectDrawList(drawList);
            }

            var times = new double[frames];
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var allocations = new FrameAllocations();
            for (int i = 0; i < frames; i++)
            {
                long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                runtime.Frame(HeadlessHost.DefaultFrame);
                runtime.ActiveScene.Ui.CollectDrawList(drawList);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                allocations.Add(GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
            }
            int errors = runtime.TakeScriptErrors().Count;
            if (errors > 0) Console.Error.WriteLine($"{errors} script error(s) while playing {scene.Name}");
            if (runtime.ActiveScene.Name != scene.Name) Console.Error.WriteLine($"note: the game moved on from {scene.Name} to {runtime.ActiveScene.Name}");

            Array.Sort(times);
            return new FrameResult(Percentile(times, 0.5), Percentile(times, 0.99), allocations.PerFrame, allocations.Largest, errors);
        }
        finally
        {
            Log.EchoToConsole = echo;
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    private static double Percentile(double[] sorted, double p)
    {
        int rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
