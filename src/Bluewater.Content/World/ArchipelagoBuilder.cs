using System.Numerics;
using Bluewater.Content.Ships;
using Bluewater.Content.World.Missions;
using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>
/// Builds the islands, harbours, spawn points, service stations, rocks and floating things of the world scene.
/// Roots: "Islands", "Ports", "SpawnPoints", "Stations", "Obstacles", "Floating".
/// </summary>
public static class ArchipelagoBuilder
{
    public const string RepairTag = "Repair";
    public const string FuelTag = "Fuel";
    public const string ObstacleTag = "Obstacle";

    /// <summary>Side of a station's square trigger volume.</summary>
    public const float StationSize = 60f;

    public static Archipelago Build(Scene scene)
    {
        var world = new Archipelago();
        var islands = scene.Create("Islands");
        var ports = scene.Create("Ports");
        var spawns = scene.Create("SpawnPoints");
        var stations = scene.Create("Stations");
        var obstacles = scene.Create("Obstacles");
        var floating = scene.Create("Floating");
        floating.AddComponent(new FloatingCuller());

        foreach (var port in WorldLayout.Ports)
        {
            AddIsland(islands, port.Island, port.HarbourBearing, obstacles);
            AddPort(ports, port, world, floating);

            var spawn = spawns.CreateChild(port.Name, port.SpawnPosition);
            spawn.Transform.LocalRotation = Yaw(port.SpawnHeading);
            world.SpawnPoints.Add(spawn.Transform);

            if (port.Repair) world.Stations.Add(AddStation(stations, port, RepairTag, port.RepairPosition));
            if (port.Fuel) world.Stations.Add(AddStation(stations, port, FuelTag, port.FuelPosition));
        }
        foreach (var site in WorldLayout.Scenery) AddIsland(islands, site, null, obstacles);
        return world;
    }

    /// <summary>
    /// Builds every island's, harbour's and ship's mesh into their caches, and the biggest of the marks at sea (the
    /// stations' pads and floats, the finish's beacon, the job areas' signs and buoys), for a worker to do before the
    /// world is entered: the first world load then only picks them up (they are most of its cost). Returns them, so
    /// that the renderer can take them onto the graphics card ahead as well.
    /// </summary>
    public static List<Mesh> BuildMeshesAhead()
    {
        var built = new List<Mesh>();
        foreach (var port in WorldLayout.Ports)
        {
            built.Add(IslandMeshes.Cached(port.Island, port.HarbourBearing).Mesh);
            built.Add(HarbourMeshes.Cached(port));
        }
        foreach (var site in WorldLayout.Scenery) built.Add(IslandMeshes.Cached(site, null).Mesh);
        foreach (var ship in ShipCatalog.All)
        {
            if (ShipCatalog.Definition(ship) is { } definition) built.Add(ShipModels.Build(ship.Name, definition.Model));
        }
        built.AddRange([PropMeshes.RepairPad, PropMeshes.FuelPad, StationMarks.Floats(repair: true), StationMarks.Floats(repair: false),
            MissionMeshes.BeaconColumn, MissionMeshes.FinishBuoy, MissionMeshes.JobBuoy, MissionMeshes.JobSign]);
        return built;
    }

    /// <summary>A rotation about the vertical axis by <paramref name="degrees"/> (clockwise from north seen from above).</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    private static void AddIsland(GameObject parent, IslandSite site, float? harbourBearing, GameObject obstacles)
    {
        var go = parent.CreateChild(site.Name, new Vector3(site.Centre.X, 0, site.Centre.Y));
        go.Tag = ObstacleTag;
        var (mesh, shore) = IslandMeshes.Cached(site, harbourBearing);
        go.AddComponent(new MeshRenderer { Mesh = mesh });
        Solids.Shore(go, shore);

        // Rocks off the shore, kept clear of the harbour approach.
        var rng = new Random(site.Seed * 7 + 3);
        int count = Math.Clamp((int)(site.Radius / 120f), 2, 9);
        for (int i = 0; i < count; i++)
        {
            float bearing = (float)rng.NextDouble() * 360f;
            if (harbourBearing is float hb && MathF.Abs(((bearing - hb) % 360 + 540) % 360 - 180) < 55) continue;
            float dist = site.Radius * (1.06f + 0.14f * (float)rng.NextDouble()) + 10f;
            var pos = new Vector3(site.Centre.X, 0, site.Centre.Y) + new Vector3(MathF.Sin(bearing * MathF.PI / 180f), 0, MathF.Cos(bearing * MathF.PI / 180f)) * dist;
            AddRock(obstacles, $"{site.Name} Rock {i}", pos, 6f + 14f * (float)rng.NextDouble(), i);
        }
    }

