using System.Globalization;

namespace Bluewater.Desktop;

/// <summary>The app's command line, parsed once at start-up. Parse errors come back as a message, never as an exception.</summary>
public sealed class AppOptions
{
    public const string Usage =
        """
        Usage: Bluewater [options]
          --data-dir DIR       keep the store, log and screenshots in DIR
          --window WxH         window size in pixels (default 1280x720)
          --fullscreen         start in borderless fullscreen (F11 toggles)
          --scene NAME         open this scene first (Menu, Garage, World)
          --ads on|off         whether rewarded videos are available (default on)
          --interstitials on|off  adverts between scenes and the banner, whatever the setting says (default off)
          --tour DIR           visit every scene and view, write a screenshot of each into DIR, then exit
          --bench-render N     play N frames without vsync and print frame statistics, then exit
          --autopilot M        with --bench-render in the World: the autopilot sails out at M times (2 to 16) until it
                               drops to 1x by itself, and the line gains the longest frames about the drop
          --sounds DIR         write every sound of the game as a WAV file into DIR (no window), then exit
          --quality N          graphics quality level for this run, 0 (Very Low) to 5 (Ultra)
          --hour H             hold the world's hour of the day at H (0 to 24) for this run
          --sea STATE          hold the world's sea at calm, moderate or rough for this run
          --visibility V       hold the world's visibility at V world units (fog below about 1200)
          --dev                developer keys for testing: F9 in the main menu grants a large sum of money
          --help               show this text
        """;

    public string? DataDir { get; private set; }
    public int WindowWidth { get; private set; } = 1280;
    public int WindowHeight { get; private set; } = 720;
    public bool Fullscreen { get; private set; }
    public string? Scene { get; private set; }
    public bool AdsAvailable { get; private set; } = true;

    /// <summary>Adverts between scenes and the banner are on for this run, over the player's setting.</summary>
    public bool Interstitials { get; private set; }
    public string? TourDir { get; private set; }

    /// <summary>Write the game's sounds as WAV files into this folder and exit, without opening a window.</summary>
    public string? SoundsDir { get; private set; }
    public int BenchFrames { get; private set; }

    /// <summary>The time compression the render benchmark sails at under the autopilot, or 0 for none.</summary>
    public int BenchAutopilot { get; private set; }
    public bool Help { get; private set; }

    /// <summary>Developer keys are on (F9's money grant in the menu); off for players.</summary>
    public bool Developer { get; private set; }

    /// <summary>Graphics quality level for this run, or -1 for the saved one.</summary>
    public int Quality { get; private set; } = -1;

    /// <summary>The world's hour held for this run (benchmarks, stills), or null for the running day.</summary>
    public float? Hour { get; private set; }

    /// <summary>The world's sea held for this run, 0 calm, 1 moderate, 2 rough, or null for the running weather.</summary>
    public float? Sea { get; private set; }

    /// <summary>The world's visibility held for this run, in world units, or null.</summary>
    public float? Visibility { get; private set; }

    /// <summary>Hidden: the tour shoots only the views whose name contains one of these comma-separated texts (and no bare scenes).</summary>
    public string? TourOnly { get; private set; }

    /// <summary>Hidden: registers the desktop's own test scene and opens it (windowed tests).</summary>
    public bool TestScene { get; private set; }

    /// <summary>Hidden: a file the test scene writes when its button is clicked.</summary>
    public string? TestClickFile { get; private set; }

    /// <summary>Hidden: the frame loop throws after a few frames, so a test sees the crash report written (windowed tests).</summary>
    public bool TestCrash { get; private set; }

    /// <summary>Hidden: end the app after this many frames (0 = never).</summary>
    public int QuitAfterFrames { get; private set; }

    /// <summary>The names --sea takes, by sea value.</summary>
    public static readonly string[] SeaStates = ["calm", "moderate", "rough"];

    /// <summary>Parses <paramref name="args"/>; on failure returns null and sets <paramref name="error"/>.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value()
            {
                if (i + 1 >= args.Count) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--help" or "-h" or "-?":
                    o.Help = true;
                    break;
                case "--fullscreen":
                    o.Fullscreen = true;
                    break;
                case "--test-scene":
                    o.TestScene = true;
                    break;
                case "--test-crash":
                    o.TestCrash = true;
                    break;
                case "--dev":
                    o.Developer = true;
                    break;
                case "--data-dir" or "--scene" or "--ads" or "--interstitials" or "--tour" or "--sounds" or "--bench-render" or "--window" or "--test-click-file" or "--quit-after" or "--quality" or "--hour" or "--sea" or "--visibility" or "--tour-only" or "--autopilot":
                    {
                        var v = Value();
                        if (string.IsNullOrWhiteSpace(v)) { error = $"{a} needs a value"; return null; }
                        if (!o.Apply(a, v, out error)) return null;
                        break;
                    }
                default:
                    error = $"unknown option {a}";
                    return null;
            }
        }
        return o;
    }

    private bool Apply(string option, string value, out string? error)
    {
        error = null;
        switch (option)
        {
            case "--data-dir": DataDir = value; return true;
            case "--scene": Scene = value; return true;
            case "--tour": TourDir = value; return true;
            case "--sounds": SoundsDir = value; return true;
            case "--test-click-file": TestClickFile = value; return true;
            case "--tour-only": TourOnly = value; return true;
            case "--hour":
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float hour) || !(hour >= 0 && hour <= 24))
                {
                    error = $"--hour takes an hour from 0 to 24, not {value}";
                    return false;
                }
                Hour = hour;
                return true;
            case "--sea":
                int sea = Array.FindIndex(SeaStates, n => n.Equals(value, StringComparison.OrdinalIgnoreCase));
                if (sea < 0) { error = $"--sea takes calm, moderate or rough, not {value}"; return false; }
                Sea = sea;
                return true;
            case "--visibility":
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float seen) || !(seen >= 150 && seen <= 100_000))
                {
                    error = $"--visibility takes a distance from 150 world units up, not {value}";
                    return false;
                }
                Visibility = seen;
                return true;
            case "--ads" or "--interstitials":
                bool on;
                if (value.Equals("on", StringComparison.OrdinalIgnoreCase)) on = true;
                else if (value.Equals("off", StringComparison.OrdinalIgnoreCase)) on = false;
                else { error = $"{option} takes on or off, not {value}"; return false; }
                if (option == "--ads") AdsAvailable = on; else Interstitials = on;
                return true;
            case "--quality":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int q) || q > 5)
                {
                    error = $"--quality takes a level from 0 to 5, not {value}";
                    return false;
                }
                Quality = q;
                return true;
            case "--bench-render" or "--quit-after":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0 || n > 10_000_000)
                {
                    error = $"{option} takes a positive number of frames, not {value}";
                    return false;
                }
                if (option == "--bench-render") BenchFrames = n; else QuitAfterFrames = n;
                return true;
            case "--autopilot":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int m) || m < 2 || m > 16)
                {
                    error = $"--autopilot takes a time compression from 2 to 16, not {value}";
                    return false;
                }
                BenchAutopilot = m;
                return true;
            case "--window":
                if (!TryParseSize(value, out int w, out int h)) { error = $"--window takes WIDTHxHEIGHT such as 1280x720, not {value}"; return false; }
                WindowWidth = w;
                WindowHeight = h;
                return true;
        }
        return true;
    }

    /// <summary>Reads "WxH" with both sides between 160 and 16384.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        if (x <= 0) return false;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)) return false;
        if (!int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)) return false;
        return width is >= 160 and <= 16384 && height is >= 120 and <= 16384;
    }
}
