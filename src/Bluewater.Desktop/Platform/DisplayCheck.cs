using System.Runtime.InteropServices;

namespace Bluewater.Desktop;

/// <summary>
/// Whether a window can be opened at all. The window library gives up on a machine without a display and then crashes
/// the process inside its own start-up, so on X11 desktops the display is tried first and its absence reported as an
/// error the app can close cleanly on.
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";

    /// <summary>Why no window can be opened here, or null when one can be tried.</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "there is no display to open a window on (DISPLAY is not set)";
        try
        {
            nint connection = XOpenDisplay(0);
            if (connection == 0) return $"the display {display} cannot be reached";
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library here the window library cannot be checked ahead; let it try.
            return null;
        }
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
