/*
 * Checks what a world start does with stored and static state: which ship it spawns, how it
 * applies saved volume and quality, and which profile values it loads. Each test builds its own
 * TestGame, either a veteran that enters the world by ship name or one opened directly on "World"
 * with seeded preferences. It then steps the host so the start-up scripts run before anything is
 * asserted. The chosen ship travels through the static VariablesStaticClass, so that state is
 * shared beyond any one game object.
 */
using System.Numerics;
using Bluewater.Content.Ships;
using Bluewater.Engine;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.World;

public class WorldStartTests
{
    private static GameObject Spawned(TestGame game) => game.Host.Find<SaveAndLoad>().SpawnedShip ?? throw new InvalidOperationException("no ship spawned");

    /// <summary>
    /// Counts ShipControls components rather than names, so a placeholder left beside the spawned
    /// ship would make this 2.
    /// </summary>
    private static int ShipsInWorld(TestGame game) => game.Host.FindAll<ShipControls>().Count;

    [Theory]
    [InlineData("Tanker_1")]
    [InlineData("Cruise_Liner_2")]
    [InlineData("Container_Ship_0")]
    public void Entering_the_world_spawns_exactly_the_chosen_ship(string name)
    {
        using var game = TestGame.Veteran();
        game.EnterWorld(name);

        Assert.Equal(name, Spawned(game).Name);
        Assert.Equal(1, ShipsInWorld(game));
        Assert.Same(Spawned(game).Transform, VariablesStaticClass.playerMainTransform);
        // The controls and panels reached the new ship, and the chase camera follows it.
        var controls = Spawned(game).GetComponent<ShipControls>()!;
        Assert.NotNull(controls.enginePowerSlider);
        Assert.NotNull(controls.wheel);
        Assert.Equal(3, controls.controlTypes!.Length);
        Assert.NotNull(Spawned(game).GetComponent<ShipColliders>()!.speedText);
        Assert.Same(Spawned(game).Transform, game.Host.Find<VirtualCamera>().Follow);
    }

    [Fact]
    public void With_no_ship_chosen_the_authored_ships_catalogue_twin_sails()
    {
        using var game = new TestGame("World");
        game.Host.Step(3);
        // The start writes the default name back to the static, so later readers see the ship that
        // really sails.
        Assert.Equal("Container_Ship_0", VariablesStaticClass.playerBoatName);
        Assert.Equal("Container_Ship_0", Spawned(game).Name);
        Assert.Equal(1, ShipsInWorld(game));
        // The default must not go through the fallback for unknown names, which would log a
        // message.
        Assert.False(game.Host.Logged("sails instead"));
    }

    [Fact]
    public void An_unknown_ship_name_still_replaces_the_placeholder_with_the_first_ship_and_says_so()
    {
        using var game = TestGame.Veteran();
        game.EnterWorld("Ghost_Ship");
        Assert.Equal("Container_Ship_0", Spawned(game).Name);
        Assert.Equal(1, ShipsInWorld(game));
        // The fallback ship is also the default one, so only this log entry shows that the unknown
        // name was noticed.
        Assert.True(game.Host.Logged("no ship named \"Ghost_Ship\""));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Of_two_records_with_one_name_the_first_in_the_list_is_spawned(int firstIndex)
    {
        using var game = TestGame.Veteran();
        VariablesStaticClass.playerBoatName = "Tanker_0";
        game.Host.Runtime.LoadScene("World");
        // One step brings up SaveAndLoad but must not spawn yet: the list is rewritten below, and
        // the later three steps have to spawn from the new order.
        game.Host.Step(1);
        var tanker = ShipCatalog.Find("Tanker_0")!;
        var liner = ShipCatalog.Definition(ShipCatalog.Find("Cruise_Liner_0")!)!;
        // A second record under the same name, drawn with a liner's model.
        var twin = new global::Bluewater.Game.Ship { ship = ShipTemplateBuilder.Build("Tanker_0", ShipModels.Build("Cruise_Liner_0", liner.Model), liner.Handling) };
        var ships = game.Host.Find<SaveAndLoad>().ships;
        ships.Clear();
        ships.Add(firstIndex == 0 ? twin : tanker);
        ships.Add(firstIndex == 0 ? tanker : twin);
        game.Host.Step(3);

        // Both records are called "Tanker_0", so the ship's name can't tell them apart; the mesh
        // name does. With firstIndex 0 the twin is first and the mesh is "Cruise_Liner_0".
        var mesh = Spawned(game).Find(ShipTemplateBuilder.ModelChild)!.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Equal(firstIndex == 0 ? "Cruise_Liner_0" : "Tanker_0", mesh.Name);
        Assert.Equal(1, ShipsInWorld(game));
    }

    [Fact]
    public void Sounds_start_silent_when_no_volume_was_ever_saved_and_follow_a_saved_volume()
    {
        // The block disposes the silent game before the second one starts.
        using (var silent = new TestGame("World"))
        {
            silent.Host.Step(2);
            var sources = silent.Host.Find<SaveAndLoad>().audioSources;
            Assert.NotEmpty(sources);
            Assert.All(sources, s => Assert.Equal(0f, s.Volume));
        }
        using var loud = new TestGame("World", seed: p => { p.SetFloat(StoreKeys.Volume, 0.8f); p.SetInt(StoreKeys.Quality, 4); });
        loud.Host.Step(2);
        Assert.Equal(0.8f, loud.Host.Object("Audio/SeaAmbience").GetComponent<AudioSource>()!.Volume);
        Assert.Equal(4, loud.Host.Runtime.Quality.Level);
    }

    [Fact]
    public void Out_of_range_saved_settings_are_logged_and_the_nearest_valid_value_is_used()
    {
        using var game = new TestGame("World", seed: p => { p.SetFloat(StoreKeys.Volume, 7f); p.SetInt(StoreKeys.Quality, 99); });
        game.Host.Step(2);
        // Volume 7 is cut to the top value 1, and quality 99 to the highest level, 5.
        Assert.Equal(1f, game.Host.Object("Audio/EngineIdle").GetComponent<AudioSource>()!.Volume);
        Assert.Equal(5, game.Host.Runtime.Quality.Level);
        Assert.True(game.Host.Logged("saved volume 7"));
        Assert.True(game.Host.Logged("saved graphics quality 99"));
    }

    [Fact]
    public void The_world_start_loads_the_saved_profile()
    {
        using var game = new TestGame("World", seed: p => { p.SetInt(StoreKeys.Coins, 1234); p.SetInt(StoreKeys.LVL, 70_000); });
        Assert.Equal(1234, MainPlayerInfoAndSettings.SetGetCoins);
        // The level keeps only its low 16 bits: 70,000 - 65,536 = 4,464. Coins come through
        // unchanged.
        Assert.Equal(4464, MainPlayerInfoAndSettings.SetGetLVL);
    }
}
