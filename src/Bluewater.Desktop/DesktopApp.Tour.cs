using System.Diagnostics;
using System.Globalization;
using Bluewater.Engine;

namespace Bluewater.Desktop;

public sealed partial class DesktopApp
{
    public const float TourFrame = 1f / 60f;
    public const int TourSettleFrames = 60;

    /// <summary>
    /// Visits every registered scene and every view it offers, writing "scene.png" and "scene-view.png" into
    /// <paramref name="folder"/>. Each view starts from a freshly loaded scene. Frames have a fixed length and no input.
    /// </summary>
    private int RunTour(string folder)
    {
        folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(folder);
        help.ShowHint = false;
        if (ownsDataFolder) game.PrepareTour(runtime.Prefs);
        int shots = 0;
        var scenes = runtime.Scenes.All;
        for (int s = 0; s < scenes.Count; s++)
        {
            var def = scenes[s];
            string sceneFile = def.Name.ToLowerInvariant();
            Fresh(def.Name);
            Settle(TourSettleFrames);
            if (Shoot(Path.Combine(folder, sceneFile + ".png"))) shots++;
            int views = runtime.ActiveScene.TourViews.Count;
            for (int v = 0; v < views; v++)
            {
                Fresh(def.Name);
                Settle(10);
                if (v >= runtime.ActiveScene.TourViews.Count) break;
                var view = runtime.ActiveScene.TourViews[v];
                try { view.Prepare(runtime.ActiveScene); }
                catch (Exception e) { Log.Error($"tour view {def.Name}/{view.Name} failed to prepare: {e}"); }
                Settle(Math.Max(1, view.SettleFrames));
                // Named after the scene on screen, should a view have moved on to another one.
                string shown = runtime.ActiveScene.Name.ToLowerInvariant();
                if (Shoot(Path.Combine(folder, $"{shown}-{view.Name.ToLowerInvariant()}.png"))) shots++;
            }
        }
        Log.Info($"tour done: {shots} screenshots in {folder}");
        Console.WriteLine($"tour: {shots} screenshots in {folder}");
        return 0;
    }

    /// <summary>
    /// Loads a scene afresh with game time running, as the game's own ways into a scene leave it: a view that paused
    /// the game (a panel, the map) must not freeze the views after it. An advert a view left on screen is taken down
    /// too (a video would cover the next shot and stop its game time).
    /// </summary>
    private void Fresh(string scene)
    {
        (runtime.Ads as LocalAdsKit)?.Reset();
        runtime.Clock.TimeScale = 1f;
        runtime.LoadImmediately(scene);
    }

    private void Settle(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            runtime.Input.ClearTouches();
            Step(TourFrame);
            DrawFrame();
        }
    }

    private bool Shoot(string path)
    {
        platform.CaptureScreen(path);
        DrawFrame();
        return File.Exists(path);
    }

    /// <summary>
    /// Plays <paramref name="frames"/> frames of the current scene as fast as it can draw them (no vsync) and prints
    /// one line: the median and 99th-percentile time of a whole frame (simulation, drawing and presenting) and the
    /// frame rate. Frames advance by their real length, as in play.
    /// </summary>
    private int RunBench(int frames)
    {
        help.ShowHint = false;
        // Warm up: uploads, shader compilation, the first allocations.
        for (int i = 0; i < 30; i++) { Step(TourFrame); DrawFrame(); }
        var times = new double[frames];
        var watch = new Stopwatch();
        double total = 0;
        float dt = TourFrame;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            runtime.Input.ClearTouches();
            Step(dt);
            DrawFrame();
            double ms = watch.Elapsed.TotalMilliseconds;
            times[i] = ms;
            total += ms;
            dt = (float)Math.Clamp(ms / 1000.0, 0, MaxFrameSeconds);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        double median = times[frames / 2];
        double p99 = times[Math.Min(frames - 1, (int)Math.Ceiling(frames * 0.99) - 1)];
        double fps = total > 0 ? frames * 1000.0 / total : 0;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"median_ms={median:F2} p99_ms={p99:F2} fps={fps:F1} frames={frames} size={Raylib_cs.Raylib.GetScreenWidth()}x{Raylib_cs.Raylib.GetScreenHeight()} quality={runtime.Quality.Level} scene={runtime.ActiveScene.Name} meshes={renderer.DrawnMeshes} sea_vertices={renderer.OceanVertices} alloc_bytes_per_frame={allocated / frames}");
        Console.WriteLine(line);
        return 0;
    }
}
