using System.Diagnostics;
using System.Runtime.InteropServices;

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
internal static partial class PassTimers
{
    public const int Count = 6;
    public static readonly string[] Names = ["sea", "ships", "islands", "minimap", "hud", "aa"];

    private static readonly double[] sums = new double[Count];
    private static readonly double[] cpuSums = new double[Count];
    private static readonly long[] started = new long[Count];
    private static readonly double[] cpuStarted = new double[Count];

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
        Array.Clear(cpuSums);
    }

    /// <summary>Milliseconds <paramref name="pass"/> took in the frame so far.</summary>
    public static double Milliseconds(RenderPass pass) => sums[(int)pass];

    /// <summary>
    /// Processor milliseconds of every thread of the process (the driver's shading threads too) while
    /// <paramref name="pass"/> ran in the frame so far: what the pass costs the machine, where
    /// <see cref="Milliseconds"/> is what it costs the frame. NaN where the platform does not tell.
    /// </summary>
    public static double ProcessorMilliseconds(RenderPass pass) => cpuClock ? cpuSums[(int)pass] : double.NaN;

    /// <summary>Marks the start of a pass: what was drawn before it is finished first, so the pass pays only its own work.</summary>
    public static void Start(RenderPass pass)
    {
        if (!Enabled) return;
        Flush();
        started[(int)pass] = Stopwatch.GetTimestamp();
        cpuStarted[(int)pass] = ProcessMilliseconds();
    }

    /// <summary>Ends a pass begun with <see cref="Start"/>: flushes, waits for the driver and adds the time.</summary>
    public static void Stop(RenderPass pass)
    {
        if (!Enabled) return;
        Flush();
        sums[(int)pass] += Stopwatch.GetElapsedTime(started[(int)pass]).TotalMilliseconds;
        cpuSums[(int)pass] += ProcessMilliseconds() - cpuStarted[(int)pass];
    }

    private static void Flush() => GlEntries.Finish();

    /// <summary>Whether the process's processor clock can be read (Linux's C library; false once a read has failed).</summary>
    private static bool cpuClock = OperatingSystem.IsLinux();

    /// <summary>The process's processor time in milliseconds, all threads; 0 once the clock has failed.</summary>
    private static double ProcessMilliseconds()
    {
        if (!cpuClock) return 0;
        try
        {
            if (ClockGetTime(ProcessCpuClock, out var now) == 0) return now.Seconds * 1000.0 + now.Nanoseconds / 1e6;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        cpuClock = false;
        return 0;
    }

    /// <summary>Linux's clock of the processor time of the whole process (CLOCK_PROCESS_CPUTIME_ID).</summary>
    private const int ProcessCpuClock = 2;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc.so.6", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
