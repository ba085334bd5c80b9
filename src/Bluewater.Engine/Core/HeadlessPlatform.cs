namespace Bluewater.Engine;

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
