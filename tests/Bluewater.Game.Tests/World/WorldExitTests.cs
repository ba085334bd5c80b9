/*
 * Checks which ways out of the world write to the preference store, and what they write. The tests
 * drive a TestGame whose host steps frames, clicks buttons and taps keys, then read the stored
 * keys back through the host's Prefs. The menu and garage buttons must save the profile and the
 * ship's position, while a reload with R must save nothing. Frames are stepped after an input and
 * before the checks, so that the scene change can take place.
 */
using System.Numerics;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.World;

public class WorldExitTests
{
    [Theory]
    [InlineData("Canvas/Hud/MenuButton", "Menu")]
    [InlineData("Canvas/Hud/GarageButton", "Garage")]
    public void Leaving_by_the_menu_or_garage_button_saves_the_profile_and_the_ship_position(string button, string scene)
    {
        using var game = new TestGame("World", seed: p => p.SetInt(StoreKeys.CareerStart, 1));
        game.Host.Step(3);
        // Coins can exceed what the int store holds: 2,200,000,000 is above int.MaxValue
        // (2,147,483,647), so the saved figure must stop at that maximum and not wrap to a
        // negative number.
        MainPlayerInfoAndSettings.SetGetCoins = 2_200_000_000;
        MainPlayerInfoAndSettings.SetGetCredits = 77;
        MainPlayerInfoAndSettings.SetGetPlayerXP = 500;
        MainPlayerInfoAndSettings.SetGetLVL = 3;
        VariablesStaticClass.playerMainTransform!.Position = new Vector3(-12.7f, 0.4f, 803.9f);

        Assert.True(game.Host.Click(button));
        game.Host.Step(2);

        var prefs = game.Host.Prefs;
        Assert.Equal(int.MaxValue, prefs.GetInt(StoreKeys.Coins));
        Assert.Equal(77, prefs.GetInt(StoreKeys.Credits));
        Assert.Equal(500, prefs.GetInt(StoreKeys.XP));
        Assert.Equal(3, prefs.GetInt(StoreKeys.LVL));
        // Position is stored as whole numbers with the fraction cut off: -12.7 gives -12, 0.4
        // gives 0 and 803.9 gives 803.
        Assert.Equal(-12, prefs.GetInt(StoreKeys.PlayerX));
        Assert.Equal(0, prefs.GetInt(StoreKeys.PlayerY));
        Assert.Equal(803, prefs.GetInt(StoreKeys.PlayerZ));
        Assert.False(prefs.HasKey(StoreKeys.JobsDone));
        Assert.Equal(scene, game.Host.Scene.Name);
    }

    [Theory]
    [InlineData(-12.9f, -12)]
    [InlineData(12.9f, 12)]
    [InlineData(-0.5f, 0)]
    public void Saved_coordinates_are_truncated_toward_zero(float x, int stored)
    {
        using var game = new TestGame("World");
        game.Host.Step(3);
        VariablesStaticClass.playerMainTransform!.Position = new Vector3(x, 0, 0);
        game.Host.Find<SaveAndLoad>().SaveBoatPosition();
        Assert.Equal(stored, game.Host.Prefs.GetInt(StoreKeys.PlayerX));
    }

    [Fact]
    public void Reloading_or_leaving_another_way_saves_nothing()
    {
        using var game = new TestGame("World");
        game.Host.Step(3);
        game.Host.TapKey(Bluewater.Engine.Key.R);
        game.Host.Step(3);
        // The store is not seeded here, so finding either key would mean that the reload had
        // written it.
        Assert.False(game.Host.Prefs.HasKey(StoreKeys.PlayerX));
        Assert.False(game.Host.Prefs.HasKey(StoreKeys.Coins));
        Assert.Equal("World", game.Host.Scene.Name);
    }

    [Fact]
    public void The_first_run_opens_the_garage_then_sails_the_chosen_ship_and_keeps_the_profile_on_leaving()
    {
        using var game = new TestGame();
        game.Host.Step(2);
        Assert.Equal("Garage", game.Host.Scene.Name);

        game.EnterWorld("Cruise_Liner_0");
        Assert.Equal("Cruise_Liner_0", game.Host.Find<SaveAndLoad>().SpawnedShip!.Name);

        Assert.True(game.Host.Click("Canvas/Hud/MenuButton"));
        game.Host.Step(2);
        foreach (var key in new[] { "Coins", "Credits", "XP", "LVL", "PlayerX", "PlayerY", "PlayerZ" })
            Assert.True(game.Host.Prefs.HasKey(key), key);
    }
}
