/*
 * Plays the game headlessly and checks how the rescue tows change coins, gauges, position and
 * controls, and how the profile's figures reach the panels and the preferences store. Each test
 * builds its own game, seeds the store through a callback or sets state once the game exists, then
 * steps frames so that components react before labels and values are read. Money, play time,
 * distance and the ship's transform are reached through statics, so the tests set them after
 * creating the game, not before.
 */
using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Instruments;

/// <summary>The rescue panel's two tows, the statistics panel and the station panel's money, played through the HUD.</summary>
public class RescueAndStatisticsTests
{
    /// <summary>
    /// The price sits exactly on the boundary: 50,000 coins pay for the tow and leave 0, while
    /// 49,999 are refused and stay untouched.
    /// </summary>
    [Theory]
    [InlineData(50_000, true, 0)]
    [InlineData(49_999, false, 49_999)]
    public void The_coin_tow_needs_fifty_thousand_coins_and_stores_what_it_leaves(int coins, bool rescued, int left)
    {
        using var game = InstrumentTests.World(p => p.SetInt(StoreKeys.Coins, coins));
        // The live total is set to the same number as the seeded store, so the label, the tow and
        // the stored value are all judged from one starting sum.
        MainPlayerInfoAndSettings.SetGetCoins = coins;
        game.Host.Find<ShipServingScript>().isBroken = true;
        Assert.True(game.Host.Click("Canvas/Hud/SosButton"));
        game.Host.Step(1);
        var panel = game.Host.Object("Canvas/SosPanel");
        Assert.True(panel.ActiveSelf);
        Assert.Equal("YOUR COINS " + coins, game.Host.Object("Canvas/SosPanel/Card/MoneyRow/PlayerMoney").GetComponent<Label>()!.Text);

        game.Host.Find<SOS>().CoinsRescue();
        game.Host.Step(1);
        Assert.Equal(left, MainPlayerInfoAndSettings.SetGetCoins);
        // A paid tow closes the panel; a refused one leaves it open, so the player can still
        // choose another way out.
        Assert.Equal(!rescued, panel.ActiveSelf);
        Assert.Equal(left, game.Host.Prefs.GetInt(StoreKeys.Coins));
    }

    /// <summary>
    /// A gauge is raised to 0.1 when it stands at exactly zero. In the first case the hull goes
    /// from 0 to 0.1 and the fuel keeps its 0.4; in the second the hull keeps even 0.0001, because
    /// that is not empty, and the fuel goes from 0 to 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.4f, 0.1f, 0.4f)]
    [InlineData(0.0001f, 0f, 0.0001f, 0.1f)]
    public void The_tow_frees_the_ship_at_the_nearest_port_and_tops_up_only_an_empty_gauge(float condition, float fuel, float conditionAfter, float fuelAfter)
    {
        using var game = InstrumentTests.World();
        var serving = game.Host.Find<ShipServingScript>();
        var ship = VariablesStaticClass.playerMainTransform!;
        ship.Position = new Vector3(3000, 0, 1500);
        game.Host.Step(2);
        // The gauges are set after the frames that follow the move, so whatever those frames did
        // to them cannot disturb the starting values.
        serving.SetGetCondition = condition;
        serving.SetGetFuel = fuel;
        serving.isBroken = true;
        game.Host.Object("Canvas/SosPanel").SetActive(true);
        game.Host.Step(1);
        game.Host.Find<SOS>().ADPlayRescue();
        game.Host.Step(2);

        Assert.False(serving.isBroken);
        // These comparisons have no tolerance: a frame after the tow that wore the hull or burned
        // fuel, however little, would fail them.
        Assert.Equal(conditionAfter, serving.SetGetCondition);
        Assert.Equal(fuelAfter, serving.SetGetFuel);
        // Saltbridge's spawn point is the nearest to (3000, 1500).
        var nearest = Bluewater.Content.World.WorldLayout.Port("Saltbridge")!.SpawnPosition;
        // Height is left out of the distance, and 5 units of slack allow for a ship that does not
        // rest exactly on the spawn point.
        Assert.True(Vector2.Distance(new(ship.Position.X, ship.Position.Z), new(nearest.X, nearest.Z)) < 5f, $"towed to {ship.Position}");
    }

