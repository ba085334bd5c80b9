using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Menu;

/// <summary>A new player's road from the first launch to the sea: buy, select, and the tips' SET SAIL.</summary>
public class FirstLaunchTests
{
    private const string Garage = "GarageCanvas/Garage/GaragePanel";
    private const string Tips = "MenuCanvas/TutorialWindows/TutorialWindow0";

    public enum Way { Clicks, Enter }

    [Theory]
    [InlineData(Way.Clicks)]
    [InlineData(Way.Enter)]
    public void Three_presses_take_a_fresh_player_from_the_garage_to_free_play_at_sea(Way way)
    {
        using var game = new TestGame();
        var host = game.Host;
        host.Step(2);
        Assert.Equal("Garage", host.Scene.Name);
        var garage = host.Find<ChangeTheBoat>();
        int presses = 0;
        void Go(string path)
        {
            presses++;
            if (way == Way.Clicks) host.Press(path);
            else host.TapKey(Key.Enter);
            host.Step();
        }

        Go(Garage + "/Sheet/BuyButton");
        Assert.Equal("Garage", host.Scene.Name);
        // After the purchase the select button is the framed one: the next press is plainly "go".
        Assert.Same(garage.selectButton!.GameObject, host.Scene.Ui.Selected);
        Go(Garage + "/Sheet/SelectButton");
        Assert.Equal("Menu", host.Scene.Name);
        host.Step();

        Assert.True(host.Shown(Tips));
        Assert.Equal("SET SAIL", host.Text(Tips + "/Card/SetSailButton/Text"));
        VariablesStaticClass.isCareerLevel = true;
        Go(Tips + "/Card/SetSailButton");
        host.Step(2);

        Assert.Equal("World", host.Scene.Name);
        Assert.False(VariablesStaticClass.isCareerLevel);
        Assert.Equal(garage.selectedShip!.Name, host.Find<SaveAndLoad>().SpawnedShip!.Name);
        Assert.Equal(3, presses);
        // Seconds of play from launch to the water, for the newcomer's road (buttons need no waiting).
        Assert.InRange(host.Clock.Time, 0f, 1f);
    }

    [Fact]
    public void Closing_the_tips_keeps_the_player_in_the_menu_and_they_never_show_again()
    {
        using var game = new TestGame("Menu", p => p.SetInt(StoreKeys.CareerStart, 1));
        var host = game.Host;
        host.Step();
        Assert.True(host.Shown(Tips));
        host.TapKey(Key.Escape);
        Assert.False(host.Shown(Tips));
        Assert.Equal("Menu", host.Scene.Name);

        host.Restart();
        host.Step();
        Assert.False(host.Shown(Tips));
    }
}
