using System.Diagnostics;
using System.Globalization;
using Bluewater.Desktop.Rendering;
using Bluewater.Engine;
using Raylib_cs;

namespace Bluewater.Desktop;

public sealed partial class DesktopApp
{
    private const int BenchWarmupFrames = 30;

    /// <summary>
    /// Processor time of the thread that runs the frame loop: the simulation, the draw calls and, on a software
    /// renderer, the vertex stage and binning, which the driver does on the calling thread. No other core can take
    /// this part of a frame over. Zero where the platform does not tell a thread's time.
    /// </summary>
    private static TimeSpan MainThreadTime()
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            // On Linux the first thread's id is the process's own.
            foreach (ProcessThread thread in process.Threads)
                if (thread.Id == Environment.ProcessId) return thread.TotalProcessorTime;
        }
        catch (Exception e) when (e is InvalidOperationException or PlatformNotSupportedException or System.ComponentModel.Win32Exception) { }
        return TimeSpan.Zero;
    }

    /// <summary>
    /// Plays <paramref name="frames"/> frames of the current scene as fast as it can draw them (no vsync) and prints
    /// one line: the median and 99th-percentile time of a whole frame (simulation, drawing and presenting), the
    /// processor time per frame, the frame rate, and what was measured: the scene with its hour, sea state and
    /// visibility, the quality level it actually ran, the renderer and its antialiasing.
    /// Frames advance by their real length, as in play. A scene that moves on by itself during the warm-up is loaded
    /// again; one that moves on while measured is named in the line, so a figure is never taken for another screen's.
    /// </summary>
    private int RunBench(int frames)
    {
        help.ShowHint = false;
        string scene = runtime.ActiveScene.Name;
        // Warm up: uploads, shader compilation, the first allocations.
        for (int i = 0; i < BenchWarmupFrames; i++) BenchFrame(TourFrame);
        if (runtime.ActiveScene.Name != scene)
        {
            Log.Info($"bench: the game moved on from {scene} to {runtime.ActiveScene.Name} during the warm-up; loading {scene} again");
            runtime.LoadImmediately(scene);
            for (int i = 0; i < BenchWarmupFrames; i++) BenchFrame(TourFrame);
        }
        ShowFrame();
        // The pictures, sounds and meshes made ahead on workers would otherwise be counted in the first frames' cores.
        if (!StartupWarmup.WaitForRest(TimeSpan.FromSeconds(30))) Log.Warning("bench: the work made ahead was not done after 30 s; measuring beside it");
        // The meshes handed in ahead go up now rather than a few in each measured frame.
        renderer.UploadAhead(TimeSpan.FromSeconds(10));
        Bluewater.Game.Autopilot? pilot = null;
        if (options.BenchAutopilot > 0 && (pilot = SailCompressed(options.BenchAutopilot)) is null) return 1;
        // The first measured frame at 1x, for the drop the autopilot makes.
        int dropAt = -1;
        var times = new double[frames];
        var watch = new Stopwatch();
        double total = 0;
        float dt = TourFrame;
        int offScene = 0, lowest = int.MaxValue, highest = int.MinValue;
        string? movedTo = null;
        var process = Process.GetCurrentProcess();
        // Processor time of every thread (the software renderer's included) per frame: steadier than the wall clock
        // on a busy machine, where a renderer that shades on many threads waits for cores.
        var cpuBefore = process.TotalProcessorTime;
        var mainBefore = MainThreadTime();
        var allocations = new FrameAllocations();
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            BenchFrame(dt);
            allocations.Add(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            double ms = watch.Elapsed.TotalMilliseconds;
            times[i] = ms;
            total += ms;
            if (pilot is not null && dropAt < 0 && pilot.Multiple == 1) dropAt = i;
            dt = (float)Math.Clamp(ms / 1000.0, 0, MaxFrameSeconds);
            int level = runtime.Quality.Level;
            lowest = Math.Min(lowest, level);
            highest = Math.Max(highest, level);
            if (runtime.ActiveScene.Name != scene) { offScene++; movedTo ??= runtime.ActiveScene.Name; }
        }
        process.Refresh();
        double mainCpu = (MainThreadTime() - mainBefore).TotalMilliseconds / frames;
        double cpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / frames;
        string drop = pilot is null ? "" : DropFigures(pilot, options.BenchAutopilot, times, dropAt);
        var passes = TimePasses(Math.Max(60, frames / 5));
        Array.Sort(times);
        double median = times[frames / 2];
        double p99 = times[Math.Min(frames - 1, (int)Math.Ceiling(frames * 0.99) - 1)];
        double fps = total > 0 ? frames * 1000.0 / total : 0;
        var quality = QualityProfile.For(highest, renderer.SoftwareRenderer && !renderer.WindowHasMsaa);
        string antialias = renderer.WindowHasMsaa && quality.Msaa ? "msaa4x" : quality.Msaa && renderer.SoftwareRenderer ? "edge-filter" : "none";
        string levels = lowest == highest ? $"{highest}" : $"{lowest}-{highest}";
        string name = QualitySettings.LevelNames[Math.Clamp(highest, 0, QualitySettings.LevelNames.Length - 1)].Replace(' ', '-');
        var line = string.Create(CultureInfo.InvariantCulture,
            $"median_ms={median:F2} p99_ms={p99:F2} cpu_ms_per_frame={cpu:F2} main_thread_ms_per_frame={mainCpu:F2} fps={fps:F1} frames={frames} size={Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} scene={scene} {WeatherFigures()} quality={levels} quality_name={name} renderer={(renderer.SoftwareRenderer ? "software" : "hardware")} antialias={antialias} meshes={renderer.DrawnMeshes} mesh_triangles={renderer.MeshTriangles} minimap_triangles={renderer.TargetTriangles} hud_items={ui.DrawnItems} hud_draw_calls={ui.Batches} sea_vertices={renderer.OceanVertices} alloc_bytes_per_frame={allocations.PerFrame} largest_frame_bytes={allocations.Largest}");
        Console.WriteLine(line + passes + drop);
        if (movedTo is not null) Console.WriteLine($"note: the game moved on from {scene} to {movedTo}; {offScene} of the {frames} frames are of {movedTo}");
        if (lowest != highest) Console.WriteLine($"note: the quality level changed during the run, from {lowest} to {highest}");
        return 0;
    }

    /// <summary>
    /// Plays <paramref name="frames"/> more frames with the pass timers on (each pass flushed and waited for, see
    /// <see cref="PassTimers"/>) and returns the mean milliseconds per frame of each pass, as the tail of the bench
    /// line (a mean, so the minimap, drawn one frame in three, counts at its share). These frames are not in the line's whole-frame figures: waiting for each pass slows the frame as a whole.
    /// </summary>
    private string TimePasses(int frames)
    {
        var sums = new double[PassTimers.Count];
        var cpuSums = new double[PassTimers.Count];
        PassTimers.Enable(true);
        for (int i = 0; i < frames; i++)
        {
            PassTimers.BeginFrame();
            BenchFrame(TourFrame);
            for (int p = 0; p < PassTimers.Count; p++)
            {
                sums[p] += PassTimers.Milliseconds((RenderPass)p);
                cpuSums[p] += PassTimers.ProcessorMilliseconds((RenderPass)p);
            }
        }
        PassTimers.Enable(false);
        ShowFrame();
        var text = new System.Text.StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $" pass_frames={frames} pass_wait={(PassTimers.Finishes ? "finish" : "flush")}");
        for (int p = 0; p < PassTimers.Count; p++)
        {
            text.Append(CultureInfo.InvariantCulture, $" {PassTimers.Names[p]}_ms={sums[p] / frames:F2}");
        }
        if (double.IsNaN(cpuSums[0])) return text.ToString();
        for (int p = 0; p < PassTimers.Count; p++)
        {
            text.Append(CultureInfo.InvariantCulture, $" {PassTimers.Names[p]}_cpu_ms={cpuSums[p] / frames:F2}");
        }
        return text.ToString();
    }

    private void BenchFrame(float dt)
    {
        runtime.Input.ClearTouches();
        // As the game loop: the simulation runs while the driver finishes the frame before.
        Step(dt);
        ShowFrame();
        SubmitFrame();
    }
}
