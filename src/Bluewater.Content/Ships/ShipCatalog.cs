using System.Text.Json;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Ships;

/// <summary>
/// The ship catalogue: the records of <c>data/ships.json</c>, loaded once per run and shared by every scene, so a
/// flag changed in the garage still holds in the world. Three ordered lists (cargo ships, cruise liners, tankers)
/// and <see cref="All"/> in file order. A damaged file or entry is logged and skipped; the catalogue is never empty
/// (the first cargo ship is built in). Entries are read by <see cref="ShipDataReader"/> and checked by <see cref="ShipDataRules"/>; duplicate templates and display names keep the first.
/// </summary>
public static class ShipCatalog
{
    public const string FileName = "ships.json";

    [ProcessCache]
    private static ShipCatalogData? current;

    private static readonly Lock loading = new();

    /// <summary>Path of the data file next to the game's binaries.</summary>
    public static string DataPath => DataFiles.PathOf(FileName);

    /// <summary>The catalogue of this run, loaded on first use (by one thread: start-up loads it in the background).</summary>
    public static ShipCatalogData Current => LoadOnce.Get(ref current, loading, static () => LoadFile(DataPath));

    public static IReadOnlyList<Ship> Cargo => Current.Cargo;
    public static IReadOnlyList<Ship> Cruise => Current.Cruise;
    public static IReadOnlyList<Ship> Tanker => Current.Tanker;
    public static IReadOnlyList<Ship> All => Current.All;

    /// <summary>The first record whose ship name equals <paramref name="name"/> exactly, or null.</summary>
    public static Ship? Find(string name) => Current.Find(name);

    /// <summary>The authored model and handling of a record of this catalogue.</summary>
    public static ShipDefinition? Definition(Ship ship) => Current.Definition(ship);

    /// <summary>Back to the app-start state: every record's flags as authored (the records themselves are kept).</summary>
    public static void ResetRunState()
    {
        if (current is null) return;
        foreach (var d in current.Definitions)
        {
            d.Record.isBought = d.AuthoredIsBought;
            d.Record.isSelected = false;
        }
    }

    /// <summary>Reads a catalogue file; a missing or unreadable file is logged and the built-in ship stands in.</summary>
    public static ShipCatalogData LoadFile(string path)
    {
        string text;
        try { text = DataFiles.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the ship catalogue {path} could not be read ({e.Message}); only the built-in ship is available");
            text = "";
        }
        return Parse(text, path);
    }

    /// <summary>Builds a catalogue from the text of a data file, skipping (and logging) every entry that cannot be used.</summary>
    public static ShipCatalogData Parse(string json, string source)
    {
        var data = new ShipCatalogData();
        JsonDocument? doc = null;
        try
        {
            if (json.Length > 0) doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            Log.Error($"the ship catalogue {source} is not valid JSON ({e.Message}); only the built-in ship is available");
        }
        using (doc)
        {
            if (doc is not null)
            {
                if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("ships", out var list) && list.ValueKind == JsonValueKind.Array)
                {
                    int index = 0;
                    // A template names the ship's ownership key and a display name is what the player tells ships by: both unique.
                    var templates = new Dictionary<string, int>(StringComparer.Ordinal);
                    var names = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
                    foreach (var element in list.EnumerateArray())
                    {
                        int at = index++;
                        var entry = ShipDataEntry.Read(element, source, at);
                        if (entry is null) continue;
                        if (templates.TryGetValue(entry.Template, out int first))
                            Log.Error($"ship entry {at} ({entry.Template}) of {source} was skipped: \"template\" is already used by entry {first}");
                        else if (names.TryGetValue(entry.ShownName, out first))
                            Log.Error($"ship entry {at} ({entry.Template}) of {source} was skipped: \"displayName\" \"{entry.ShownName}\" is already used by entry {first}");
                        else
                        {
                            templates.Add(entry.Template, at);
                            names.Add(entry.ShownName, at);
                            data.Add(entry.ToDefinition());
                        }
                    }
                }
                else Log.Error($"the ship catalogue {source} has no \"ships\" list; only the built-in ship is available");
            }
        }
        if (data.All.Count == 0)
        {
            Log.Warning($"no ship could be loaded from {source}; the built-in {ShipDataEntry.BuiltIn.Template} is used");
            data.Add(ShipDataEntry.BuiltIn.ToDefinition());
        }
        return data;
    }

    /// <summary>Replaces the run's catalogue (tests give the world scene a catalogue of their own).</summary>
    public static void Use(ShipCatalogData data) => current = data;

    /// <summary>Drops the run's catalogue; the next use loads the data file again.</summary>
    public static void Unload() => current = null;
}
