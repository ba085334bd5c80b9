/*
 * Checks the archipelago from two sides: the layout records in WorldLayout and the World scene
 * that shows them. Some tests load the scene and compare its objects with the port and island
 * records, while the distance test needs the records alone. A second class sails a ship into an
 * island to see what the shore does to it.
 */
using Bluewater.Content.World;
using Bluewater.Engine;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.World;

public class WorldSceneTests
{
    [Fact]
    public void Islands_built_ahead_on_several_threads_at_once_are_one_mesh_each_and_the_ones_the_world_shows()
    {
        var seen = new System.Collections.Concurrent.ConcurrentBag<(string, Mesh)>();
        Parallel.For(0, 4, _ =>
        {
            ArchipelagoBuilder.BuildMeshesAhead();
            foreach (var port in WorldLayout.Ports) seen.Add((port.Island.Name, IslandMeshes.Cached(port.Island, port.HarbourBearing).Mesh));
        });
        // The four threads each add a name and mesh pair per port. If two threads had ended up
        // with separate meshes for one island, the distinct pairs would outnumber the ports.
        Assert.Equal(WorldLayout.Ports.Count, seen.Distinct().Count());

        using var game = new TestGame("World");
        foreach (var port in WorldLayout.Ports)
        {
            var shown = game.Host.Object($"Islands/{port.Island.Name}").GetComponent<MeshRenderer>()!.Mesh;
            Assert.Same(IslandMeshes.Cached(port.Island, port.HarbourBearing).Mesh, shown);
        }
    }

    [Fact]
    public void Every_port_has_a_spawn_point_named_after_it_facing_out_to_sea()
    {
        using var game = new TestGame("World");
        var spawns = game.Host.Object("SpawnPoints");
        Assert.Equal(WorldLayout.Ports.Count, spawns.Transform.ChildCount);
        Assert.True(WorldLayout.Ports.Count >= 12);
        foreach (var port in WorldLayout.Ports)
        {
            var spawn = spawns.Find(port.Name);
            Assert.NotNull(spawn);
            // Facing away from the island: forward points from the island centre outward.
            var fromIsland = spawn!.Transform.Position - new System.Numerics.Vector3(port.Island.Centre.X, 0, port.Island.Centre.Y);
            // A positive dot product accepts a heading less than 90 degrees off the outward line,
            // so a spawn may face the sea at a slant but may not point back inland.
            Assert.True(System.Numerics.Vector3.Dot(spawn.Transform.Forward, fromIsland) > 0, port.Name);
        }
    }

    [Fact]
    public void Ports_lie_from_under_100_to_over_1000_nautical_miles_apart()
    {
        float min = float.MaxValue, max = 0;
        foreach (var a in WorldLayout.Ports)
            foreach (var b in WorldLayout.Ports)
            {
                // A port paired with itself is zero miles away and would pull the minimum down to
                // 0, below the range checked.
                if (ReferenceEquals(a, b)) continue;
                float nm = WorldLayout.NauticalMiles(a.SpawnPosition, b.SpawnPosition);
                min = MathF.Min(min, nm);
                max = MathF.Max(max, nm);
            }
        Assert.InRange(min, 20f, 99.9f);
        Assert.True(max > 1000f, $"longest run {max} NM");
    }

    [Fact]
    public void Stations_are_tagged_trigger_volumes_and_spawn_points_are_in_open_water()
    {
        using var game = new TestGame("World");
        var stations = game.Host.Object("Stations");
        Assert.True(stations.Transform.ChildCount >= 12);
        foreach (var t in stations.Transform.Children)
        {
            Assert.Contains(t.GameObject.Tag, new[] { "Repair", "Fuel" });
            Assert.True(t.GameObject.GetComponent<BoxCollider>()!.IsTrigger);
        }
        // No island reaches any spawn point.
        foreach (var port in WorldLayout.Ports)
            foreach (var island in WorldLayout.Islands)
            {
                var centre = new System.Numerics.Vector3(island.Centre.X, 0, island.Centre.Y);
                // The port's own island counts with its plain radius, while other islands are
                // widened by 35%. For a radius of 100 that is 100 against 135, with the skirt
                // added in both cases.
                float reach = ReferenceEquals(island, port.Island) ? island.Radius + IslandMeshes.SkirtWidth : island.Radius * 1.35f + IslandMeshes.SkirtWidth;
                Assert.True(System.Numerics.Vector3.Distance(centre, port.SpawnPosition) > reach, $"{port.Name} spawns on {island.Name}");
            }
    }
}

/// <summary>
/// Steers a ship under full power straight at an island and checks that the shore holds it off,
/// costs it hull condition and takes the throttle down.
/// </summary>
public class ShoreTests
{
    [Fact]
    public void A_ship_driven_at_an_island_is_stopped_by_the_shore_and_takes_damage()
    {
        using var game = new TestGame("World");
        game.Host.Step(3);
        var save = game.Host.Find<Bluewater.Game.SaveAndLoad>();
        var ship = save.SpawnedShip!;
        var island = WorldLayout.Port("Port Aurora")!.Island;
        var centre = new System.Numerics.Vector3(island.Centre.X, 0, island.Centre.Y);
        var start = new System.Numerics.Vector3(-600, 0, -300);
        var heading = System.Numerics.Vector3.Normalize(centre - start);
        ship.Transform.SetPositionAndRotation(start, Bluewater.Engine.EulerMath.LookRotation(heading, System.Numerics.Vector3.UnitY));
        save.enginePowerSlider!.Value = 1f;

        game.Host.StepSeconds(40);

        var flat = ship.Transform.Position with { Y = 0 };
        // Height was dropped above, so this is distance over the water plane. The limit lets the
        // ship's position come somewhat inside the nominal circle: for a radius of 100 it must
        // stay more than 75 from the centre.
        Assert.True(System.Numerics.Vector3.Distance(flat, centre) > island.Radius * 0.75f, "the ship sailed into the island");
        Assert.True(game.Host.Find<Bluewater.Game.ShipServingScript>().SetGetCondition < 1f);
        // The test set the lever to 1 and did not touch it again, so the zero comes from the game.
        Assert.Equal(0f, save.enginePowerSlider.Value);
    }
}
