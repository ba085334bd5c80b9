using System.Text.Json;
using Bluewater.Engine;

namespace Bluewater.Content.World.Missions;

/// <summary>
/// Reads the fields of one entry of a mission data file. A field of the wrong kind or out of range is logged with the
/// file, the entry and the field, and reads as the caller's default; a missing required field makes the entry unusable.
/// </summary>
internal readonly struct DataFields(JsonElement entry, string source, string what)
{
    public static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public string? RequiredText(string field)
    {
        if (entry.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(v.GetString()))
            return v.GetString()!.Trim();
        Log.Error($"{source}: {what} has no text \"{field}\" and was skipped");
        return null;
    }

    public int Int(string field, int fallback, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!entry.TryGetProperty(field, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) && n >= min && n <= max) return n;
        Log.Warning($"{source}: {what} field \"{field}\" is not a whole number from {min} to {max} ({v.GetRawText()}); {fallback} is used");
        return fallback;
    }

    public bool Bool(string field, bool fallback)
    {
        if (!entry.TryGetProperty(field, out var v)) return fallback;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        Log.Warning($"{source}: {what} field \"{field}\" is not true or false ({v.GetRawText()}); {fallback} is used");
        return fallback;
    }

    /// <summary>The texts of an array field; entries that are not texts are logged and left out.</summary>
    public List<string> Texts(string field)
    {
        var list = new List<string>();
        if (!entry.TryGetProperty(field, out var v)) return list;
        if (v.ValueKind != JsonValueKind.Array)
        {
            Log.Warning($"{source}: {what} field \"{field}\" is not a list; it is taken as empty");
            return list;
        }
        foreach (var item in v.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(item.GetString())) list.Add(item.GetString()!.Trim());
            else Log.Warning($"{source}: {what} field \"{field}\" holds {item.GetRawText()}, not a name; it is left out");
        }
        return list;
    }

    /// <summary>Parses a whole file; null, with a log line, when it cannot be read or is not JSON.</summary>
    public static JsonDocument? Open(string path)
    {
        try { return JsonDocument.Parse(DataFiles.ReadAllText(path), Options); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} could not be read ({e.Message}); it is skipped");
        }
        catch (JsonException e)
        {
            Log.Error($"{path} is not valid JSON ({e.Message}); it is skipped");
        }
        return null;
    }
}