    internal static void AddRock(GameObject parent, string name, Vector3 position, float size, int variant)
    {
        var rock = parent.CreateChild(name, position + new Vector3(0, size * 0.15f, 0));
        rock.Tag = ObstacleTag;
        rock.Transform.LocalScale = new Vector3(size);
        rock.Transform.LocalRotation = Yaw(variant * 47f);
        rock.AddComponent(new MeshRenderer { Mesh = PropMeshes.Rock(variant) });
        Solids.Sphere(rock, 0.95f);
    }

    private static void AddPort(GameObject parent, PortSite port, Archipelago world, GameObject floating)
    {
        var root = parent.CreateChild(port.Name, port.Shore);
        root.Transform.LocalRotation = Yaw(port.HarbourBearing);
        world.PortRoots[port.Name] = root;

        var harbour = root.CreateChild("Harbour");
        harbour.AddComponent(new MeshRenderer { Mesh = HarbourMeshes.Cached(port) });
        // Quays, piers and moles are all obstacles: a hard knock on any of them harms the hull.
        harbour.Tag = ObstacleTag;
        Solids.Harbour(harbour);
        var eastMole = root.CreateChild("East Breakwater");
        eastMole.Tag = ObstacleTag;
        Solids.Box(eastMole, new Vector3(HarbourMeshes.EastMoleX, -1, HarbourMeshes.EastMoleLength / 2 - 25), new Vector3(18, 9, HarbourMeshes.EastMoleLength + 40));
        if (port.Lighthouse)
        {
            var mole = root.CreateChild("Lighthouse Breakwater");
            mole.Tag = ObstacleTag;
            Solids.Box(mole, new Vector3(HarbourMeshes.LighthouseMoleX, -1, HarbourMeshes.LighthouseMoleLength / 2 - 25), new Vector3(18, 9, HarbourMeshes.LighthouseMoleLength + 40));
            var lamp = root.CreateChild("Lighthouse Lamp", HarbourMeshes.LampPosition);
            lamp.AddComponent(new MeshRenderer { Mesh = HarbourMeshes.Lamp(), Unlit = true });
        }

        // Channel buoys either side of the approach, and some flotsam near the piers.
        var approach = port.Shore + port.Outward * 205f;
        FloatingProps.AddBuoy(floating, port.Name + " Red Buoy", approach - port.Along * 48f, PropMeshes.RedBuoy, 1.2f);
        FloatingProps.AddBuoy(floating, port.Name + " Green Buoy", approach + port.Along * 48f, PropMeshes.GreenBuoy, 1.2f);
        var rng = new Random(port.Island.Seed);
        for (int i = 0; i < 2; i++)
        {
            var spot = port.Shore + port.Outward * (120f + 30f * (float)rng.NextDouble()) + port.Along * (80f * (float)rng.NextDouble() - 110f);
            FloatingProps.Add(floating, $"{port.Name} {(i == 0 ? "Crate" : "Barrel")}", spot, i == 0 ? PropMeshes.Crate : PropMeshes.Barrel, 1f);
        }
    }

    private static GameObject AddStation(GameObject parent, PortSite port, string tag, Vector3 position)
    {
        var station = parent.CreateChild($"{port.Name} {(tag == RepairTag ? "Repair" : "Fuel")} Station", position);
        station.Tag = tag;
        station.Transform.LocalRotation = Yaw(port.HarbourBearing);
        Solids.Trigger(station, new Vector3(StationSize, 24, StationSize));

        // The pontoon sits at the landward edge of the zone; yellow buoys mark the corners.
        var pad = station.CreateChild("Pad", new Vector3(0, 0, -StationSize / 2 - 6));
        pad.AddComponent(new MeshRenderer { Mesh = tag == RepairTag ? PropMeshes.RepairPad : PropMeshes.FuelPad });
        var corners = new Vector3[4];
        for (int i = 0; i < 4; i++)
            corners[i] = new Vector3((i % 2 == 0 ? -1 : 1) * StationSize / 2, 0, (i < 2 ? -1 : 1) * StationSize / 2);
        FloatingProps.Ring(station, corners, PropMeshes.YellowBuoy, 1f);
        StationMarks.Add(station, tag == RepairTag);
        return station;
    }
}
