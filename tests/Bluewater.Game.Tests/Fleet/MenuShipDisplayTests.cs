/*
 * Checks which ship model the menu scene displays for a given stored name, using the game's
 * regular catalogue rather than the fleet fixture.
 */
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Fleet;

public class MenuShipDisplayTests
{
    /// <summary>
    /// With no stored name the first container ship appears; a name matching no model leaves all
    /// nine hidden and ShownShip null.
    /// </summary>
    [Theory]
    [InlineData(null, "Container_Ship_0")]
    [InlineData("Tanker_1", "Tanker_1")]
    [InlineData("No_Such_Ship", null)]
    public void The_menu_shows_the_last_selected_ship_and_only_it(string? stored, string? shown)
    {
        using var game = new TestGame("Menu", p =>
        {
            p.SetInt(StoreKeys.CareerStart, 1);
            if (stored is not null) p.SetString(StoreKeys.LastSelectedShip, stored);
        });
        game.Host.Step();
        var display = game.Host.Find<DisplayBoatInMainMenu>();
        Assert.Equal(9, display.mainMenuShips.Length);
        foreach (var model in display.mainMenuShips) Assert.Equal(model.Name == shown, model.ActiveSelf);
        Assert.Equal(shown, display.ShownShip?.Name);
    }
}
