using System.Numerics;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// One port: the island it stands on and the bearing (degrees clockwise from north, +Z) from the island's centre to
/// its harbour. The harbour, its spawn point and its stations are placed from these. <see cref="Region"/> is the sea the
/// map names it in, <see cref="LabelSide"/> where the map writes its name.
/// </summary>
public sealed record PortSite(string Name, IslandSite Island, float HarbourBearing, bool Repair, bool Fuel, bool Lighthouse, string Region, MapLabelSide LabelSide)
{
    /// <summary>What the game's rules know of this port.</summary>
    public PortInfo Info => new(Name, Region, JobAreaPosition, SpawnPosition, SpawnHeading, LabelSide);

    /// <summary>Unit vector from the island's centre out through the harbour, on the sea plane (x, z).</summary>
    public Vector3 Outward => new(MathF.Sin(HarbourBearing * MathF.PI / 180f), 0, MathF.Cos(HarbourBearing * MathF.PI / 180f));

    /// <summary>Along the quay: the outward direction turned a quarter to the right.</summary>
    public Vector3 Along => new(Outward.Z, 0, -Outward.X);

    /// <summary>Where the harbour's shore is (sea level).</summary>
    public Vector3 Shore => new Vector3(Island.Centre.X, 0, Island.Centre.Y) + Outward * Island.Radius;

    /// <summary>Where ships are put at this port: off the pier heads, in open water.</summary>
    public Vector3 SpawnPosition => Shore + Outward * WorldLayout.SpawnOffshore;

    /// <summary>Heading of the spawn point in degrees: facing out to sea, and so straight at the port's job area.</summary>
    public float SpawnHeading => HarbourBearing;

    /// <summary>The port's job area (its board's trigger): a short way straight ahead of the spawn point, in open water.</summary>
    public Vector3 JobAreaPosition => SpawnPosition + Outward * WorldLayout.JobAreaAhead;

    /// <summary>The free water off the pier heads, between the piers: where a ship coming in to the quay makes for.</summary>
    public Vector3 BerthPosition => Shore + Outward * 110f - Along * 20f;

    /// <summary>
    /// The repair station's pad: in front of the quay beside the eastern pier, between it and the breakwater, so a
    /// ship coming in between the piers never crosses it. The fuel pad mirrors it beside the western pier.
    /// </summary>
    public Vector3 RepairPosition => Shore + Outward * WorldLayout.StationOutward + Along * WorldLayout.StationAlong;

    public Vector3 FuelPosition => Shore + Outward * WorldLayout.StationOutward - Along * WorldLayout.StationAlong;
}