    [Fact]
    public void The_video_tow_with_no_video_available_still_tows_and_closes_with_throttle_and_boost_off()
    {
        using var game = new TestGame("World", adsAvailable: false);
        game.Host.Step(3);
        // Throttle and boost are switched on first; otherwise the zero and false expected at the
        // end would prove nothing about the tow.
        game.Host.DragSlider("Canvas/Hud/Throttle", 0.8f);
        ShipBoost.isBoosted = true;
        game.Host.Object("Canvas/SosPanel").SetActive(true);
        game.Host.Step(1);
        Assert.True(game.Host.Click("Canvas/SosPanel/Card/VideoRescue"));
        game.Host.Step(1);
        Assert.False(game.Host.Object("Canvas/SosPanel").ActiveSelf);
        Assert.Equal(0f, game.Host.Object("Canvas/Hud/Throttle").GetComponent<Slider>()!.Value);
        Assert.False(ShipBoost.isBoosted);
        Assert.Equal("SOS", VariablesStaticClass.awardType);
    }

    [Fact]
    public void The_statistics_panel_shows_the_profile_and_the_station_panel_the_coins_and_prices()
    {
        using var game = InstrumentTests.World();
        MainPlayerInfoAndSettings.SetGetCoins = 1500;
        MainPlayerInfoAndSettings.SetGetLVL = 7;
        var serving = game.Host.Find<ShipServingScript>();
        serving.SetGetCondition = 0.4f;
        serving.SetGetFuel = 0.25f;
        game.Host.Object("Canvas/RepairPanel").SetActive(true);
        game.Host.Step(1);
        Assert.Equal("YOUR COINS:1500", game.Host.Object("Canvas/RepairPanel/Card/PlayerCoins").GetComponent<Label>()!.Text);
        // The hull lacks 0.6 and costs 600, the tank lacks 0.75 and costs 1500; both figures fit a
        // price proportional to what is missing, at 1000 and 2000 for a whole gauge. The fuel
        // price is read although this test opens just the repair panel.
        Assert.Equal("600", game.Host.Object("Canvas/RepairPanel/Card/PriceRow/Price").GetComponent<Label>()!.Text);
        Assert.Equal("1500", game.Host.Object("Canvas/FuelPanel/Card/PriceRow/Price").GetComponent<Label>()!.Text);

        var level = new Label();
        var coins = new Label();
        var panel = game.Host.Scene.Create("StatisticsProbe");
        // The probe is inactive while its component and labels are attached, so activation finds
        // both label fields filled in. No frame is stepped before the asserts, which means the
        // texts must be written without waiting for an update.
        panel.SetActive(false);
        panel.AddComponent(new Statistics { playerLevelText = panel.CreateChild("L").AddComponent(level), coinsText = panel.CreateChild("C").AddComponent(coins) });
        panel.SetActive(true);
        Assert.Equal("LEVEL 7", level.Text);
        Assert.Equal("1500", coins.Text);
    }

