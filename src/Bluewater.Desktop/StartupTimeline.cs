using System.Diagnostics;
using System.Globalization;
using System.Text;
using Bluewater.Engine;

namespace Bluewater.Desktop;

/// <summary>
/// Marks of a launch, from any thread, written out as one debug line once the first frame is shown: where the time
/// before it goes (set <c>BLUEWATER_LOG=debug</c> to see it). A mark costs a time stamp and a slot; marks past the
/// last slot are dropped.
/// </summary>
internal static class StartupTimeline
{
    private static readonly string[] Names = new string[32];
    private static readonly long[] Stamps = new long[32];
    private static readonly int[] Threads = new int[32];
    private static int count;

    /// <summary>Notes that <paramref name="what"/> has just happened.</summary>
    public static void Mark(string what)
    {
        int slot = Interlocked.Increment(ref count) - 1;
        if (slot >= Names.Length) return;
        Stamps[slot] = Stopwatch.GetTimestamp();
        Threads[slot] = Environment.CurrentManagedThreadId;
        Names[slot] = what;
    }

    /// <summary>The marks so far as milliseconds after the process started (thread ids in brackets).</summary>
    public static string Describe(DateTime processStart)
    {
        // The stopwatch and the wall clock meet once, now.
        long nowStamp = Stopwatch.GetTimestamp();
        double nowMs = (DateTime.Now - processStart).TotalMilliseconds;
        var text = new StringBuilder("start-up:");
        int n = Math.Min(Volatile.Read(ref count), Names.Length);
        for (int i = 0; i < n; i++)
        {
            if (Names[i] is not { } name) continue;
            double ms = nowMs - Stopwatch.GetElapsedTime(Stamps[i], nowStamp).TotalMilliseconds;
            text.Append(CultureInfo.InvariantCulture, $" {name}@{ms:0}[{Threads[i]}]");
        }
        return text.ToString();
    }
}
