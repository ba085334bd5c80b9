using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game;
using static Bluewater.Content.World.Map.MapRegions;

namespace Bluewater.Content.World;

/// <summary>
/// The archipelago: every island and every port of the world. The world is about 35,000 units across (one nautical
/// mile is 20.35 units): the home ports lie under 100 miles apart, the far ends more than 1,500 miles. Each port's
/// sea region and the side of its pin the map writes its name on are authored here with it, and nowhere else.
/// </summary>
public static class WorldLayout
{
    /// <summary>How far off its harbour's shore a port's spawn point lies.</summary>
    public const float SpawnOffshore = 240f;

    /// <summary>
    /// How far ahead of a port's spawn point, straight out to sea, its job area lies: a ship leaving the spawn at full
    /// throttle sails into it within half a minute, even a tanker, and a ship put at the spawn starts well outside it.
    /// </summary>
    public const float JobAreaAhead = 150f;

    /// <summary>How far a station pad's centre lies out from the shore and along the quay from the harbour's middle.</summary>
    public const float StationOutward = 56f, StationAlong = 115f;

    /// <summary>World units per nautical mile.</summary>
    public const float UnitsPerNauticalMile = Game.WorldUnits.PerNauticalMile;

    public static readonly IReadOnlyList<PortSite> Ports =
    [
        Port("Port Aurora", new(0, -700), 450, IslandStyle.Hills, 0, repair: true, fuel: true, HomeWaters, lighthouse: true),
        Port("Saltbridge", new(2000, 1000), 380, IslandStyle.Flat, 250, repair: false, fuel: true, HomeWaters, MapLabelSide.Right),
        Port("Coral Bay", new(-2200, 1500), 500, IslandStyle.Hills, 110, repair: true, fuel: false, HomeWaters, MapLabelSide.Left),
        Port("Greyhaven", new(1200, -3600), 600, IslandStyle.Cliffs, 330, repair: true, fuel: true, HomeWaters),
        Port("Kestrel Point", new(6000, 3000), 700, IslandStyle.Hills, 240, repair: false, fuel: true, EasternIsles, MapLabelSide.Left, lighthouse: true),
        Port("Marlow Harbour", new(9000, 6200), 900, IslandStyle.Mountain, 200, repair: true, fuel: true, EasternIsles),
        Port("Ironcliff", new(12500, 2500), 800, IslandStyle.Cliffs, 290, repair: true, fuel: false, EasternIsles),
        Port("Northwatch", new(2000, 9000), 1000, IslandStyle.Mountain, 170, repair: false, fuel: true, NorthernSeas, lighthouse: true),
        Port("Frostford", new(5000, 14000), 1200, IslandStyle.Snowy, 200, repair: true, fuel: true, NorthernSeas),
        Port("Sunreach", new(16000, 9500), 900, IslandStyle.Hills, 250, repair: true, fuel: true, EasternIsles),
        Port("Emberstrand", new(-7000, -6000), 1100, IslandStyle.Volcano, 45, repair: true, fuel: true, EmberReaches, lighthouse: true),
        Port("Farhold", new(18500, 17000), 1300, IslandStyle.Snowy, 225, repair: true, fuel: true, NorthernSeas),
        // A small fishing harbour west of Port Aurora, facing it: a newcomer's first delivery is a short hop.
        Port("Tern Cove", new(-1238, 250), 320, IslandStyle.Hills, 100, repair: false, fuel: true, HomeWaters, MapLabelSide.Left),
    ];

    /// <summary>Every port as the game's rules look it up: by exact name, with its region, job area, spawn and map label.</summary>
    [ProcessCache]
    public static readonly PortDirectory Directory = BuildDirectory();

    /// <summary>Islands without a port: islets near the home waters and the long western coast.</summary>
    public static readonly IReadOnlyList<IslandSite> Scenery =
    [
        new("Gull Rock", new(3500, -1200), 160, IslandStyle.Cliffs, 101),
        new("Little Fern", new(-900, -2700), 230, IslandStyle.Hills, 102),
        new("Twin Pines", new(4200, 5400), 320, IslandStyle.Hills, 103),
        new("Seal Skerry", new(7400, 800), 250, IslandStyle.Cliffs, 104),
        new("Hollow Isle", new(10500, 9800), 450, IslandStyle.Mountain, 105),
        new("Amber Key", new(14500, 4200), 380, IslandStyle.Flat, 106),
        new("Driftwood Cay", new(-4200, -2600), 420, IslandStyle.Hills, 107),
        new("Stormcrest", new(8200, 11200), 600, IslandStyle.Mountain, 108),
        new("Cinder Isle", new(13200, 14200), 650, IslandStyle.Volcano, 109),
        new("Western Reach", new(-10500, 3500), 2600, IslandStyle.Mountain, 110),
        new("Highmoor", new(-8600, 9800), 2100, IslandStyle.Snowy, 111),
        new("Southfell", new(-2500, -9800), 1800, IslandStyle.Cliffs, 112),
    ];

    /// <summary>Every island, ports' islands first.</summary>
    public static IEnumerable<IslandSite> Islands
    {
        get
        {
            foreach (var p in Ports) yield return p.Island;
            foreach (var s in Scenery) yield return s;
        }
    }

    /// <summary>The port named <paramref name="name"/>, or null.</summary>
    public static PortSite? Port(string name)
    {
        foreach (var p in Ports)
            if (p.Name == name) return p;
        return null;
    }

    /// <summary>Sea distance between two points in nautical miles, as the game reckons it.</summary>
    public static float NauticalMiles(Vector3 a, Vector3 b) => Vector3.Distance(a, b) / UnitsPerNauticalMile;

    private static PortSite Port(string name, Vector2 centre, float radius, IslandStyle style, float bearing, bool repair, bool fuel, string region,
        MapLabelSide label = MapLabelSide.Below, bool lighthouse = false) =>
        new(name, new IslandSite(name + " Island", centre, radius, style, name.Length * 31 + (int)bearing), bearing, repair, fuel, lighthouse, region, label);

    private static PortDirectory BuildDirectory()
    {
        var entries = new List<PortInfo>(Ports.Count);
        foreach (var port in Ports) entries.Add(port.Info);
        return new PortDirectory(entries);
    }
}
