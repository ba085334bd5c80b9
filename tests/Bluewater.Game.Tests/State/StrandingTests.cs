/*
 * Checks that a ship with an empty tank cannot escape by leaving the world, restarting or
 * travelling by map, and that paying for fuel or rescue does free it. Most tests start from
 * StrandedAtSea, act, then read the gauges, usually after entering the world again.
 * ShipServingScript is looked up afresh after such a return, because the earlier reference belongs
 * to the world that was left. The last test instead seeds a bad stored fuel value and checks what
 * loading makes of it.
 */
using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;

namespace Bluewater.Game.Tests.State;

/// <summary>A ship stranded at sea stays stranded until it is repaired, refuelled or rescued: no scene change, relaunch or map jump sets it free.</summary>
public class StrandingTests
{
    private const string Map = "Canvas/MapPanel";

    /// <summary>
    /// The caller owns the returned game and must dispose it. The 100,000 coins are enough to pay
    /// for either way out, and serve as the baseline for telling whether anything was charged.
    /// </summary>
    private static TestGame StrandedAtSea()
    {
        var game = new TestGame(seed: p =>
        {
            p.SetInt(StoreKeys.CareerStart, 1);
            p.SetInt(StoreKeys.HasSave, 1);
            p.SetInt(StoreKeys.Coins, 100_000);
        });
        game.EnterWorld("Container_Ship_0");
        var gauges = game.Host.Find<ShipServingScript>();
        // What the contact script does when the tank runs dry under way.
        gauges.SetGetFuel = 0f;
        gauges.isBroken = true;
        // One frame runs with the ship already stranded, so the tests start from a state the game
        // has processed.
        game.Host.Step();
        return game;
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("garage")]
    [InlineData("relaunch")]
    [InlineData("kill")]
    public void An_empty_tank_is_still_empty_after_leaving_the_world_and_coming_back(string how)
    {
        using var game = StrandedAtSea();
        var host = game.Host;
        switch (how)
        {
            // The scene is asserted because a key press that did nothing would leave the ship in
            // place and let the test pass without leaving the world.
            case "menu": host.TapKey(Key.M); host.Step(2); Assert.Equal("Menu", host.Scene.Name); break;
            case "garage": host.Find<SaveAndLoad>().GoToGarage(); host.Step(2); break;
            case "relaunch": host.Restart(); break;
            default: host.RestartAfterKill(); break;
        }
        game.EnterWorld("Container_Ship_0");

        var gauges = host.Find<ShipServingScript>();
        Assert.Equal(0f, gauges.SetGetFuel);
        Assert.True(gauges.isBroken);
        // An unchanged balance shows that the return did not quietly charge for a rescue.
        Assert.Equal(100_000, MainPlayerInfoAndSettings.SetGetCoins);
    }

    [Fact]
    public void The_map_refuses_to_move_a_stranded_ship_and_says_why()
    {
        using var game = StrandedAtSea();
        var host = game.Host;
        // Taken before the map opens. The check below allows under one unit of movement, leaving
        // room for drift during the steps while still catching a jump to the harbour.
        var before = VariablesStaticClass.playerMainTransform!.Position;
        host.TapKey(Key.Tab);
        Assert.Equal(ShipServingScript.StrandedTravelRefusal, host.Text(Map + "/Frame/Side/Hint"));
        host.Press(Map + "/Frame/ChartView/MapContent/FastTravelButtons/Marlow Harbour/Halo");
        host.Step();
        Assert.True(Vector3.Distance(before, VariablesStaticClass.playerMainTransform!.Position) < 1f);
        Assert.True(host.Find<ShipServingScript>().isBroken);
        Assert.Equal(ShipServingScript.StrandedTravelRefusal, host.Text(Map + "/Frame/Side/Hint"));
        Assert.True(host.Logged("fast travel refused"));
    }

    [Theory]
    [InlineData("refuel")]
    [InlineData("coin rescue")]
    public void A_refuel_or_a_rescue_is_the_way_out_and_is_kept_with_its_payment(string way)
    {
        using var game = StrandedAtSea();
        var host = game.Host;
        var gauges = host.Find<ShipServingScript>();
        if (way == "refuel") gauges.RefuelShip();
        else
        {
            // The search includes inactive objects, and the object is then activated and given a
            // frame before its rescue is called.
            var sos = host.FindAll<SOS>(includeInactive: true)[0];
            sos.GameObject.SetActive(true);
            host.Step();
            sos.CoinsRescue();
        }
        Assert.False(gauges.isBroken);
        // The price is not pinned, just that something was paid; this exact balance must then be
        // in the store after the kill.
        long coins = MainPlayerInfoAndSettings.SetGetCoins;
        Assert.True(coins < 100_000);

        host.RestartAfterKill();
        // Read from the store before entering the world, so no later load or save can hide a lost
        // payment.
        Assert.Equal(coins, host.Prefs.GetInt(StoreKeys.Coins));
        game.EnterWorld("Container_Ship_0");
        // The two ways out differ in fuel: refuelling fills the tank to 1, while a rescue gives
        // about a tenth, hence the separate ranges below.
        gauges = host.Find<ShipServingScript>();
        Assert.False(gauges.isBroken);
        // The first frames at sea burn a little of it.
        Assert.InRange(gauges.SetGetFuel, way == "refuel" ? 0.99f : 0.09f, way == "refuel" ? 1f : 0.1f);
    }

    /// <summary>
    /// Bad values are settled by direction: -3 becomes an empty tank and a stranded ship, while 7
    /// and NaN become a full one.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-3f)]
    [InlineData(7f)]
    public void A_stored_gauge_outside_its_range_is_logged_and_never_strands_the_ship_by_mistake(float stored)
    {
        using var game = new TestGame(seed: p =>
        {
            p.SetInt(StoreKeys.CareerStart, 1);
            p.SetFloat(StoreKeys.ShipFuel, stored);
        });
        game.EnterWorld("Container_Ship_0");
        var gauges = game.Host.Find<ShipServingScript>();
        Assert.True(game.Host.Logged("\"ShipFuel\""));
        // NaN < 0 is false, so NaN takes the full-tank branch together with 7. The 0.99 lower
        // bound leaves room for fuel burnt while entering the world.
        Assert.InRange(gauges.SetGetFuel, stored < 0 ? 0f : 0.99f, stored < 0 ? 0f : 1f);
        Assert.Equal(stored < 0, gauges.isBroken);
    }
}
