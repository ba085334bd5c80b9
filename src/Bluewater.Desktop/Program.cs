using Bluewater.Engine;

namespace Bluewater.Desktop;

public static partial class Program
{
    public static int Main(string[] args)
    {
        StartupTimeline.Mark("main");
        Platform.ComposeTable.Skip();
        Platform.NativeHeap.KeepFreedMemory();
        int code = Run(args);
        return Leave(code);
    }

    /// <summary>
    /// Ends the process with <paramref name="code"/> once everything of the game is closed and its last lines are out.
    /// The graphics and sound libraries' own teardown at process exit can crash on some drivers after the window is
    /// long gone (turning a clean 0 or 1 into a signal); nothing is left for it to save, so on Linux it is skipped.
    /// </summary>
    private static int Leave(int code)
    {
        Log.CloseFile();
        Console.Out.Flush();
        Console.Error.Flush();
        if (!OperatingSystem.IsLinux()) return code;
        try { ExitNow(code); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        return code;
    }

    [System.Runtime.InteropServices.LibraryImport("libc.so.6", EntryPoint = "_exit")]
    private static partial void ExitNow(int code);

    private static int Run(string[] args)
    {
        var options = AppOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Bluewater: {error}");
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        if (options.SoundsDir is not null) return Audio.SoundExport.Run(options.SoundsDir);
        StartupWarmup.CheckDisplay();
        string? dataFolder = null;
        // An error on another thread ends the process: leave its report first.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception error) CrashReport.Write(dataFolder ?? DataFolder.Resolve(options.DataDir), error, DateTime.UtcNow);
            // Every write of the store is already on disk: leave with the error's code, not the runtime's abort.
            Leave(1);
        };
        try
        {
            using var app = new DesktopApp(options);
            dataFolder = app.DataFolderPath;
            return app.Run();
        }
        catch (NoWindowException e)
        {
            // Not a fault of the game: said plainly, with no crash report.
            Log.OpenFile(dataFolder ?? DataFolder.Resolve(options.DataDir));
            Log.Error($"Bluewater cannot start: {e.Message}");
            Log.CloseFile();
            return 1;
        }
        catch (Exception e)
        {
            // The app is already closed (store, window and log file), so nothing is left half written: report, log
            // where the report is, and leave.
            string folder = dataFolder ?? DataFolder.Resolve(options.DataDir);
            Log.OpenFile(folder);
            CrashReport.Write(folder, e, DateTime.UtcNow);
            Log.CloseFile();
            return 1;
        }
    }
}
