using Bluewater.Engine;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Fleet;

/// <summary>The first road of a new player, clicked as they would click it, from the first launch to the ocean and back.</summary>
public class FirstRoadTests
{
    private const string Garage = "GarageCanvas/Garage/GaragePanel";
    private const string Menu = "MenuCanvas/MainScreen";
    private const string Settings = "MenuCanvas/SettingsPanel/Window";

    [Fact]
    public void A_new_player_buys_and_selects_a_ship_sets_up_the_menu_sails_it_and_comes_back_to_the_garage()
    {
        using var game = new TestGame();
        var host = game.Host;
        host.Step(2);

        // First launch: straight to the garage with the starting coins and no way out but a ship.
        Assert.Equal("Garage", host.Scene.Name);
        Assert.Equal("3000000", host.Text(Garage + "/Coins"));
        Assert.False(host.Shown(Garage + "/MainMenuButton"));
        Assert.False(host.Shown(Garage + "/BackToOceanButton"));

        // Browse to the second cargo ship, buy it, select it.
        host.Press(Garage + "/NextShipButton");
        var garage = host.Find<ChangeTheBoat>();
        var ship = garage.currentShip!;
        Assert.Equal("Container_Ship_1", ship.Name);
        host.Press(Garage + "/Sheet/BuyButton");
        Assert.Equal(3000000 - ship.price, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.Equal("Garage", host.Scene.Name);
        host.Press(Garage + "/Sheet/SelectButton");

        // The menu: its first real visit shows the tips (closed here to set up the menu first; their SET SAIL would
        // go straight to sea); then the bought ship rides the swell behind the buttons.
        Assert.Equal("Menu", host.Scene.Name);
        host.Step();
        host.Press("MenuCanvas/TutorialWindows/TutorialWindow0/Card/CloseButton");
        Assert.Equal("Container_Ship_1", host.Find<DisplayBoatInMainMenu>().ShownShip!.Name);
        Assert.True(host.Shown(Menu + "/ContinueButton"));
        Assert.Equal((3000000 - ship.price).ToString(), host.Text(Menu + "/MoneyBar/Coins"));

        // Settings: turn buttons, km/h, a quieter sea, one step down in graphics.
        host.Press(Menu + "/SettingsButton");
        host.Press(Settings + "/Controls/NextButton");
        host.Press(Settings + "/Units/NextButton");
        host.Press(Settings + "/Volume/MinusButton");
        host.Press(Settings + "/Volume/MinusButton");
        host.Press(Settings + "/Graphics/PreviousButton");
        host.Press(Settings + "/CloseButton");

        // Continue: the world spawns the chosen ship and applies the settings.
        host.Press(Menu + "/ContinueButton");
        Assert.Equal("World", host.Scene.Name);
        host.Step(2);
        var world = host.Find<SaveAndLoad>();
        Assert.Equal("Container_Ship_1", world.SpawnedShip!.Name);
        Assert.Equal(2, host.Runtime.Quality.Level);
        // The sea plays at the chosen volume; the engine hum stays within it (it rises with the throttle).
        Assert.Contains(world.audioSources, s => MathF.Abs(s.Volume - 0.8f) < 1e-4f);
        Assert.All(world.audioSources, s => Assert.InRange(s.Volume, 0.01f, 0.8001f));
        Assert.Equal(1, world.SpawnedShip.GetComponent<ShipControls>()!.controlType);
        host.Step(10);
        var speed = world.SpawnedShip.GetComponent<ShipColliders>()!.speedText;
        Assert.NotNull(speed);
        Assert.StartsWith("KM/H:", speed.Text);

        // Back to the garage: the exits are there now and the ship in use is marked.
        world.GoToGarage();
        host.Step(2);
        Assert.Equal("Garage", host.Scene.Name);
        Assert.True(host.Shown(Garage + "/MainMenuButton"));
        Assert.True(host.Shown(Garage + "/BackToOceanButton"));
        garage = host.Find<ChangeTheBoat>();
        Assert.Equal("Container_Ship_1", garage.selectedShip!.Name);
        host.Press(Garage + "/NextShipButton");
        Assert.Equal("SELECTED", host.Text(Garage + "/Sheet/SelectButton/Text"));

        // After a restart the menu still shows the ship and the garage still knows it is owned.
        host.Press(Garage + "/MainMenuButton");
        host.Restart();
        host.Step();
        Assert.Equal("Menu", host.Scene.Name);
        Assert.Equal("Container_Ship_1", host.Find<DisplayBoatInMainMenu>().ShownShip!.Name);
        Assert.Equal(1, host.Prefs.GetInt(StoreKeys.IsBought("Container_Ship_1")));
        Assert.Equal(3000000 - ship.price, host.Prefs.GetInt(StoreKeys.Coins));
    }
    [Fact]
    public void After_a_restart_continue_sails_and_the_garage_marks_the_ship_chosen_last()
    {
        using var game = new TestGame();
        var host = game.Host;
        host.Step(2);
        host.Press(Garage + "/TypeTabs/TankerTab");
        host.Press(Garage + "/Sheet/BuyButton");
        host.Press(Garage + "/Sheet/SelectButton");
        Assert.Equal("Menu", host.Scene.Name);
        var chosen = host.Prefs.GetString(StoreKeys.LastSelectedShip);
        Assert.StartsWith("Tanker", chosen);

        host.Restart();
        host.Step();
        Assert.Equal("Menu", host.Scene.Name);
        host.Find<MenuSettigns>().ContinueGame();
        host.Step(3);
        Assert.Equal(chosen, host.Find<SaveAndLoad>().SpawnedShip!.Name);

        host.Restart();
        host.Step();
        host.Find<MenuSettigns>().GoGarage();
        host.Step(2);
        Assert.Equal(chosen, host.Find<ChangeTheBoat>().selectedShip?.Name);
    }

    [Fact]
    public void Closing_the_game_before_the_first_ship_is_bought_brings_the_player_back_to_the_first_garage_visit()
    {
        using var game = new TestGame();
        var host = game.Host;
        host.Step(2);
        Assert.Equal("Garage", host.Scene.Name);

        host.Restart();
        host.Step(2);
        // Not the menu with a continue into a ship never bought: the garage again, exits hidden, nothing owned.
        Assert.Equal("Garage", host.Scene.Name);
        Assert.False(host.Shown(Garage + "/MainMenuButton"));
        Assert.False(host.Shown(Garage + "/BackToOceanButton"));
        Assert.Null(host.Find<ChangeTheBoat>().selectedShip);
        Assert.Equal(0, host.Prefs.GetInt(StoreKeys.IsBought("Container_Ship_0")));

        host.Press(Garage + "/Sheet/BuyButton");
        Assert.Equal(1, host.Prefs.GetInt(StoreKeys.CareerStart));
    }
}
