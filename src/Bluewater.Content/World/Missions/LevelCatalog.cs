using System.Text.Json;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World.Missions;

/// <summary>
/// The career levels: every JSON file of <c>data/LevelsScriptable</c>, one level each, in file-name order, loaded once
/// per run and shared by the menu and the world. Each level gets a picture of its route over the archipelago. A file
/// that cannot be read, or lacks a start, a destination or an index, is skipped with a log line naming file and field.
/// </summary>
public static class LevelCatalog
{
    public const string FolderName = "LevelsScriptable";

    [ProcessCache]
    private static IReadOnlyList<LevelData>? current;

    private static readonly Lock loading = new();

    public static string DataFolder => DataFiles.PathOf(FolderName);

    /// <summary>The levels of this run, loaded on first use (by one thread: start-up loads them in the background).</summary>
    public static IReadOnlyList<LevelData> All => LoadOnce.Get(ref current, loading, static () => Load(DataFolder));

    /// <summary>Back to the app-start state: every level's lock as authored.</summary>
    public static void ResetRunState()
    {
        if (current is null) return;
        foreach (var l in current)
            if (l is not null) l.locked = l.authoredLocked;
    }

    /// <summary>
    /// The places a level may name, as the world is built: every port's spawn point (named after the port) and every
    /// destination of the destination data. A level naming anything else is unavailable on the career list.
    /// </summary>
    public static CareerPlaces Places()
    {
        var spawns = new List<string>(WorldLayout.Ports.Count);
        foreach (var port in WorldLayout.Ports) spawns.Add(port.Name);
        var points = DestinationCatalog.Current.Points;
        var destinations = new List<string>(points.Count);
        foreach (var point in points) destinations.Add(point.Name);
        return new CareerPlaces(spawns, destinations);
    }

    public static IReadOnlyList<LevelData> Load(string folder)
    {
        var levels = new List<LevelData>();
        var files = DataFiles.List(folder, "*.json");
        if (files.Length == 0) Log.Warning($"no career levels in {folder}; the career list is empty");
        foreach (var file in files)
        {
            using var doc = DataFields.Open(file);
            if (doc is null) continue;
            var level = Read(doc.RootElement, Path.GetFileName(file));
            if (level is not null) levels.Add(level);
        }
        // PERF: the pictures are most of the reading (3 to 15 ms each, against a fraction of that for a file), and the
        // menu's first frame waits for them: they are painted side by side.
        Parallel.ForEach(levels, level => level.backgroundImage = RoutePicture.Paint(level.Name, level.initialLocation, level.destination));
        return levels;
    }

    private static LevelData? Read(JsonElement root, string source)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"{source}: a career level must be an object; the file is skipped");
            return null;
        }
        var fields = new DataFields(root, source, "the level");
        string? start = fields.RequiredText("initialLocation");
        string? destination = fields.RequiredText("destination");
        int index = fields.Int("index", 0, 1);
        if (start is null || destination is null) return null;
        if (index < 1) { Log.Error($"{source}: the level has no \"index\" of 1 or more and was skipped"); return null; }
        if (start != start.ToUpperInvariant())
        {
            Log.Warning($"{source}: field \"initialLocation\" \"{start}\" is not upper case as spawn points are compared; it is upper-cased");
            start = start.ToUpperInvariant();
        }
        bool locked = fields.Bool("locked", true);
        var level = new LevelData(Path.GetFileNameWithoutExtension(source))
        {
            locked = locked,
            authoredLocked = locked,
            index = index,
            initialLocation = start,
            destination = destination,
            reward = fields.Int("reward", 0, 0),
        };
        return level;
    }
}
