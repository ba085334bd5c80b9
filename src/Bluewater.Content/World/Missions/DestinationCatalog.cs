using System.Text.Json;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World.Missions;

/// <summary>
/// The destinations of <c>data/destinations.json</c>: one <see cref="DestinationPoint"/> per port, named as the port,
/// with its job type and authored figures, and the ports each one's job board offers. Loaded once per run and shared
/// by every world scene, so the flags written into the points survive scene changes. An entry that names no port of
/// the archipelago, or lacks a name, is skipped with a log line; so is an offer of an unknown port or of the port itself.
/// </summary>
public static class DestinationCatalog
{
    public const string FileName = "destinations.json";

    [ProcessCache]
    private static DestinationCatalogData? current;

    private static readonly Lock loading = new();

    public static string DataPath => DataFiles.PathOf(FileName);

    /// <summary>The destinations of this run, loaded on first use (by one thread: start-up loads them in the background).</summary>
    public static DestinationCatalogData Current => LoadOnce.Get(ref current, loading, static () => Load(DataPath));

    /// <summary>Back to the app-start state: every point's flags and figures as authored.</summary>
    public static void ResetRunState() => current?.ResetRunState();

    public static DestinationCatalogData Load(string path)
    {
        var data = new DestinationCatalogData();
        using var doc = DataFields.Open(path);
        if (doc is null) return data;
        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("destinations", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            Log.Error($"{path} has no \"destinations\" list; the world offers no jobs");
            return data;
        }
        int index = 0;
        var offers = new List<(DestinationPoint Point, List<string> Names)>();
        foreach (var element in list.EnumerateArray())
        {
            var fields = new DataFields(element, path, $"destination {index++}");
            if (element.ValueKind != JsonValueKind.Object) { Log.Error($"{path}: destination {index - 1} is not an object and was skipped"); continue; }
            string? name = fields.RequiredText("name");
            if (name is null) continue;
            var port = WorldLayout.Port(name);
            if (port is null) { Log.Error($"{path}: destination \"{name}\" names no port of the archipelago and was skipped"); continue; }
            if (data.Find(name) is not null) { Log.Error($"{path}: destination \"{name}\" is listed twice; the second is skipped"); continue; }
            var point = new DestinationPoint(name)
            {
                destinationPointTransform = MissionSites.FinishPosition(port),
                missionType = ReadType(element, path, name),
                coinsForMission = fields.Int("coinsForMission", 0, 0),
                creditsForMission = fields.Int("creditsForMission", 0, 0),
                XPForMission = fields.Int("XPForMission", 0, 0),
                distanceToCountry = (short)fields.Int("distanceToCountry", 0, short.MinValue, short.MaxValue),
                fuelWillBeSpent = (short)fields.Int("fuelWillBeSpent", 0, short.MinValue, short.MaxValue),
                isSelected = fields.Bool("isSelected", false),
                isCompleted = fields.Bool("isCompleted", false),
            };
            data.Add(point);
            offers.Add((point, fields.Texts("offers")));
        }
        foreach (var (point, names) in offers)
        {
            var offered = new List<DestinationPoint>();
            foreach (var n in names)
            {
                var other = data.Find(n);
                if (other is null || ReferenceEquals(other, point)) Log.Warning($"{path}: the board of {point.Name} offers \"{n}\", which is {(other is null ? "no destination" : "the port itself")}; it is left out");
                else offered.Add(other);
            }
            data.SetOffers(point.Name, offered);
        }
        return data;
    }

    private static QuestEnum ReadType(JsonElement element, string path, string name)
    {
        if (element.TryGetProperty("missionType", out var v) && v.ValueKind == JsonValueKind.String && Enum.TryParse<QuestEnum>(v.GetString(), ignoreCase: false, out var t) && Enum.IsDefined(t))
            return t;
        Log.Warning($"{path}: destination \"{name}\" field \"missionType\" is not cargo, lainer or tanker; cargo is used");
        return QuestEnum.cargo;
    }
}
