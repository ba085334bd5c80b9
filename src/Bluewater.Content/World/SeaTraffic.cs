using System.Numerics;
using Bluewater.Content.Ships;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// The merchant traffic of the archipelago: ships of the catalogue's models sailing between the ports of the home
/// waters, each on a lane that keeps well clear of every island and well off the harbours, riding the waves. They
/// carry navigation lights (red to port, green to starboard, white on the mast) and are solid obstacles. Roots under
/// "Traffic", named "Traffic " plus their model.
/// </summary>
public static class SeaTraffic
{
    /// <summary>How far off a harbour's shore a lane ends, clear of the piers, the stations and the job trigger.</summary>
    public const float LaneOffshore = 650f;

    /// <summary>Room kept between a lane and an island's shore.</summary>
    public const float IslandClearance = 260f;

    /// <summary>Ships keep to the right of their lane: the outbound and return tracks lie this far apart.</summary>
    public const float LaneSeparation = 140f;

    /// <summary>Which ship sails between which ports, and how far along its lane it starts (0..1).</summary>
    public static readonly (string From, string To, string Ship, float Start)[] Lanes =
    [
        ("Port Aurora", "Saltbridge", "Container_Ship_0", 0.18f),
        ("Port Aurora", "Coral Bay", "Cruise_Liner_0", 0.62f),
        ("Port Aurora", "Greyhaven", "Tanker_0", 0.35f),
        ("Saltbridge", "Kestrel Point", "Container_Ship_2", 0.1f),
        ("Coral Bay", "Northwatch", "Cruise_Liner_2", 0.45f),
        ("Greyhaven", "Kestrel Point", "Tanker_2", 0.7f),
        ("Kestrel Point", "Marlow Harbour", "Container_Ship_1", 0.3f),
        ("Marlow Harbour", "Ironcliff", "Tanker_1", 0.55f),
        ("Saltbridge", "Coral Bay", "Cruise_Liner_1", 0.85f),
    ];

    public static List<Transform> Build(Scene scene)
    {
        var root = scene.Create("Traffic");
        var vessels = new List<Transform>();
        foreach (var (from, to, shipName, start) in Lanes)
        {
            var a = WorldLayout.Port(from);
            var b = WorldLayout.Port(to);
            var record = ShipCatalog.Find(shipName);
            var def = record is null ? null : ShipCatalog.Definition(record);
            if (a is null || b is null || def is null)
            {
                Log.Warning($"traffic lane {from} - {to} with {shipName} left out: a port or the ship is unknown");
                continue;
            }
            var route = Route(a, b);
            var mesh = ShipModels.Build(record!.Name, def.Model);
            var go = root.CreateChild("Traffic " + record.Name);
            go.Tag = "Obstacle";
            go.AddComponent(new MeshRenderer { Mesh = mesh });
            var size = mesh.BoundsMax - mesh.BoundsMin;
            go.AddComponent(new BoxCollider { Size = size, Center = (mesh.BoundsMax + mesh.BoundsMin) / 2 });
            var lamps = go.CreateChild("Lights");
            lamps.AddComponent(new MeshRenderer { Mesh = Lights(def.Model.Length, def.Model.Beam, mesh.BoundsMax.Y), Unlit = true });
            go.AddComponent(new TrafficVessel
            {
                route = route,
                speed = 8f + (record.Name.Length % 3),
                length = def.Model.Length,
                startDistance = start * Length(route),
            });
            vessels.Add(go.Transform);
        }
        return vessels;
    }

    /// <summary>
    /// The closed route between two ports: out along the right-hand track of the lane and back along the other, each
    /// track bent round any island in the way.
    /// </summary>
    public static Vector2[] Route(PortSite from, PortSite to)
    {
        var a = Flat(from.Shore + from.Outward * LaneOffshore);
        var b = Flat(to.Shore + to.Outward * LaneOffshore);
        var outbound = Track(a, b);
        var back = Track(b, a);
        var points = new List<Vector2>(outbound.Count + back.Count);
        points.AddRange(Offset(outbound, LaneSeparation / 2));
        points.AddRange(Offset(back, LaneSeparation / 2));
        return points.ToArray();
    }

