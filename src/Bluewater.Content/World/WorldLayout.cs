using System.Numerics;

namespace Bluewater.Content.World;

/// <summary>
/// The archipelago: every island and every port of the world. The world is about 35,000 units across (one nautical
/// mile is 20.35 units): the home ports lie under 100 miles apart, the far ends more than 1,500 miles.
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
        Port("Port Aurora", new(0, -700), 450, IslandStyle.Hills, 0, repair: true, fuel: true, lighthouse: true),
        Port("Saltbridge", new(2000, 1000), 380, IslandStyle.Flat, 250, repair: false, fuel: true),
        Port("Coral Bay", new(-2200, 1500), 500, IslandStyle.Hills, 110, repair: true, fuel: false),
        Port("Greyhaven", new(1200, -3600), 600, IslandStyle.Cliffs, 330, repair: true, fuel: true),
        Port("Kestrel Point", new(6000, 3000), 700, IslandStyle.Hills, 240, repair: false, fuel: true, lighthouse: true),
        Port("Marlow Harbour", new(9000, 6200), 900, IslandStyle.Mountain, 200, repair: true, fuel: true),
        Port("Ironcliff", new(12500, 2500), 800, IslandStyle.Cliffs, 290, repair: true, fuel: false),
        Port("Northwatch", new(2000, 9000), 1000, IslandStyle.Mountain, 170, repair: false, fuel: true, lighthouse: true),
        Port("Frostford", new(5000, 14000), 1200, IslandStyle.Snowy, 200, repair: true, fuel: true),
        Port("Sunreach", new(16000, 9500), 900, IslandStyle.Hills, 250, repair: true, fuel: true),
        Port("Emberstrand", new(-7000, -6000), 1100, IslandStyle.Volcano, 45, repair: true, fuel: true, lighthouse: true),
        Port("Farhold", new(18500, 17000), 1300, IslandStyle.Snowy, 225, repair: true, fuel: true),
        // A small fishing harbour west of Port Aurora, facing it: a newcomer's first delivery is a short hop.
        Port("Tern Cove", new(-1238, 250), 320, IslandStyle.Hills, 100, repair: false, fuel: true),
    ];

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

    private static PortSite Port(string name, Vector2 centre, float radius, IslandStyle style, float bearing, bool repair, bool fuel, bool lighthouse = false) =>
        new(name, new IslandSite(name + " Island", centre, radius, style, name.Length * 31 + (int)bearing), bearing, repair, fuel, lighthouse);
}
