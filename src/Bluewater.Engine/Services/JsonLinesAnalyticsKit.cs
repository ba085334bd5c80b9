using System.Text;
using System.Text.Json;

namespace Bluewater.Engine;

/// <summary>
/// The analytics kit of the desktop: each progression event becomes one line of JSON appended to
/// <see cref="FileName"/> in the data folder, with the moment (UTC, ISO 8601), the status and both names, for example
/// <c>{"time":"2026-03-01T12:00:00.000Z","status":"complete","progression01":"LEVEL_COMPLETE","progression02":"Saltbridge"}</c>.
/// The file is UTF-8 without a byte-order mark. Nothing leaves the machine. A file that cannot be written costs the event and one log line, never the game.
/// </summary>
public sealed class JsonLinesAnalyticsKit : IAnalyticsKit
{
    public const string FileName = "analytics.jsonl";

    private static readonly UTF8Encoding NoMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly IWallClock clock;
    private bool writeFailed;

    public JsonLinesAnalyticsKit(string dataFolder, IWallClock clock)
    {
        Path = System.IO.Path.Combine(dataFolder, FileName);
        this.clock = clock;
    }

    /// <summary>The file the events go to.</summary>
    public string Path { get; }

    public void Initialize() => Log.Info($"analytics: recording progression events in {FileName}");

    public void AddProgressionEvent(ProgressionStatus status, string progression01, string progression02)
    {
        string line = Line(clock.UtcNow, status, progression01, progression02);
        try
        {
            File.AppendAllText(Path, line + "\n", NoMark);
            writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged once per run of failures, so a full disk does not fill the log as well.
            if (!writeFailed) Log.Error($"analytics: {FileName} could not be written, the event is dropped: {e.Message}");
            writeFailed = true;
        }
    }

    /// <summary>The JSON line of one event (names escaped as JSON strings).</summary>
    public static string Line(DateTime utc, ProgressionStatus status, string progression01, string progression02)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("status", status switch { ProgressionStatus.Start => "start", ProgressionStatus.Complete => "complete", _ => "fail" });
            json.WriteString("progression01", progression01 ?? "");
            json.WriteString("progression02", progression02 ?? "");
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
