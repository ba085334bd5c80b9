using Bluewater.Engine;

namespace Bluewater.Desktop;

public static class Program
{
    public static int Main(string[] args)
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
        string? dataFolder = null;
        // An error on another thread ends the process: leave its report first.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception error) CrashReport.Write(dataFolder ?? DataFolder.Resolve(options.DataDir), error, DateTime.UtcNow);
            Log.CloseFile();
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
