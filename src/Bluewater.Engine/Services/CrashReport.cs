using System.Globalization;

namespace Bluewater.Engine;

/// <summary>Writes an unhandled exception with its stack to <c>crash-DATE.txt</c> in the data folder.</summary>
public static class CrashReport
{
    /// <summary>The report's file name for a moment: <c>crash-20260301-120000.txt</c> (UTC).</summary>
    public static string FileNameFor(DateTime utc) =>
        "crash-" + utc.ToUniversalTime().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".txt";

    /// <summary>Writes the report and returns its path, or null (with a log line) when it could not be written. Never throws.</summary>
    public static string? Write(string dataFolder, Exception exception, DateTime utc)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            string path = Path.Combine(dataFolder, FileNameFor(utc));
            // Two crashes in one second keep both reports.
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(dataFolder, Path.GetFileNameWithoutExtension(FileNameFor(utc)) + $"-{n}.txt");
            string text = $"Bluewater stopped at {utc.ToUniversalTime():yyyy-MM-dd HH:mm:ss} UTC\n{exception}\n";
            File.WriteAllText(path, text);
            Log.Error($"Bluewater stopped on an unexpected error; the report is {Path.GetFileName(path)} in the data folder: {exception.Message}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Bluewater stopped on an unexpected error and its report could not be written ({e.Message}): {exception}");
            return null;
        }
    }
}
