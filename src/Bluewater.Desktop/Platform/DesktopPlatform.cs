using System.Diagnostics;
using Bluewater.Engine;

namespace Bluewater.Desktop;

/// <summary>
/// The desktop's side of the game's platform: screenshots (queued and written at the end of the frame being drawn,
/// when the picture is complete), links opened in the user's browser, and the platform's name.
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly List<string> pendingCaptures = new();

    public DesktopPlatform(string screenshotFolder)
    {
        ScreenshotFolder = screenshotFolder;
        Identity = OperatingSystem.IsWindows() ? "Windows Desktop"
            : OperatingSystem.IsMacOS() ? "macOS Desktop"
            : OperatingSystem.IsLinux() ? "Linux Desktop"
            : "Desktop";
    }

    public string Identity { get; }
    public string ScreenshotFolder { get; }

    /// <summary>Screenshots asked for during this frame, written by the app once the frame is drawn.</summary>
    internal List<string> PendingCaptures => pendingCaptures;

    /// <summary>Queues a capture of the frame being made; the PNG is written when the frame has been drawn.</summary>
    public bool CaptureScreen(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) { Log.Error("screenshot asked for without a file name"); return false; }
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Log.Error($"screenshot path \"{path}\" is not usable: {e.Message}");
            return false;
        }
        pendingCaptures.Add(full);
        return true;
    }

    /// <summary>Opens an http or https address with the system's opener, as one argument and without a shell.</summary>
    public bool OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning($"not opening \"{url}\": only http and https addresses are opened");
            return false;
        }
        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows()) start.FileName = "explorer";
        else if (OperatingSystem.IsMacOS()) start.FileName = "open";
        else start.FileName = "xdg-open";
        start.ArgumentList.Add(url);
        Platform.ComposeTable.KeepOutOf(start);
        try
        {
            using var process = Process.Start(start);
            Log.Info($"opened {url}");
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"could not open {url}: {e.Message}");
            return false;
        }
    }

    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? url) =>
        url is not null
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host)
        && url.IndexOfAny(['\r', '\n', '\0']) < 0;
}
