using Bluewater.Engine;

namespace Bluewater.Game.Tests.State;

/// <summary>Coins a service station takes are on disk at once: a crash at sea afterwards does not give them back.</summary>
public class MoneyAtSeaTests
{
    [Theory]
    [InlineData("refuel")]
    [InlineData("repair")]
    public void A_station_payment_is_stored_before_the_player_leaves_the_world(string service)
    {
        using var game = new TestGame(seed: p =>
        {
            p.SetInt(StoreKeys.CareerStart, 1);
            p.SetInt(StoreKeys.HasSave, 1);
            p.SetInt(StoreKeys.Coins, 10_000);
            p.SetInt(StoreKeys.Credits, 7);
        });
        game.EnterWorld("Container_Ship_0");
        var station = game.Host.Find<ShipServingScript>();
        station.SetGetFuel = 0.5f;
        station.SetGetCondition = 0.5f;
        if (service == "refuel") station.RefuelShip(); else station.RepairShip();
        long expected = service == "refuel" ? 9_000 : 9_500;
        Assert.Equal(expected, MainPlayerInfoAndSettings.SetGetCoins);

        // What a restart after a crash would read, peeked at while the running game holds the folder.
        var afterCrash = PreferencesStore.PeekInts(game.Folder, StoreKeys.Coins, StoreKeys.Credits);
        Assert.Equal(expected, afterCrash[StoreKeys.Coins]);
        Assert.Equal(7, afterCrash[StoreKeys.Credits]);
    }
}
