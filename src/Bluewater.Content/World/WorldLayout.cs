using System.Numerics;

namespace Bluewater.Content.World;

/// <summary>How an island looks: gentle green hills, a high mountain, rocky cliffs all round, or a volcanic peak.</summary>
public enum IslandStyle { Hills, Mountain, Cliffs, Volcano, Snowy, Flat }

/// <summary>One island of the archipelago: centre on the sea, shore radius and relief.</summary>
public sealed record IslandSite(string Name, Vector2 Centre, float Radius, IslandStyle Style, int Seed);

/// <summary>
/// One port: the island it stands on and the bearing (degrees clockwise from north, +Z) from the island's centre to
/// its harbour. The harbour, its spawn point and its stations are placed from these.
/// </summary>
public sealed record PortSite(string Name, IslandSite Island, float HarbourBearing, bool Repair, bool Fuel, bool Lighthouse)
{
    /// <summary>Unit vector from the island's centre out through the harbour, on the sea plane (x, z).</summary>
    public Vector3 Outward => new(MathF.Sin(HarbourBearing * MathF.PI / 180f), 0, MathF.Cos(HarbourBearing * MathF.PI / 180f));

    /// <summary>Along the quay: the outward direction turned a quarter to the right.</summary>
    public Vector3 Along => new(Outward.Z, 0, -Outward.X);

    /// <summary>Where the harbour's shore is (sea level).</summary>
    public Vector3 Shore => new Vector3(Island.Centre.X, 0, Island.Centre.Y) + Outward * Island.Radius;

    /// <summary>Where ships are put at this port: off the pier heads, in open water.</summary>
    public Vector3 SpawnPosition => Shore + Outward * WorldLayout.SpawnOffshore;

    /// <summary>Heading of the spawn point in degrees: facing out to sea.</summary>
    public float SpawnHeading => HarbourBearing;

    /// <summary>A free patch of water beside the piers, kept for the port's job trigger and destination marker.</summary>
    public Vector3 BerthPosition => Shore + Outward * 110f - Along * 20f;

    /// <summary>
    /// The repair station's pad: in front of the quay beside the eastern pier, between it and the breakwater, so a
    /// ship coming in between the piers never crosses it. The fuel pad mirrors it beside the western pier.
    /// </summary>
    public Vector3 RepairPosition => Shore + Outward * WorldLayout.StationOutward + Along * WorldLayout.StationAlong;

    public Vector3 FuelPosition => Shore + Outward * WorldLayout.StationOutward - Along * WorldLayout.StationAlong;
}

/// <summary>
/// The archipelago: every island and every port of the world. The world is about 35,000 units across (one nautical
/// mile is 20.35 units): the home ports lie under 100 miles apart, the far ends more than 1,500 miles.
/// </summary>
public static class WorldLayout
{
    /// <summary>How far off its harbour's shore a port's spawn point lies.</summary>
    public const float SpawnOffshore = 240f;

    /// <summary>How far a station pad's centre lies out from the shore and along the quay from the harbour's middle.</summary>
    public const float StationOutward = 56f, StationAlong = 115f;

    /// <summary>World units per nautical mile.</summary>
    public const float UnitsPerNauticalMile = 11f * 1.85f;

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
