using System.Runtime.InteropServices;

namespace Bluewater.Desktop;

/// <summary>
/// Whether a window can be opened at all. The window library gives up on a machine without a display, or on a display
/// without OpenGL, and then crashes the process inside its own start-up; so on X11 desktops the display is tried
/// first, with what the window library will ask of it (the GLX extension, version 1.3 or later, a framebuffer
/// configuration on the default screen), and a refusal is reported as an error the app can close cleanly on.
/// A display that passes stays connected for the rest of the process: closing it would unload the graphics driver
/// that the check loaded, only for the window to load it again a moment later (slower, and a driver unloaded under a
/// running process, with threads of its own about, is a risk worth not taking).
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";
    private const string Glx = "libGL.so.1";

    /// <summary>The connection of a check that passed, kept open (and its driver loaded) until the process ends.</summary>
    private static nint kept;

    /// <summary>Why no window can be opened here, or null when one can be tried.</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "there is no display to open a window on (DISPLAY is not set)";
        if (kept != 0) return null;
        nint connection;
        try
        {
            // Before any other call, so that Xlib locks every connection the process makes (older libraries do not
            // on their own; the input listener reads its own connection beside the window library's).
            _ = XInitThreads();
            connection = XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library here the window library cannot be checked ahead; let it try.
            return null;
        }
        if (connection == 0) return $"the display {display} cannot be reached";
        string? why = WhyNoOpenGl(connection, display);
        if (why is null) kept = connection;
        else _ = XCloseDisplay(connection);
        return why;
    }

    private static string? WhyNoOpenGl(nint connection, string display)
    {
        if (XQueryExtension(connection, "GLX", out _, out _, out _) == 0)
            return $"the display {display} offers no OpenGL (its GLX extension is missing)";
        try
        {
            if (glXQueryVersion(connection, out int major, out int minor) == 0 || major < 1 || (major == 1 && minor < 3))
                return $"the display {display} offers too old an OpenGL (GLX {major}.{minor}; 1.3 is needed)";
            nint configs = glXGetFBConfigs(connection, XDefaultScreen(connection), out int count);
            if (configs != 0) _ = XFree(configs);
            if (count <= 0) return $"the display {display} offers no OpenGL framebuffer for a window";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the display {display} can be reached, but the OpenGL library ({Glx}) is not installed";
        }
        return null;
    }

    [LibraryImport(X11)]
    private static partial int XInitThreads();

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);

    [LibraryImport(Glx)]
    private static partial int glXQueryVersion(nint display, out int major, out int minor);

    [LibraryImport(Glx)]
    private static partial nint glXGetFBConfigs(nint display, int screen, out int count);
}
