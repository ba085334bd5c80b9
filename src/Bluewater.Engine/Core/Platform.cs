namespace Bluewater.Engine;

/// <summary>What the game asks of the machine it runs on: screen capture, links, identity, the end of the app.</summary>
public interface IPlatform
{
    /// <summary>A short name of the running platform, such as "Linux Desktop".</summary>
    string Identity { get; }

    /// <summary>Folder where screenshots go.</summary>
    string ScreenshotFolder { get; }

    /// <summary>Writes the current frame to a PNG file; returns false when nothing could be captured.</summary>
    bool CaptureScreen(string path);

    /// <summary>Opens a web address in the user's browser; the address is passed as one argument, never to a shell.</summary>
    bool OpenUrl(string url);
}

/// <summary>The platform of headless runs: it records what it was asked to do.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public string Identity => "Headless";
    public string ScreenshotFolder { get; set; } = Path.GetTempPath();
    public List<string> Captures { get; } = new();
    public List<string> OpenedUrls { get; } = new();

    public bool CaptureScreen(string path)
    {
        Captures.Add(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // A 1x1 PNG stands in for the frame, so callers see a file appear as they would on a desktop.
            File.WriteAllBytes(path, Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg=="));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot {path} could not be written: {e.Message}");
            return false;
        }
    }

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }
}

/// <summary>The six graphics quality levels; the renderer reads <see cref="Level"/> every frame.</summary>
public sealed class QualitySettings
{
    private int level = 3;

    public static readonly string[] LevelNames = ["Very Low", "Low", "Medium", "High", "Very High", "Ultra"];

    public IReadOnlyList<string> Names => LevelNames;

    /// <summary>Current level, 0 to 5; out-of-range values are clamped.</summary>
    public int Level
    {
        get => level;
        set => level = Math.Clamp(value, 0, LevelNames.Length - 1);
    }
}

/// <summary>The window or screen the game draws to.</summary>
public sealed class ScreenInfo
{
    public const int NeverSleep = -1;

    public int Width { get; set; } = 1920;
    public int Height { get; set; } = 1080;

    /// <summary>Seconds before the screen may sleep; <see cref="NeverSleep"/> keeps it on.</summary>
    public int SleepTimeout { get; set; } = 0;
}
