using System.Text.Json;
using Bluewater.Engine;

namespace Bluewater.Engine.Tests.Services;

public sealed class ServiceKitsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bluewater-services-" + Guid.NewGuid().ToString("N"));

    public ServiceKitsTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // A file still held open must not turn a passed test into a failed one, so an IOException
        // during the clean-up is ignored.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Each_progression_event_is_one_json_line_with_time_status_and_both_names()
    {
        var clock = new ManualWallClock();
        var kit = new JsonLinesAnalyticsKit(folder, clock);
        kit.AddProgressionEvent(ProgressionStatus.Start, "LEVEL_START", "Coral Bay (DestinationPoint)");
        clock.Advance(TimeSpan.FromMinutes(5));
        // The name holds a quote and a line break, which would split the record if written raw.
        // Escaped, it stays on one line, so the file has exactly two lines and parsing gives the
        // same text back.
        kit.AddProgressionEvent(ProgressionStatus.Complete, "LEVEL_COMPLETE", "Quote \" and\nnew line");

        var lines = File.ReadAllLines(Path.Combine(folder, "analytics.jsonl"));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2026-03-01T12:00:00.000Z", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("start", first.RootElement.GetProperty("status").GetString());
        Assert.Equal("Coral Bay (DestinationPoint)", first.RootElement.GetProperty("progression02").GetString());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("2026-03-01T12:05:00.000Z", second.RootElement.GetProperty("time").GetString());
        Assert.Equal("complete", second.RootElement.GetProperty("status").GetString());
        Assert.Equal("LEVEL_COMPLETE", second.RootElement.GetProperty("progression01").GetString());
        Assert.Equal("Quote \" and\nnew line", second.RootElement.GetProperty("progression02").GetString());
    }

    [Fact]
    public void An_unwritable_analytics_file_drops_the_event_with_one_log_line()
    {
        // A folder where the file should be: every append fails.
        Directory.CreateDirectory(Path.Combine(folder, "analytics.jsonl"));
        var kit = new JsonLinesAnalyticsKit(folder, new ManualWallClock());
        var errors = new List<string>();
        // Other tests can log while this one listens, since the log event is static. The filter
        // keeps error lines that mention analytics, and the lock covers calls from other threads.
        Action<LogLevel, string> listener = (level, line) => { if (level == LogLevel.Error && line.Contains("analytics")) lock (errors) errors.Add(line); };
        Log.LineWritten += listener;
        try
        {
            kit.AddProgressionEvent(ProgressionStatus.Fail, "LEVEL_FAIL", "a");
            kit.AddProgressionEvent(ProgressionStatus.Fail, "LEVEL_FAIL", "b");
        }
        finally { Log.LineWritten -= listener; }
        // Two events fail but only one line is expected: the kit reports the first failure and
        // stays quiet about the next, so a full disk cannot flood the log.
        Assert.Single(errors);
    }

    /// <summary>
    /// An app key is eight hexadecimal digits in either case. A push id is a GUID with dashes in
    /// their usual places; one row keeps the right length of 36 but moves a dash to the end and
    /// must fail. An attribution key is 32 capitals and digits, so a single small letter spoils it.
    /// </summary>
    [Theory]
    [InlineData("5b1ae7c3", true, false, false)]
    [InlineData("5B1AE7C3", true, false, false)]
    [InlineData("5b1ae7c", false, false, false)]
    [InlineData("3f6d2a91-7c4e-4b8a-9e15-2d70c4a8b6f3", false, true, false)]
    [InlineData("3f6d2a917c4e-4b8a-9e15-2d70c4a8b6f3-", false, false, false)]
    [InlineData("3f6d2a91-7c4e-4b8a-9e15-2d70c4a8b6fz", false, false, false)]
    [InlineData("K7Q2M9X4T1B8R5W3N6Z0C2V7H4J9L1D5", false, false, true)]
    [InlineData("k7Q2M9X4T1B8R5W3N6Z0C2V7H4J9L1D5", false, false, false)]
    [InlineData("", false, false, false)]
    public void Outside_identifiers_are_checked_against_their_forms(string text, bool appKey, bool pushId, bool attribution)
    {
        Assert.Equal(appKey, ServiceIds.IsAdsAppKey(text));
        Assert.Equal(pushId, ServiceIds.IsPushAppId(text));
        Assert.Equal(attribution, ServiceIds.IsAttributionKey(text));
    }

    [Fact]
    public void A_crash_report_holds_the_exception_and_its_stack_and_two_in_one_second_both_survive()
    {
        Exception error;
        // The exception has to be thrown, not just created, because .NET fills in the stack trace
        // on throwing, and the report is searched for this method's name.
        try { throw new InvalidOperationException("the sea boiled"); }
        catch (InvalidOperationException e) { error = e; }
        var at = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        string? first = CrashReport.Write(folder, error, at);
        // The file name is only as fine as a second, so a second report at the same instant must
        // pick another name instead of replacing the first.
        string? second = CrashReport.Write(folder, error, at);
        Assert.Equal(Path.Combine(folder, "crash-20260301-120000.txt"), first);
        Assert.NotNull(second);
        Assert.NotEqual(first, second);
        string text = File.ReadAllText(first!);
        Assert.Contains("the sea boiled", text);
        Assert.Contains(nameof(A_crash_report_holds_the_exception_and_its_stack_and_two_in_one_second_both_survive), text);
    }

    [Fact]
    public async Task The_crash_kit_finds_a_writable_data_folder_available_and_a_file_in_its_place_not()
    {
        Assert.Equal(DependencyStatus.Available, await new LocalCrashReportingKit(folder).CheckAndFixDependenciesAsync());
        // A plain file at the folder's path means that nothing can be written beneath it.
        string blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        Assert.Equal(DependencyStatus.UnavailableDataFolder, await new LocalCrashReportingKit(blocker).CheckAndFixDependenciesAsync());
    }

    [Fact]
    public void Push_permission_is_answered_not_accepted_at_once_and_a_bad_app_id_keeps_the_kit_off()
    {
        var push = new LocalPushKit();
        push.BeginSetup("3f6d2a91-7c4e-4b8a-9e15-2d70c4a8b6f3");
        push.EndSetup();
        Assert.True(push.Ready);
        bool? answer = null;
        push.PromptForPermission(a => answer = a);
        // The answer starts as null, and Assert.False rejects null, so this proves that the
        // callback ran before the prompt returned and that it said no.
        Assert.False(answer);

        var bad = new LocalPushKit();
        bad.BeginSetup("not a guid");
        bad.EndSetup();
        // EndSetup alone does not make the kit ready; the id given to BeginSetup must have passed
        // the check.
        Assert.False(bad.Ready);
    }
}
