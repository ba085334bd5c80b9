/*
 * Tests how the ship catalogue is read, and that the game shares its records between scenes. The
 * shipped data file is loaded and each ship's mesh is built, while damaged input is passed to
 * Parse as text. The last class runs a whole game to follow one record from the catalogue into the
 * world and through a restart.
 */
using Bluewater.Content.Ships;
using Bluewater.Engine;

namespace Bluewater.Game.Tests.World;

public class ShipCatalogTests
{
    [Fact]
    public void The_catalogue_has_three_ships_of_each_kind_each_with_its_own_model()
    {
        var data = ShipCatalog.LoadFile(ShipCatalog.DataPath);
        Assert.Equal(3, data.Cargo.Count);
        Assert.Equal(3, data.Cruise.Count);
        Assert.Equal(3, data.Tanker.Count);
        Assert.Equal(9, data.All.Count);
        Assert.Equal("Container_Ship_0", data.Cargo[0].Name);
        Assert.Equal(9, data.All.Select(s => s.Name).Distinct().Count());
        foreach (var ship in data.All)
        {
            Assert.Contains(ship.moneyType, new[] { "Coins", "Credits", "Share" });
            var def = data.Definition(ship)!;
            var mesh = ShipModels.Build(ship.Name, def.Model);
            // The hull runs along Z, so its length is the mesh's extent on that axis.
            float length = mesh.BoundsMax.Z - mesh.BoundsMin.Z;
            Assert.InRange(length, 40f, 95f);
            Assert.True(mesh.TriangleCount > 300, $"{ship.Name} has only {mesh.TriangleCount} triangles");
        }
    }

    [Fact]
    public void A_damaged_entry_is_skipped_with_a_log_line_and_the_rest_load()
    {
        var lines = new List<string>();
        void Listen(LogLevel level, string line) => lines.Add(line);
        // The log event is static, so the listener has to come off in the finally block, or it
        // would go on collecting lines from later tests.
        Log.LineWritten += Listen;
        try
        {
            var data = ShipCatalog.Parse("""
                { "ships": [
                  { "template": "Tanker_0", "list": "tanker", "topSpeed": 16, "price": 10, "moneyType": "Coins" },
                  { "template": "Broken_Ship", "list": "cargo", "topSpeed": 900 },
                  { "list": "cargo" }
                ] }
                """, "test.json");
            Assert.Equal(["Tanker_0"], data.All.Select(s => s.Name));
            // Entries are numbered from zero: the good tanker is 0, Broken_Ship is 1 and the one
            // without a template is 2.
            Assert.Contains(lines, l => l.Contains("entry 1 of test.json"));
            Assert.Contains(lines, l => l.Contains("entry 2 of test.json"));
        }
        finally { Log.LineWritten -= Listen; }
    }

    /// <summary>
    /// The cases are empty text, JSON cut off midway, a missing ships list and an empty one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"ships\": [ { \"template\": ")]
    [InlineData("{ \"boats\": [] }")]
    [InlineData("{ \"ships\": [] }")]
    public void A_file_without_usable_ships_falls_back_to_the_built_in_first_ship(string json)
    {
        var data = ShipCatalog.Parse(json, "bad.json");
        var ship = Assert.Single(data.All);
        Assert.Equal("Container_Ship_0", ship.Name);
        // The list of all ships and the cargo list must hold the same object, not equal copies.
        Assert.Same(ship, data.Cargo[0]);
    }
}

public class SharedShipRecordTests
{
    [Fact]
    public void The_world_sails_from_the_same_records_the_garage_changes_and_a_restart_restores_them()
    {
        using var game = State.TestGame.Veteran();
        var liner = ShipCatalog.Cruise[1];
        liner.isBought = true;
        game.EnterWorld(liner.Name);

        var ships = game.Host.Find<SaveAndLoad>().ships;
        // Reference equality is the point: a copy with equal values would miss changes made in the
        // garage.
        Assert.Contains(ships, s => ReferenceEquals(s, liner));
        Assert.True(ships.Find(s => s.Name == liner.Name)!.isBought);

        game.Host.Restart();
        // Reads through the catalogue, not the liner variable, so the check covers the record the
        // restarted game uses.
        Assert.False(ShipCatalog.Cruise[1].isBought);
    }
}
