/*
 * Exercises the static Log against a temporary folder and with a listener attached. Lines written
 * over two openings must share one file, an oversized file must move to a ".1" name, and an
 * exception from a listener must stay inside Log.
 */
namespace Bluewater.Engine.Tests.Core;

/// <summary>
/// The open file and the listeners are static state, and xUnit runs the classes of one collection
/// one after another.
/// </summary>
[Collection("Log")]
public class LogTests
{
    [Fact]
    public void The_log_file_is_appended_across_runs_and_an_oversized_one_is_set_aside()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, Log.FileName);
        try
        {
            Log.OpenFile(folder.Path);
            Log.Info("first run");
            Log.OpenFile(folder.Path);
            Log.Warning("second run");
            Log.CloseFile();
            var text = File.ReadAllText(path);
            Assert.Contains("[info] first run", text, StringComparison.Ordinal);
            Assert.Contains("[warn] second run", text, StringComparison.Ordinal);

            // Each x is one byte in UTF-8, so the file is a single byte over the limit.
            File.WriteAllText(path, new string('x', (int)Log.MaxFileBytes + 1));
            Log.OpenFile(folder.Path);
            Log.Error("after the big one");
            Log.CloseFile();
            Assert.True(new FileInfo(path + ".1").Length > Log.MaxFileBytes);
            Assert.Contains("[error] after the big one", File.ReadAllText(path), StringComparison.Ordinal);
            Assert.True(new FileInfo(path).Length < 1000);
        }
        finally { Log.CloseFile(); }
    }

    [Fact]
    public void A_failing_listener_does_not_break_the_caller()
    {
        void Throws(LogLevel level, string line) => throw new InvalidOperationException("listener broke");
        Log.LineWritten += Throws;
        try { Log.Info("still fine"); }
        finally { Log.LineWritten -= Throws; }
    }
}
