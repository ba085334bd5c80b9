using System.Globalization;
using Bluewater.Tests.Support;

namespace Bluewater.Engine.Tests.Storage;

/// <summary>
/// A player's machine may end the game at any instant. A child process writes keys and reports each write after it
/// returned; it is killed (SIGKILL) at random moments, and the store must still open with every reported write.
/// </summary>
public class StoreKillTests
{
    private const int Runs = 30;

    [Fact]
    public void A_store_killed_at_random_moments_opens_and_keeps_every_write_that_had_returned()
    {
        if (OperatingSystem.IsWindows()) { Assert.Skip("the kill test sends SIGKILL"); return; }
        using var folder = new TempFolder();
        var random = new Random(2024);
        var mustHave = new Dictionary<string, object>();
        var deleted = new HashSet<string>();
        int lastCounter = -1;
        var errors = new List<string>();
        // Only lines about this test's store count.
        void Listen(LogLevel level, string line) { if (level == LogLevel.Error && line.Contains(folder.Path, StringComparison.Ordinal)) lock (errors) errors.Add(line); }
        Log.LineWritten += Listen;
        try
        {
            for (int run = 0; run < Runs; run++)
            {
                // Some kills land while the store opens, most in the middle of the writes.
                int killAfter = run % 6 == 0 ? random.Next(0, 2) : random.Next(2, 400);
                var reported = RunAndKill(folder.Path, $"r{run}", killAfter);
                int runCounter = -1;
                foreach (var line in reported)
                {
                    if (line == "open") continue;
                    if (line.StartsWith("counter ", StringComparison.Ordinal)) { runCounter = int.Parse(line[8..], CultureInfo.InvariantCulture); continue; }
                    if (line.StartsWith("deleted ", StringComparison.Ordinal)) { deleted.Add(line[8..]); mustHave.Remove(line[8..]); continue; }
                    int i = int.Parse(line[(line.IndexOf('-') + 2)..], CultureInfo.InvariantCulture);
                    mustHave[line] = line[line.IndexOf('-') + 1] switch
                    {
                        'i' => i,
                        'f' => i / 4f,
                        _ => $"text {i} é",
                    };
                }
                if (runCounter >= 0) lastCounter = runCounter;
                // After "counter n" with n % 7 == 3 the writer deletes that round's text key; a kill between the delete and
                // its report leaves the key either way, so it is not checked.
                string maybeDeleted = $"r{run}-s{runCounter.ToString(CultureInfo.InvariantCulture)}";
                if (runCounter % 7 == 3 && !deleted.Contains(maybeDeleted)) mustHave.Remove(maybeDeleted);

                using var store = PreferencesStore.Open(folder.Path);
                Assert.Empty(errors);
                foreach (var (key, value) in mustHave)
                {
                    switch (value)
                    {
                        case int n: Assert.True(n == store.GetInt(key, -1), $"run {run}: {key} lost"); break;
                        case float f: Assert.True(f == store.GetFloat(key, -1), $"run {run}: {key} lost"); break;
                        default: Assert.True((string)value == store.GetString(key, "lost"), $"run {run}: {key} lost"); break;
                    }
                }
                foreach (var key in deleted) Assert.False(store.HasKey(key), $"run {run}: {key} came back");
                // The counter may be one write ahead of the last report, never behind it.
                if (runCounter >= 0) Assert.InRange(store.GetInt("counter", -1), runCounter, runCounter + 1);
                else if (lastCounter >= 0) Assert.True(store.GetInt("counter", -1) >= 0);
            }
        }
        finally { Log.LineWritten -= Listen; }
        Assert.True(mustHave.Count > Runs, $"only {mustHave.Count} writes were reported; the child may not be writing");
    }

    /// <summary>Starts the writer, reads <paramref name="killAfter"/> reported lines, kills it and returns what it reported.</summary>
    private static List<string> RunAndKill(string folder, string run, int killAfter)
    {
        using var child = KilledChild.Start("Bluewater.StoreWriter.dll", folder, run);
        Assert.True(child is not null, "the writer is not built next to the tests");
        var errors = child.StandardError.ReadToEndAsync();
        var lines = KilledChild.ReadThenKill(child, killAfter);
        if (lines.Count < killAfter)
            Assert.Fail($"the writer ended early after {lines.Count} lines: {errors.Result}");
        // The last line may have been cut by the kill.
        if (lines.Count > 0 && !IsWhole(lines[^1])) lines.RemoveAt(lines.Count - 1);
        return lines;
    }

    private static bool IsWhole(string line) =>
        line == "open" || (line.Length > 0 && char.IsDigit(line[^1]) && (line.StartsWith("counter ", StringComparison.Ordinal) || line.StartsWith("deleted ", StringComparison.Ordinal) || line.StartsWith('r')));
}
