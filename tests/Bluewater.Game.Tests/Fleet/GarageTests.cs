/*
 * Plays the garage scene through its buttons, keys and a few direct calls, then checks what is
 * owned, selected, shown and stored. Each test builds its own FleetFixture, which swaps in a
 * six-ship catalogue and can seed the preferences, and disposes it at the end. The first frame
 * lets the garage read that seed, so stored state is seeded beforehand, while balances are usually
 * set afterwards through the static MainPlayerInfoAndSettings. Seeding CareerStart with 1 skips
 * the first-visit grant and greeting; the tests without it play a new player.
 */
using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game.Tests.Fleet;

public class GarageTests
{
    private const string Panel = "GarageCanvas/Garage/GaragePanel";
    private const string Buy = Panel + "/Sheet/BuyButton";
    private const string Select = Panel + "/Sheet/SelectButton";
    private const string Share = Panel + "/Sheet/ShareButton";
    private const string Next = Panel + "/NextShipButton";
    private const string Previous = Panel + "/PreviousShipButton";
    /// <summary>
    /// The notice and the shop hang beside the garage panel, not under it, so either can show while
    /// the panel is hidden.
    /// </summary>
    private const string Notice = "GarageCanvas/NoResourcesPopUp";
    private const string Shop = "GarageCanvas/ShopPanel";

    /// <summary>
    /// The type becomes part of the object name, so "Cruise" presses TypeTabs/CruiseTab. The press
    /// fails the test if that tab is hidden or disabled.
    /// </summary>
    private static void Tab(FleetFixture f, string type) => f.Press($"{Panel}/TypeTabs/{type}Tab");