    /// <summary>True when the straight leg from a to b keeps its clearance from every island.</summary>
    public static bool IsClear(Vector2 a, Vector2 b, float clearance = IslandClearance)
    {
        foreach (var island in WorldLayout.Islands)
            if (DistanceToSegment(island.Centre, a, b) < island.Radius + clearance) return false;
        return true;
    }

    /// <summary>The points from a to b (both included), with a detour round each island the straight line would cross.</summary>
    private static List<Vector2> Track(Vector2 a, Vector2 b)
    {
        var points = new List<Vector2> { a };
        Bend(a, b, points, depth: 0);
        points.Add(b);
        return points;
    }

    private static void Bend(Vector2 a, Vector2 b, List<Vector2> points, int depth)
    {
        if (depth > 4) return;
        IslandSite? worst = null;
        float worstGap = float.MaxValue;
        foreach (var island in WorldLayout.Islands)
        {
            float gap = DistanceToSegment(island.Centre, a, b) - island.Radius - IslandClearance;
            if (gap < 0 && gap < worstGap && Vector2.Distance(island.Centre, a) > island.Radius && Vector2.Distance(island.Centre, b) > island.Radius)
            {
                worst = island;
                worstGap = gap;
            }
        }
        if (worst is null) return;
        // Round the island on the side the line already leans to, far enough to clear it.
        var dir = Vector2.Normalize(b - a);
        var side = new Vector2(dir.Y, -dir.X);
        var toCentre = worst.Centre - a;
        float lean = Vector2.Dot(toCentre, side);
        var away = lean > 0 ? -side : side;
        var waypoint = worst.Centre + away * (worst.Radius + IslandClearance * 1.6f);
        Bend(a, waypoint, points, depth + 1);
        points.Add(waypoint);
        Bend(waypoint, b, points, depth + 1);
    }

    /// <summary>Shifts a track to its right by <paramref name="distance"/> (ships keep right).</summary>
    private static IEnumerable<Vector2> Offset(List<Vector2> track, float distance)
    {
        for (int i = 0; i < track.Count; i++)
        {
            var before = i > 0 ? track[i] - track[i - 1] : track[i + 1] - track[i];
            var after = i < track.Count - 1 ? track[i + 1] - track[i] : before;
            var heading = Vector2.Normalize(Vector2.Normalize(before) + Vector2.Normalize(after));
            yield return track[i] + new Vector2(heading.Y, -heading.X) * distance;
        }
    }

    private static float Length(Vector2[] route)
    {
        float total = 0;
        for (int i = 0; i < route.Length; i++) total += Vector2.Distance(route[i], route[(i + 1) % route.Length]);
        return total;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-6f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Navigation lights sized to the hull: sidelights amidships, a masthead light, a stern light.</summary>
    private static Mesh Lights(float length, float beam, float top)
    {
        var mb = new MeshBuilder();
        float half = beam / 2 + 0.3f;
        mb.Box(new Vector3(-half, top * 0.55f, length * 0.05f), new Vector3(0.8f, 0.8f, 1.4f), new Color4(1f, 0.12f, 0.1f));
        mb.Box(new Vector3(half, top * 0.55f, length * 0.05f), new Vector3(0.8f, 0.8f, 1.4f), new Color4(0.1f, 1f, 0.3f));
        mb.Box(new Vector3(0, top + 1.2f, length * 0.1f), new Vector3(1f, 1f, 1f), new Color4(1f, 1f, 0.92f));
        mb.Box(new Vector3(0, top * 0.5f, -length / 2 - 0.2f), new Vector3(0.9f, 0.9f, 0.6f), new Color4(1f, 1f, 0.92f));
        return mb.Build("Navigation Lights");
    }
}
