/*
 * Picks a command from the first argument, hands over to the matching harness or to
 * BenchmarkDotNet, and turns the outcome into an exit code. For the frames and loads commands, bad
 * arguments print the usage text and return 2, and an ArgumentException from the harness, such as
 * for an unknown scene name, puts its message on standard error and also returns 2.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Running;
using Bluewater.Content.Ships;

namespace Bluewater.Bench;

/// <summary>
/// Benchmarks of the game:
/// <c>frames SCENE N</c> plays N frames of a scene headless and prints the frame cost;
/// <c>loads SCENE [VISITS]</c> enters a scene again and again and prints the slowest frames of each arrival;
/// <c>micro [filter] [BenchmarkDotNet options]</c> runs every [Benchmark] class of this assembly with a memory diagnoser.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length >= 1 && args[0] == "frames") return Frames(args);
        if (args.Length >= 1 && args[0] == "micro") return Micro(args[1..]);
        if (args.Length >= 1 && args[0] == "handling") return Handling(args[1..]);
        if (args.Length >= 1 && args[0] == "loads") return Loads(args);
        // Running with no arguments counts as asking for help and returns 0; an unknown command
        // gets the same text but returns 2.
        PrintUsage();
        return args.Length == 0 ? 0 : 2;
    }

    private static int Frames(string[] args)
    {
        // The array still holds the command name, so the scene is args[1] and the count args[2],
        // which must be a whole number of at least 1.
        if (args.Length < 3 || !int.TryParse(args[2], out int frames) || frames < 1)
        {
            PrintUsage();
            return 2;
        }
        int warmup = 300;
        float timeScale = 1f;
        // The loop stops one short of the end so that args[i + 1] exists: a flag given last
        // without a value is passed over. A value that does not parse or is out of range leaves
        // the setting as it was, and the last good value of a repeated flag wins.
        for (int i = 3; i + 1 < args.Length; i++)
        {
            if (args[i] == "--warmup" && int.TryParse(args[i + 1], out int w) && w >= 0) warmup = w;
            // The invariant culture makes 0.5 read the same under any regional setting, and the
            // range test also turns away NaN.
            if (args[i] == "--time-scale" && float.TryParse(args[i + 1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float ts) && ts is >= 0f and <= 100f) timeScale = ts;
        }
        try
        {
            var result = FrameHarness.Run(args[1], frames, warmup, timeScale);
            Console.WriteLine(result.Summary);
            return 0;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    /// <summary>Sea trials of every catalogue ship (or those whose name contains the filter), one row each.</summary>
    private static int Handling(string[] args)
    {
        Console.WriteLine(HandlingFigures.Header);
        foreach (var ship in ShipCatalog.All)
        {
            // A filter that matches no ship still ends with 0, with just the header printed.
            if (args.Length > 0 && !ship.Name.Contains(args[0], StringComparison.OrdinalIgnoreCase)) continue;
            Console.WriteLine(SeaTrial.Run(ship).Row);
        }
        return 0;
    }

    private static int Loads(string[] args)
    {
        int visits = 5;
        // With no third argument the test stops before TryParse, so visits keeps its 5; otherwise
        // the parsed number replaces it.
        if (args.Length < 2 || (args.Length >= 3 && (!int.TryParse(args[2], out visits) || visits < 1)))
        {
            PrintUsage();
            return 2;
        }
        try
        {
            Console.WriteLine(SceneLoadHarness.Run(args[1], visits));
            return 0;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    private static int Micro(string[] args)
    {
        // A bare word is a filter on benchmark names; everything else goes to BenchmarkDotNet as it stands.
        var passOn = new List<string>();
        bool hasFilter = false;
        for (int i = 0; i < args.Length; i++)
        {
            // Only the first argument can be a bare filter: "micro Ocean" becomes --filter
            // *Ocean*, while a name that already has a star is passed on unchanged.
            if (i == 0 && !args[i].StartsWith('-'))
            {
                passOn.Add("--filter");
                passOn.Add(args[i].Contains('*') ? args[i] : $"*{args[i]}*");
                hasFilter = true;
                continue;
            }
            if (args[i] is "--filter" or "-f" or "--list") hasFilter = true;
            passOn.Add(args[i]);
        }
        // Without a filter the switcher would ask on the console which benchmarks to run; matching
        // everything lets the command run unattended.
        if (!hasFilter) passOn.AddRange(["--filter", "*"]);
        var config = DefaultConfig.Instance.AddDiagnoser(MemoryDiagnoser.Default);
        var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run([.. passOn], config);
        foreach (var summary in summaries)
            if (summary.HasCriticalValidationErrors) return 1;
        return 0;
    }

    private static void PrintUsage()
    {
        Console.WriteLine("usage:");
        Console.WriteLine("  frames SCENE N [--warmup W] [--time-scale S]   play N frames of 1/60 s of SCENE headless (a game scene, or \"Stress\"), game time running S times as fast");
        Console.WriteLine("                                and print median_ms, p99_ms and bytes_per_frame");
        Console.WriteLine("  handling [filter]             sea trials of the catalogue ships on a flat sea: time to 90 % of top speed,");
        Console.WriteLine("                                coasting and full-astern distances and turning circle in ship lengths");
        Console.WriteLine("  loads SCENE [VISITS]          enter SCENE from the menu and the garage VISITS times (default 5) headless");
        Console.WriteLine("                                and print the slowest frame of the first arrival and of the later ones");
        Console.WriteLine("  micro [filter] [options]      run the [Benchmark] classes (BenchmarkDotNet, with memory figures)");
        Console.WriteLine($"game scenes: {string.Join(", ", FrameHarness.GameScenes())}; bench scene: {StressGame.SceneName}");
    }
}
