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
