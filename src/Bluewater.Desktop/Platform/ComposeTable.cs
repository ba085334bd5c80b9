using System.Runtime.InteropServices;

namespace Bluewater.Desktop.Platform;

/// <summary>
/// The game takes no typed text (every control is a button, a slider or a key), so the window's X input method needs
/// no table of compose sequences. Unless the player names one, the X library reads and parses the locale's whole
/// table, thousands of lines, a character at a time, while the window opens. PERF: 15 to 20 ms of every launch.
/// </summary>
internal static partial class ComposeTable
{
    private const string Variable = "XCOMPOSEFILE";

    /// <summary>Whether this process named the empty table itself (the programs it starts do not inherit it).</summary>
    public static bool Skipped { get; private set; }

    /// <summary>
    /// Names an empty table for the window's input method, unless one is named already. Call first thing in the
    /// process: the C library's environment is not safe to change while other threads read it.
    /// </summary>
    public static void Skip()
    {
        if (Skipped || (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())) return;
        try
        {
            // The third argument 0 keeps a table the player named.
            Skipped = getenv(Variable) == 0 && setenv(Variable, "/dev/null", 0) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's calls the table is simply read, as before.
        }
    }

    /// <summary>Takes the empty table back out of the environment a started program gets, when this process named it.</summary>
    public static void KeepOutOf(System.Diagnostics.ProcessStartInfo start)
    {
        if (Skipped) start.Environment.Remove(Variable);
    }

    [LibraryImport("libc.so.6", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint getenv(string name);

    [LibraryImport("libc.so.6", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
