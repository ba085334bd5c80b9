namespace Bluewater.Engine;

/// <summary>
/// The game's log: lines at <see cref="MinimumLevel"/> or above go to the console and to the log file in the data
/// folder once one is opened; every line, debug lines included, reaches <see cref="LineWritten"/> listeners (tests
/// read it there). Debug lines are shown when the environment variable <c>BLUEWATER_LOG</c> is <c>debug</c>.
/// Thread-safe.
/// </summary>
[ProcessSetting]
public static class Log
{
    /// <summary>The environment variable that sets <see cref="MinimumLevel"/> at start ("debug", "info", "warn" or "error").</summary>
    public const string LevelVariable = "BLUEWATER_LOG";

    private static readonly Lock Gate = new();
    private static StreamWriter? file;

    /// <summary>
    /// The lowest level written to the console and the file: <see cref="LogLevel.Info"/> unless
    /// <see cref="LevelVariable"/> names another.
    /// </summary>
    public static LogLevel MinimumLevel { get; set; } = ParseLevel(Environment.GetEnvironmentVariable(LevelVariable)) ?? LogLevel.Info;

    /// <summary>The level a setting names ("debug", "info", "warn" or "warning", "error"; any case), or null for anything else.</summary>
    public static LogLevel? ParseLevel(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "debug" => LogLevel.Debug,
        "info" => LogLevel.Info,
        "warn" or "warning" => LogLevel.Warning,
        "error" => LogLevel.Error,
        _ => null,
    };

    /// <summary>Raised for every line, after it is written.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>When false, lines are not echoed to the console (tests keep their output quiet).</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Developer chatter, hidden unless <see cref="MinimumLevel"/> is <see cref="LogLevel.Debug"/>.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public const string FileName = "bluewater.log";

    /// <summary>A log file that has grown past this many bytes is renamed to <c>bluewater.log.1</c> (replacing an older one) when the next run opens it.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Starts appending to <c>bluewater.log</c> in <paramref name="folder"/>; a failure is only reported.</summary>
    public static void OpenFile(string folder)
    {
        lock (Gate)
        {
            DropFile();
            fileFailed = false;
            try
            {
                Directory.CreateDirectory(folder);
                string path = Path.Combine(folder, FileName);
                var info = new FileInfo(path);
                if (info.Exists && info.Length > MaxFileBytes) File.Move(path, path + ".1", overwrite: true);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                fileFailed = true;
                Console.Error.WriteLine($"[warn] log file unavailable in {folder}: {e.Message}");
            }
        }
    }

    /// <summary>True when the last <see cref="OpenFile"/> could not open the log file (lines reach only the console).</summary>
    public static bool FileFailed { get { lock (Gate) return fileFailed; } }

    private static bool fileFailed;

    public static void CloseFile()
    {
        lock (Gate) DropFile();
    }

    /// <summary>Closes the file; a flush that fails (a full disk) only loses the file's last lines, never the caller.</summary>
    private static void DropFile()
    {
        var closing = file;
        file = null;
        try { closing?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static void Write(LogLevel level, string message)
    {
        string tag = level switch { LogLevel.Debug => "debug", LogLevel.Warning => "warn", LogLevel.Error => "error", _ => "info" };
        if (level >= MinimumLevel)
        {
            lock (Gate)
            {
                if (EchoToConsole)
                    (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine($"[{tag}] {message}");
                if (file is not null)
                {
                    try { file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{tag}] {message}"); }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        // A full disk or a vanished folder ends the file, not the game: the console keeps the lines.
                        DropFile();
                        fileFailed = true;
                        Console.Error.WriteLine($"[warn] the log file can no longer be written ({e.Message}); lines go to the console only");
                    }
                }
            }
        }
        try { LineWritten?.Invoke(level, message); }
        catch (Exception e)
        {
            // A failing listener must not turn a log line into a crash of the caller.
            lock (Gate) Console.Error.WriteLine($"[error] a log listener failed: {e.Message}");
        }
    }
}
