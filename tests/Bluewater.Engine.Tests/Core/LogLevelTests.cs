/*
 * Checks that the minimum level filters what goes into the log file but not what listeners hear,
 * and that level names are parsed leniently. The level, the file and the listeners belong to the
 * whole process, so the first test puts each back in its finally block.
 */
namespace Bluewater.Engine.Tests.Core;

// Shares the log file with the other log tests, so they run one at a time.
[Collection("Log")]
public class LogLevelTests
{
    [Fact]
    public void Debug_lines_stay_out_of_the_file_unless_asked_for_and_always_reach_listeners()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, Log.FileName);
        var heard = new List<(LogLevel, string)>();
        // Only lines starting with "chatter" are kept, so other log lines cannot upset the exact
        // comparison. The lock guards the list should lines arrive from several threads.
        void Listen(LogLevel level, string line) { if (line.StartsWith("chatter", StringComparison.Ordinal)) lock (heard) heard.Add((level, line)); }
        var before = Log.MinimumLevel;
        Log.LineWritten += Listen;
        try
        {
            Log.MinimumLevel = LogLevel.Info;
            Log.OpenFile(folder.Path);
            Log.Debug("chatter hidden");
            Log.MinimumLevel = LogLevel.Debug;
            Log.Debug("chatter shown");
            // Closed before reading, so that the file is complete and free to open.
            Log.CloseFile();
            var text = File.ReadAllText(path);
            Assert.DoesNotContain("chatter hidden", text, StringComparison.Ordinal);
            Assert.Contains("[debug] chatter shown", text, StringComparison.Ordinal);
            Assert.Equal([(LogLevel.Debug, "chatter hidden"), (LogLevel.Debug, "chatter shown")], heard);
        }
        finally
        {
            Log.LineWritten -= Listen;
            Log.MinimumLevel = before;
            Log.CloseFile();
        }
    }

    /// <summary>
    /// Case and surrounding blanks do not matter, and "warn" is a short form of "warning". Unknown,
    /// empty and null text gives null and does not throw.
    /// </summary>
    [Theory]
    [InlineData("debug", LogLevel.Debug)]
    [InlineData(" DEBUG ", LogLevel.Debug)]
    [InlineData("info", LogLevel.Info)]
    [InlineData("warn", LogLevel.Warning)]
    [InlineData("Warning", LogLevel.Warning)]
    [InlineData("error", LogLevel.Error)]
    [InlineData("loud", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_threshold_is_read_from_its_name(string? text, LogLevel? level) => Assert.Equal(level, Log.ParseLevel(text));
}
