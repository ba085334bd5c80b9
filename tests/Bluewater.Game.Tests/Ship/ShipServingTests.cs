/*
 * Checks the repair and refuel prices, the coins they take and when the gauges call the ship
 * broken. Each test builds a ship with a given condition and fuel, sets the coins, calls the
 * gauges directly and reads the result at once, without playing frames of its own.
 */
using Bluewater.Engine;

namespace Bluewater.Game.Tests.Ship;

public class ShipServingTests
{
    /// <summary>
    /// Condition and fuel are fractions, where 1 is whole or full.
    /// </summary>
    private static Sea Station(float condition, float fuel) => new(new SeaSetup { NoOcean = true, Condition = condition, Fuel = fuel });

    /// <summary>
    /// The price is 1000 less the condition in whole thousandths: 0.25 costs 750 and leaves 4250 of
    /// 5000. The purse must hold the full 1000 whatever the actual price.
    /// </summary>
    [Theory]
    [InlineData(999, 0.9f, 999, 0.9f)]     // price 100 is affordable, but the full price is not: refused
    [InlineData(5000, 0.25f, 4250, 1f)]
    [InlineData(5000, 0.2501f, 4250, 1f)]  // 250.1 truncates to 250
    [InlineData(5000, 1f, 5000, 1f)]       // a whole hull costs nothing
    public void Repairing_charges_the_actual_price_when_the_full_price_is_affordable(long coins, float condition, long coinsAfter, float conditionAfter)
    {
        using var sea = Station(condition, 0.5f);
        MainPlayerInfoAndSettings.SetGetCoins = coins;
        // Read before the repair, because serving changes both the coins and the condition it
        // depends on.
        bool offered = sea.Gauges.CanRepair;
        sea.Gauges.RepairShip();
        Assert.Equal(coinsAfter, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.Equal(coinsAfter != coins, offered); // the station panel's button is live exactly when pressing it serves
        Assert.Equal(conditionAfter, sea.Gauges.SetGetCondition);
    }

    /// <summary>
    /// A full tank costs 2000, so half a tank costs 1000 and three quarters 1500. With 1999 coins
    /// even the price of 200 is refused.
    /// </summary>
    [Theory]
    [InlineData(1999, 0.9f, 1999, 0.9f)]
    [InlineData(5000, 0.5f, 4000, 1f)]
    [InlineData(5000, 0.25f, 3500, 1f)]
    [InlineData(5000, 1f, 5000, 1f)]
    public void Refuelling_charges_the_actual_price_when_the_full_price_is_affordable(long coins, float fuel, long coinsAfter, float fuelAfter)
    {
        using var sea = Station(1f, fuel);
        MainPlayerInfoAndSettings.SetGetCoins = coins;
        bool offered = sea.Gauges.CanRefuel;
        sea.Gauges.RefuelShip();
        Assert.Equal(coinsAfter, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.Equal(coinsAfter != coins, offered); // the station panel's button is live exactly when pressing it serves
        Assert.Equal(fuelAfter, sea.Gauges.SetGetFuel);
    }

    /// <summary>
    /// The ship is broken while either gauge is empty, so the repair alone does not free it. The
    /// price texts follow each service at once, and 10000 coins cover both, leaving 7250.
    /// </summary>
    [Fact]
    public void Price_texts_show_whole_prices_and_service_recomputes_broken()
    {
        using var sea = Station(0.25f, 0f);
        var repair = sea.Host.Object("Canvas/Hud/RepairPrice").GetComponent<Label>()!;
        var refuel = sea.Host.Object("Canvas/Hud/RefuelPrice").GetComponent<Label>()!;
        Assert.Equal("750", repair.Text);
        Assert.Equal("2000", refuel.Text);
        MainPlayerInfoAndSettings.SetGetCoins = 10000;
        sea.Gauges.RepairShip();
        Assert.Equal("0", repair.Text);
        Assert.True(sea.Gauges.isBroken, "a repaired ship with an empty tank is still stranded");
        sea.Gauges.RefuelShip();
        Assert.Equal("0", refuel.Text);
        Assert.False(sea.Gauges.isBroken);
        Assert.Equal(10000 - 750 - 2000, MainPlayerInfoAndSettings.SetGetCoins);
    }

    /// <summary>
    /// The first hit leaves about 0.2, so the ship still sails. The second takes more than is left,
    /// and the condition stops at 0 instead of going negative.
    /// </summary>
    [Fact]
    public void Damage_that_uses_up_the_condition_drowns_the_ship()
    {
        using var sea = Station(0.3f, 1f);
        sea.Gauges.TakingDamage(0.1f);
        Assert.False(sea.Gauges.isBroken);
        sea.Gauges.TakingDamage(0.5f);
        Assert.Equal(0f, sea.Gauges.SetGetCondition);
        Assert.True(sea.Gauges.isBroken);
        Assert.True(sea.Host.Logged("Your ship drowned"));
    }
}
