using System.Diagnostics;
using System.Globalization;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Desktop;

public sealed partial class DesktopApp
{
    /// <summary>Frames after a drop to 1x whose longest the benchmark reports: the second that follows it.</summary>
    private const int FramesAfterDrop = 60;

    /// <summary>Longest the benchmark sails on, compressed, waiting for the autopilot to drop to 1x by itself.</summary>
    private const int MaxFramesToDrop = 60_000;

    /// <summary>
    /// The world under the autopilot at <paramref name="multiple"/> times, as the tour's compression view sets it:
    /// out past the home port's job area, bound for open water, engaged. Null (and said) when it cannot be.
    /// </summary>
    private Autopilot? SailCompressed(int multiple)
    {
        var scene = runtime.ActiveScene;
        var view = scene.TourViews.Find(v => v.Name == "time-compression");
        if (view is null || scene.FindFirst<Autopilot>() is not { } pilot)
        {
            Log.Error("bench: --autopilot needs the World scene");
            return null;
        }
        view.Prepare(scene);
        while (pilot.Multiple > multiple) pilot.Slower();
        if (!pilot.Engaged || pilot.Multiple != multiple)
        {
            Log.Error($"bench: the autopilot could not sail at {multiple}x ({pilot.Cue})");
            return null;
        }
        return pilot;
    }

    /// <summary>
    /// Sails on, still compressed, until the autopilot drops time to 1x by itself (the finish near, land or a ship
    /// ahead), then a second more, and tells the longest frames about the drop: the one that dropped, and the
    /// longest of the second after it. <paramref name="measured"/> are the measured frames, in order (not yet
    /// sorted), and <paramref name="dropAt"/> the first of them at 1x, or -1 when they were all compressed.
    /// </summary>
    private string DropFigures(Autopilot pilot, int multiple, double[] measured, int dropAt)
    {
        var frameMs = new List<double>(measured);
        var watch = new Stopwatch();
        float dt = TourFrame;
        for (int i = 0; dropAt < 0 && i < MaxFramesToDrop; i++)
        {
            dt = TimedFrame(watch, dt, frameMs);
            if (pilot.Multiple == 1) dropAt = frameMs.Count - 1;
        }
        if (dropAt < 0) return string.Create(CultureInfo.InvariantCulture, $" autopilot={multiple}x drop=none");
        while (frameMs.Count < dropAt + 1 + FramesAfterDrop) dt = TimedFrame(watch, dt, frameMs);
        double after = 0;
        for (int i = dropAt + 1; i <= dropAt + FramesAfterDrop; i++) after = Math.Max(after, frameMs[i]);
        string reason = Autopilot.CueOf(pilot.LastDrop).Replace(' ', '-');
        return string.Create(CultureInfo.InvariantCulture,
            $" autopilot={multiple}x drop={reason} drop_after_frames={dropAt} drop_frame_ms={frameMs[dropAt]:F2} after_drop_max_ms={after:F2}");
    }

    /// <summary>One frame of the given length, its time added to <paramref name="frameMs"/>; returns the next frame's length.</summary>
    private float TimedFrame(Stopwatch watch, float dt, List<double> frameMs)
    {
        watch.Restart();
        BenchFrame(dt);
        double ms = watch.Elapsed.TotalMilliseconds;
        frameMs.Add(ms);
        return SimulatedSeconds((float)(ms / 1000.0), afterLoad: false);
    }
}