    [Fact]
    public void Sailing_counts_whole_seconds_of_play_and_whole_nautical_miles_and_stores_them_when_the_world_is_left()
    {
        // Starting from 100 seconds and 7 miles shows that sailing adds to the saved figures
        // instead of restarting them at zero.
        using var game = InstrumentTests.World(p => { p.SetInt(StoreKeys.PlayTime, 100); p.SetInt(StoreKeys.DistanceTraveled, 7); });
        Assert.Equal(100, MainPlayerInfoAndSettings.SetGetPlayTime);
        var ship = VariablesStaticClass.playerMainTransform!;
        game.Host.DragSlider("Canvas/Hud/Throttle", 1f);
        var start = ship.Position;
        // Straight out of port through the job area: its board is closed at once, as a player in a hurry would.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            game.Host.Step();
            if (game.Host.Object("Canvas/JobPanel").ActiveSelf) game.Host.Click("Canvas/JobPanel/Window/CloseButton");
        }
        // Measured before the jump below, as a straight line from the start, so the jump's 5000
        // units stay out of the expected mileage.
        float sailed = Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(ship.Position.X, ship.Position.Z));
        Assert.True(sailed > 2 * WorldUnits.PerNauticalMile, $"sailed only {sailed} units");

        // A jump (fast travel, a tow) is not sailing.
        ship.Position += new Vector3(5000, 0, 0);
        game.Host.Step(2);

        // 3600 frames at 60 a second make 60 seconds on top of the seeded 100. The lower bound of
        // 159 allows for a last second that is not yet whole.
        Assert.InRange(MainPlayerInfoAndSettings.SetGetPlayTime, 159, 160);
        long miles = MainPlayerInfoAndSettings.SetGetDistanceTraveled - 7;
        // One mile of slack either way covers dropped fractions and a course that was not
        // perfectly straight. A voyage of 2.6 miles, for example, accepts 1 to 3.
        Assert.InRange(miles, (long)(sailed / WorldUnits.PerNauticalMile) - 1, (long)(sailed / WorldUnits.PerNauticalMile) + 1);

        // The pause menu's statistics show the same figures.
        game.Host.TapKey(Key.P);
        game.Host.Step(1);
        Assert.True(game.Host.Click("Canvas/PauseMenu/Card/StatisticsButton"));
        game.Host.Step(1);
        Assert.Equal(MainPlayerInfoAndSettings.SetGetPlayTime.ToString(), game.Host.Object("Canvas/StatisticsPanel/Card/Row5/Value").GetComponent<Label>()!.Text);
        Assert.Equal(MainPlayerInfoAndSettings.SetGetDistanceTraveled.ToString(), game.Host.Object("Canvas/StatisticsPanel/Card/Row4/Value").GetComponent<Label>()!.Text);
        Assert.True(game.Host.Click("Canvas/StatisticsPanel/Card/CloseButton"));
        game.Host.Step(1);
        Assert.True(game.Host.Object("Canvas/PauseMenu").ActiveSelf);

        // Leaving the world is what must write the figures; the statics keep their values across
        // the scene change and serve as the expected numbers.
        game.Host.Find<SaveAndLoad>().ExitOnMenu();
        game.Host.Step(2);
        Assert.Equal(MainPlayerInfoAndSettings.SetGetPlayTime, game.Host.Prefs.GetInt(StoreKeys.PlayTime));
        Assert.Equal(MainPlayerInfoAndSettings.SetGetDistanceTraveled, game.Host.Prefs.GetInt(StoreKeys.DistanceTraveled));
    }

    [Fact]
    public void The_main_menus_statistics_read_the_saved_profile_after_a_restart()
    {
        // Without the career start key a new game opens in the garage, so it is seeded here to
        // land in the main menu.
        using var game = new TestGame(seed: p =>
        {
            p.SetInt(StoreKeys.CareerStart, 1);
            p.SetInt(StoreKeys.HasSave, 1);
            p.SetInt(StoreKeys.Tutorial, 1);
            p.SetInt(StoreKeys.PlayTime, 5400);
            p.SetInt(StoreKeys.DistanceTraveled, 321);
            p.SetInt(StoreKeys.JobsDone, 12);
        });
        game.Host.Step(2);
        Assert.True(game.Host.Click("MenuCanvas/MainScreen/StatisticsButton"));
        game.Host.Step(1);
        // Play time appears as raw seconds: 5400 is an hour and a half, but the row shows the
        // plain number.
        Assert.Equal("5400", game.Host.Object("MenuCanvas/StatisticsPanel/Card/Row5/Value").GetComponent<Label>()!.Text);
        Assert.Equal("321", game.Host.Object("MenuCanvas/StatisticsPanel/Card/Row4/Value").GetComponent<Label>()!.Text);
        Assert.Equal("12", game.Host.Object("MenuCanvas/StatisticsPanel/Card/Row3/Value").GetComponent<Label>()!.Text);
    }
}
