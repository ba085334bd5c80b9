using System.Diagnostics;

namespace Bluewater.Tests.Support;

/// <summary>
/// A child process of the kill tests: a program built next to the tests, started on the same dotnet host with its
/// output read line by line, then killed (SIGKILL on Unix) at a moment the test chooses. Shared by the store's and
/// the game's kill tests.
/// </summary>
internal static class KilledChild
{
    /// <summary>Starts <paramref name="program"/> (a dll next to the tests) with <paramref name="args"/>; null when it is not built there.</summary>
    public static Process? Start(string program, params string[] args)
    {
        string path = Path.Combine(AppContext.BaseDirectory, program);
        if (!File.Exists(path)) return null;
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(path);
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
    }

    /// <summary>Reads lines until <paramref name="count"/> were read (or the output ends), kills the child, and adds what it had already written.</summary>
    public static List<string> ReadThenKill(Process child, int count) => KillInside(child, lines => lines.Count >= count, 0, out _);

    /// <summary>
    /// Reads lines until <paramref name="stopAt"/> says so (it sees the lines read so far, and is asked once before the
    /// first line and once after each) or the output ends, lets the child go on for <paramref name="waitMicros"/> more,
    /// so that the kill lands inside the step the last line began rather than at its edge, kills it, and adds what it
    /// had already written. <paramref name="reached"/>: whether <paramref name="stopAt"/> said so.
    /// </summary>
    public static List<string> KillInside(Process child, Func<List<string>, bool> stopAt, int waitMicros, out bool reached)
    {
        var lines = new List<string>();
        reached = false;
        try
        {
            while (!(reached = stopAt(lines)) && child.StandardOutput.ReadLine() is { } line) lines.Add(line);
            var wait = Stopwatch.StartNew();
            long until = waitMicros * Stopwatch.Frequency / 1_000_000;
            while (wait.ElapsedTicks < until) Thread.SpinWait(20);
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
        }
        // Lines that were already reported before the kill count too: they are what the child finished.
        while (child.StandardOutput.ReadLine() is { } rest) lines.Add(rest);
        return lines;
    }

    /// <summary>
    /// Runs <paramref name="run"/> once for each of <paramref name="workers"/> workers, each on a thread of its own (they
    /// block on their children's output, which must not starve the thread pool), and returns the results in worker order.
    /// </summary>
    public static T[] OnWorkers<T>(int workers, Func<int, T> run)
    {
        var results = new T[workers];
        var threads = Enumerable.Range(0, workers).Select(w => new Thread(() => results[w] = run(w))).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        return results;
    }

    /// <summary>
    /// How many kills a worker makes: <paramref name="usual"/>, times BLUEWATER_KILL_ROUNDS when that is set to a
    /// whole number from 1 to 100, for a longer run that hits every step of a money path often (the tests print how
    /// often each step was hit).
    /// </summary>
    public static int Runs(int usual) =>
        int.TryParse(Environment.GetEnvironmentVariable("BLUEWATER_KILL_ROUNDS"), out int rounds) && rounds is >= 1 and <= 100
            ? usual * rounds
            : usual;

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
