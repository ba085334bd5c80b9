using System.Diagnostics;

namespace Bluewater.Desktop.Rendering;

/// <summary>The parts of a frame the render benchmark times one by one.</summary>
internal enum RenderPass { Sea, Ships, Islands, Minimap, Hud, Antialias }

/// <summary>
/// Per-pass timers for the render benchmark. A software renderer does its work when the driver flushes, so while the
/// timers run each pass ends with a flush of the draw batch and a wait for the driver to finish (glFinish where the
/// platform's OpenGL library exports it, else the batch flush alone). That wait breaks the overlap of passes, so the
/// benchmark times passes on frames of their own, apart from the frames whose whole length it reports. Off (the
/// default, and always in play) a mark costs one branch.
/// </summary>
internal static class PassTimers
{
    public const int Count = 6;
    public static readonly string[] Names = ["sea", "ships", "islands", "minimap", "hud", "aa"];

    private static readonly double[] sums = new double[Count];
    private static readonly long[] started = new long[Count];

    /// <summary>Whether passes are timed (the benchmark's pass frames only).</summary>
    public static bool Enabled { get; private set; }

    /// <summary>Whether a real wait for the driver ends each pass (false: the batch flush alone).</summary>
    public static bool Finishes => GlEntries.CanFinish;

    public static void Enable(bool on)
    {
        Enabled = on;
    }

    /// <summary>Clears this frame's sums; call at the frame's start.</summary>
    public static void BeginFrame()
    {
        if (!Enabled) return;
        Array.Clear(sums);
    }

    /// <summary>Milliseconds <paramref name="pass"/> took in the frame so far.</summary>
    public static double Milliseconds(RenderPass pass) => sums[(int)pass];

    /// <summary>Marks the start of a pass: what was drawn before it is finished first, so the pass pays only its own work.</summary>
    public static void Start(RenderPass pass)
    {
        if (!Enabled) return;
        Flush();
        started[(int)pass] = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends a pass begun with <see cref="Start"/>: flushes, waits for the driver and adds the time.</summary>
    public static void Stop(RenderPass pass)
    {
        if (!Enabled) return;
        Flush();
        sums[(int)pass] += Stopwatch.GetElapsedTime(started[(int)pass]).TotalMilliseconds;
    }

    private static void Flush() => GlEntries.Finish();
}