    [Fact]
    public void First_visit_grants_three_million_coins_hides_the_exits_and_opens_on_the_first_cargo_ship()
    {
        using var f = new FleetFixture();
        f.Host.Step();
        Assert.Equal(3000000, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.False(f.Host.Shown(Panel + "/MainMenuButton"));
        Assert.False(f.Host.Shown(Panel + "/BackToOceanButton"));
        Assert.True(f.Host.Shown(Panel + "/Welcome"));
        Assert.Equal("Cargo_A", f.Garage.currentShip!.Name);
        // The reward multiplier is already stored before anything is bought. 1.5 is the earnings
        // figure of Cargo_A, the ship on show.
        Assert.Equal(1.5f, f.Prefs.GetFloat(StoreKeys.RewardMultpilier));
        Assert.Equal("3000000", f.Host.Text(Panel + "/Coins"));
        Assert.Equal(ScreenInfo.NeverSleep, f.Host.Runtime.Screen.SleepTimeout);
    }

    /// <summary>
    /// The expected texts are Cargo_A's catalogue values, each with its unit on a second line.
    /// Whole multipliers carry no decimals: 2 reads X2, while 1.5 reads X1.5.
    /// </summary>
    [Fact]
    public void The_sheet_shows_every_figure_with_its_unit_and_the_earnings_figure()
    {
        using var f = new FleetFixture();
        f.Host.Step();
        string sheet = Panel + "/Sheet";
        Assert.Equal("1000", f.Host.Text(sheet + "/Price"));
        Assert.Equal("18\nKN", f.Host.Text(sheet + "/TopSpeedCell/TopSpeed"));
        Assert.Equal("4000\nNM", f.Host.Text(sheet + "/RangeCell/Range"));
        Assert.Equal("9000\nDWT", f.Host.Text(sheet + "/CargoCell/Cargo"));
        Assert.Equal("400\nFT", f.Host.Text(sheet + "/LengthCell/Length"));
        Assert.Equal("12000\nT", f.Host.Text(sheet + "/WeightCell/Weight"));
        Assert.Equal("X1.5", f.Host.Text(sheet + "/EarningsCell/Earnings"));
        Tab(f, "Cruise");
        Assert.Equal("X2", f.Host.Text(sheet + "/EarningsCell/Earnings"));

        // The model on show is a free-standing object without a parent, and showing it must not
        // register it as the ship the player sails, so the static player transform stays null.
        var copy = f.Garage.shipOnScreen!;
        Assert.Equal("Cruise_A", copy.Name);
        Assert.Null(copy.Transform.Parent);
        Assert.Equal(230f, copy.Transform.EulerAngles.Y, 2);
        Assert.Null(VariablesStaticClass.playerMainTransform);
        Assert.Equal("", VariablesStaticClass.playerBoatName);
    }

    /// <summary>
    /// The boundary of the price check: 1000 coins against a price of 1000 must pass and leave
    /// exactly 0.
    /// </summary>
    [Fact]
    public void Coins_equal_to_the_price_buy_the_ship_leaving_zero_and_select_it_without_leaving()
    {
        using var f = new FleetFixture(seed: p => p.SetInt(StoreKeys.CareerStart, 1));
        f.Host.Step();
        MainPlayerInfoAndSettings.SetGetCoins = 1000;
        f.Press(Buy);

        Assert.Equal(0, MainPlayerInfoAndSettings.SetGetCoins);
        var ship = f.Garage.currentShip!;
        Assert.True(ship.isBought);
        Assert.True(ship.isSelected);
        Assert.Equal("Garage", f.Host.Scene.Name);
        // The purchase must reach the store at once, while the garage is still open. HasSave
        // matters most here, because later visits then take ownership from the stored keys.
        Assert.Equal(1, f.Prefs.GetInt(StoreKeys.IsBought("Cargo_A")));
        Assert.Equal(0, f.Prefs.GetInt(StoreKeys.Coins));
        Assert.Equal(1, f.Prefs.GetInt(StoreKeys.HasSave));
        Assert.Equal("Cargo_A", f.Prefs.GetString(StoreKeys.LastSelectedShip));
        Assert.Equal("Cargo_A", VariablesStaticClass.playerBoatName);
        Assert.False(f.Host.Shown(Buy));
        Assert.True(f.Host.Shown(Select));
        Assert.Equal("SELECTED", f.Host.Text(Select + "/Text"));
        Assert.Equal(ChangeTheBoat.SelectedColor, f.Host.Object(Select).GetComponent<Image>()!.Color);

        // Buying already selected the ship but stayed in the garage; it is this press on the
        // button reading SELECTED that leads to the menu.
        f.Press(Select);
        Assert.Equal("Menu", f.Host.Scene.Name);
    }

    /// <summary>
    /// The other side of the boundary: 999 coins against 1000. The refusal runs in two stages,
    /// first the notice alone, then the shop.
    /// </summary>
    [Fact]
    public void Coins_short_by_one_show_the_notice_then_the_shop_at_its_coins_section_and_change_nothing()
    {
        using var f = new FleetFixture(seed: p => p.SetInt(StoreKeys.CareerStart, 1));
        f.Host.Step();
        MainPlayerInfoAndSettings.SetGetCoins = 999;
        // Three different balances, so a shop label fed from the wrong one would fail below.
        MainPlayerInfoAndSettings.SetGetCredits = 7;
        MainPlayerInfoAndSettings.SetGetPlayerXP = 42;
        f.Press(Buy);

        Assert.Equal(999, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.False(f.Garage.currentShip!.isBought);
        Assert.True(f.Host.Shown(Notice));
        Assert.Same(f.Garage.coinsSprite, f.Host.Object(Notice + "/CoinIcon").GetComponent<Image>()!.Sprite);
        Assert.False(f.Host.Shown(Panel));
        Assert.False(f.Host.Shown(Shop));
        // Labels can be read while hidden, which shows that the shop's read-outs are filled before
        // it opens.
        Assert.Equal("999", f.Host.Text(Shop + "/Window/Coins"));
        Assert.Equal("7", f.Host.Text(Shop + "/Window/Credits"));
        Assert.Equal("42", f.Host.Text(Shop + "/Window/Xp"));
        // The holder's horizontal offset decides which shop section is in view: 2010 for coins
        // here, -787 for credits in the next test.
        Assert.Equal(new Vector2(2010, 236), f.Garage.shop!.sectionsHolder!.AnchoredPosition);

        // The notice lasts about three seconds: still up at 2.9, gone at 3.1, and only then does
        // the shop appear.
        f.Host.StepSeconds(2.9f);
        Assert.True(f.Host.Shown(Notice));
        f.Host.StepSeconds(0.2f);
        Assert.False(f.Host.Shown(Notice));
        Assert.True(f.Host.Shown(Shop));

        // Closing the shop brings the catalogue back and refreshes the read-outs.
        MainPlayerInfoAndSettings.SetGetCoins = 31000;
        f.Press(Shop + "/Window/CloseButton");
        Assert.False(f.Host.Shown(Shop));
        Assert.True(f.Host.Shown(Panel));
        Assert.Equal("31000", f.Host.Text(Panel + "/Coins"));
    }

    /// <summary>
    /// One credit short, 49 against Cruise_A's 50. Unlike the coins case, the shop opens in the
    /// same press and the notice lies over it until it times out.
    /// </summary>
    [Fact]
    public void Credits_short_show_the_shop_at_once_at_its_credits_section_under_the_notice()
    {
        using var f = new FleetFixture(seed: p => p.SetInt(StoreKeys.CareerStart, 1));
        f.Host.Step();
        Tab(f, "Cruise");
        MainPlayerInfoAndSettings.SetGetCredits = 49;
        f.Press(Buy);

        Assert.Equal(49, MainPlayerInfoAndSettings.SetGetCredits);
        Assert.True(f.Host.Shown(Shop));
        Assert.True(f.Host.Shown(Notice));
        Assert.Same(f.Garage.creditsSprite, f.Host.Object(Notice + "/CoinIcon").GetComponent<Image>()!.Sprite);
        Assert.Equal("49", f.Host.Text(Shop + "/Window/Credits"));
        Assert.Equal(new Vector2(-787, 236), f.Garage.shop!.sectionsHolder!.AnchoredPosition);
        f.Host.StepSeconds(3.1f);
        Assert.False(f.Host.Shown(Notice));
        Assert.True(f.Host.Shown(Shop));
    }

    [Fact]
    public void Credits_equal_to_the_price_buy_the_liner_and_the_credit_icon_shows_beside_its_price()
    {
        using var f = new FleetFixture(seed: p => p.SetInt(StoreKeys.CareerStart, 1));
        f.Host.Step();
        Tab(f, "Cruise");
        Assert.Same(f.Garage.creditsSprite, f.Garage.priceCoinImage!.Sprite);
        MainPlayerInfoAndSettings.SetGetCredits = 50;
        f.Press(Buy);
        Assert.Equal(0, MainPlayerInfoAndSettings.SetGetCredits);
        Assert.Equal(1, f.Prefs.GetInt(StoreKeys.IsBought("Cruise_A")));
        // The stored multiplier now belongs to the liner just bought: Cruise_A's 2 instead of
        // Cargo_A's 1.5.
        Assert.Equal(2f, f.Prefs.GetFloat(StoreKeys.RewardMultpilier));
    }

    [Fact]
    public void A_ship_to_share_shows_the_share_button_and_an_unknown_currency_cannot_be_bought()
    {
        using var f = new FleetFixture(seed: p => p.SetInt(StoreKeys.CareerStart, 1));
        f.Host.Step();
        Tab(f, "Cruise");
        f.Press(Next);
        Assert.Equal("Cruise_B", f.Garage.currentShip!.Name);
        Assert.True(f.Host.Shown(Share));
        Assert.False(f.Host.Shown(Buy));
        // Sharing alone must not hand over the ship. The buy method is then called directly,
        // because the hidden Buy button would fail a press.
        f.Press(Share);
        f.Garage.BuyOrSelectTheShip();
        Assert.False(f.Garage.currentShip.isBought);
        Assert.Equal("Garage", f.Host.Scene.Name);

        // "Barter" is no currency: buying does nothing and the buttons keep the state the owned tanker left.
        MainPlayerInfoAndSettings.SetGetCoins = 1000000;
        Tab(f, "Tanker");
        // Tanker_A is authored as owned and no save is seeded, so the authored flag counts and
        // Select is shown.
        Assert.True(f.Host.Shown(Select));
        f.Press(Next);
        Assert.Equal("Tanker_B", f.Garage.currentShip!.Name);
        Assert.False(f.Host.Shown(Select));
        Assert.False(f.Host.Shown(Buy));
        // With a million coins against a price of 10, only the currency can be the reason for the
        // refusal.
        f.Garage.BuyOrSelectTheShip();
        Assert.False(f.Garage.currentShip.isBought);
        Assert.Equal(1000000, MainPlayerInfoAndSettings.SetGetCoins);
    }

    /// <summary>
    /// One ship wraps onto itself in both directions. With three liners, Previous from index 0
    /// lands on 2, three Nexts go 1, 2, 0, and Next, Previous, Previous goes 1, 0, 2.
    /// </summary>
    [Theory]
    [InlineData("Cargo", "Next", "Cargo_A")]
    [InlineData("Cargo", "Previous", "Cargo_A")]
    [InlineData("Cruise", "Previous", "Cruise_C")]
    [InlineData("Cruise", "Next,Next,Next", "Cruise_A")]
    [InlineData("Cruise", "Next,Previous,Previous", "Cruise_C")]
    public void Browsing_wraps_around_the_list(string type, string presses, string expected)
    {
        using var f = new FleetFixture(seed: p => p.SetInt(StoreKeys.CareerStart, 1));
        f.Host.Step();
        Tab(f, type);
        // Any word other than Next presses Previous, so a misspelt step in the data would browse
        // backwards.
        foreach (var press in presses.Split(',')) f.Press(press == "Next" ? Next : Previous);
        Assert.Equal(expected, f.Garage.currentShip!.Name);
        // The model on screen has to follow the catalogue record, not only the sheet.
        Assert.Equal(expected, f.Garage.shipOnScreen!.Name);
    }

    [Fact]
    public void An_unknown_type_name_stays_in_the_list_and_returns_to_its_first_ship()
    {
        using var f = new FleetFixture(seed: p => p.SetInt(StoreKeys.CareerStart, 1));
        f.Host.Step();
        Tab(f, "Cruise");
        f.Press(Next);
        f.Press(Next);
        // The two presses before this leave the counter at 2, on Cruise_C. An unknown name must
        // reset it to 0 without switching lists, and null must do no more than that.
        f.Garage.ChangeShipType("Submarine");
        f.Garage.ChangeShipType(null);
        Assert.Equal("Cruise_A", f.Garage.currentShip!.Name);
        Assert.Equal(0, f.Garage.shipCounter);
    }

    [Fact]
    public void Arrow_keys_browse_and_enter_buys_as_the_buttons_do()
    {
        using var f = new FleetFixture(seed: p => p.SetInt(StoreKeys.CareerStart, 1));
        f.Host.Step();
        Tab(f, "Cruise");
        // A tapped key acts only once frames are played, hence the steps after each tap.
        f.Host.Input.TapKey(Key.Right);
        f.Host.Step(2);
        Assert.Equal("Cruise_B", f.Garage.currentShip!.Name);
        f.Host.Input.TapKey(Key.Left);
        f.Host.Step(2);
        Assert.Equal("Cruise_A", f.Garage.currentShip!.Name);
        MainPlayerInfoAndSettings.SetGetCredits = 60;
        f.Host.Input.TapKey(Key.Enter);
        f.Host.Step(2);
        Assert.True(f.Garage.currentShip.isBought);
        // Enter took the same path as the Buy button: 60 credits less Cruise_A's 50 leaves 10.
        Assert.Equal(10, MainPlayerInfoAndSettings.SetGetCredits);
    }

    [Fact]
    public void Once_a_save_exists_ownership_comes_from_the_store_even_against_the_authored_flag()
    {
        using var f = new FleetFixture(seed: p =>
        {
            // HasSave makes the stored keys the authority. Tanker_A is authored as owned but has
            // no key, so it counts as not owned; Cruise_B is the reverse.
            p.SetInt(StoreKeys.CareerStart, 1);
            p.SetInt(StoreKeys.HasSave, 1);
            p.SetInt(StoreKeys.IsBought("Cruise_B"), 1);
        });
        f.Host.Step();
        // Joins the three lists by ship name; a name used twice would throw here.
        var all = f.Garage.cargoShips.Concat(f.Garage.cruiseShips).Concat(f.Garage.tankerShips).ToDictionary(s => s.Name);
        Assert.False(all["Tanker_A"].isBought);
        Assert.True(all["Cruise_B"].isBought);
        Assert.False(all["Cargo_A"].isBought);
        Assert.True(f.Host.Logged("IS LOADING THE BOATS!!!!!!!!!!!!!!!!!!!!!!!!!!!"));
    }

    [Fact]
    public void A_later_visit_marks_the_ship_in_use_shows_the_exits_and_leaving_stores_the_money_spent()
    {
        using var f = new FleetFixture(seed: p =>
        {
            p.SetInt(StoreKeys.CareerStart, 1);
            p.SetInt(StoreKeys.HasSave, 1);
            p.SetInt(StoreKeys.Coins, 5000);
            p.SetInt(StoreKeys.IsBought("Cruise_A"), 1);
        });
        // The ship in use is found through this static name, not through the seeded preferences,
        // so it is set before the frame that marks it.
        VariablesStaticClass.playerBoatName = "Cruise_A";
        f.Host.Step();
        var inUse = f.Garage.selectedShip!;
        Assert.Equal("Cruise_A", inUse.Name);
        Assert.True(inUse.isSelected && inUse.isBought);
        // The garage still opens on the first cargo ship, not on the ship in use, so its label
        // reads SELECT rather than SELECTED.
        Assert.Equal("Cargo_A", f.Garage.currentShip!.Name);
        Assert.Equal("SELECT", f.Host.Text(Select + "/Text"));
        Assert.True(f.Host.Shown(Panel + "/MainMenuButton"));
        Assert.False(f.Host.Shown(Panel + "/Welcome"));

        f.Press(Buy);
        Assert.Equal(4000, MainPlayerInfoAndSettings.SetGetCoins);
        // Only one ship is in use at a time: buying Cargo_A selects it and must clear the mark on
        // Cruise_A. The coins go from 5000 to 4000.
        Assert.False(inUse.isSelected);
        f.Press(Panel + "/BackToOceanButton");
        Assert.Equal("World", f.Host.Scene.Name);
        Assert.Equal(4000, f.Host.Prefs.GetInt(StoreKeys.Coins));
        Assert.Equal(1, f.Host.Prefs.GetInt(StoreKeys.IsBought("Cargo_A")));
    }

    [Fact]
    public void Selecting_the_ship_already_in_use_rewrites_its_keys_and_loads_the_menu()
    {
        using var f = new FleetFixture(seed: p =>
        {
            p.SetInt(StoreKeys.CareerStart, 1);
            p.SetInt(StoreKeys.HasSave, 1);
            p.SetInt(StoreKeys.IsBought("Cargo_A"), 1);
        });
        VariablesStaticClass.playerBoatName = "Cargo_A";
        f.Host.Step();
        // Both values are spoiled first, so the ones checked after the press can only have been
        // written by it.
        f.Prefs.DeleteKey(StoreKeys.LastSelectedShip);
        f.Prefs.SetFloat(StoreKeys.RewardMultpilier, 0);
        f.Press(Select);
        Assert.Equal("Menu", f.Host.Scene.Name);
        Assert.Equal("Cargo_A", f.Prefs.GetString(StoreKeys.LastSelectedShip));
        Assert.Equal(1.5f, f.Prefs.GetFloat(StoreKeys.RewardMultpilier));
    }

    [Fact]
    public void The_saved_volume_of_zero_silences_the_garage()
    {
        using var f = new FleetFixture(seed: p => { p.SetInt(StoreKeys.CareerStart, 1); p.SetFloat(StoreKeys.Volume, 0f); });
        // The static level disagrees with the stored one on purpose. The stored 0 must win, and
        // must count as a chosen value rather than as a missing setting.
        ContinueOrNewGame.volumeLevel = 0.8f;
        f.Host.Step();
        Assert.All(f.Host.Find<GarageSettings>().audioSources, s => Assert.Equal(0f, s.Volume));
    }

    [Fact]
    public void A_garage_reached_straight_from_the_first_start_is_heard_at_full_volume()
    {
        // The launch check sends a new player to the garage before the menu has written any setting or snapshot.
        using var f = new FleetFixture();
        f.Host.Step();
        // Assert.All passes on an empty collection, so the sources must be shown to exist before
        // their volume means anything.
        Assert.NotEmpty(f.Host.Find<GarageSettings>().audioSources);
        Assert.All(f.Host.Find<GarageSettings>().audioSources, s => Assert.Equal(1f, s.Volume));
    }
}
