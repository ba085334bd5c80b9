using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;

namespace Bluewater.Game.Tests.Services;

public class ShopOfferTests
{
    private const string Coins = "GarageCanvas/ShopPanel/Window/Sections/SectionsHolder/Coins/FreeCoins";
    private const string Credits = "GarageCanvas/ShopPanel/Window/Sections/SectionsHolder/Credits/FreeCredits";
    private const string CreditsVideo = "GarageCanvas/ShopPanel/Window/Sections/SectionsHolder/Credits/CreditsVideo";

    private static ShopScript OpenShop(HeadlessHost host, string section)
    {
        var garage = host.Find<ChangeTheBoat>();
        garage.shopPanel!.SetActive(true);
        host.Step();
        garage.shop!.ToChosenSection(section);
        host.Step();
        return garage.shop;
    }

    [Fact]
    public void On_the_first_opening_ever_a_coins_claim_ends_at_once_and_a_credits_claim_runs_ten_thousand_seconds()
    {
        using var game = new ServicesGame(firstScene: "Garage", seed: p => p.SetInt(StoreKeys.Coins, 100));
        var host = game.Host;
        host.Step();
        MainPlayerInfoAndSettings.LoadAllValues();
        var shop = OpenShop(host, "Coins");
        host.Press(Coins + "/ClaimButton");
        Assert.Equal(30_100, host.Prefs.GetInt(StoreKeys.Coins));
        game.WatchToTheEnd();
        host.Step();
        Assert.False(shop.startCoinsCountDown);
        Assert.Equal(RewardCountdown.ReadyText, host.Text(Coins + "/Countdown"));
        host.StepSeconds(2.1f);
        Assert.Equal("30100", shop.coinsOnTop!.Text);

        shop.ToChosenSection("Credits");
        host.Step();
        host.Press(Credits + "/ClaimButton");
        Assert.Equal(5, host.Prefs.GetInt(StoreKeys.Credits));
        game.WatchToTheEnd();
        host.Step();
        Assert.True(shop.startCreditsCountDown);
        Assert.StartsWith("02:46:", host.Text(Credits + "/Countdown"));
        Assert.False(host.Object(Credits + "/ClaimButton").GetComponent<Button>()!.Interactable);
        Assert.Equal(1, host.Prefs.GetInt(StoreKeys.ShopCreditsTimerRunning));
    }

    [Fact]
    public void The_credits_countdown_ends_alone_and_the_untimed_video_pays_every_time()
    {
        using var game = new ServicesGame(firstScene: "Garage");
        var host = game.Host;
        host.Step();
        var shop = OpenShop(host, "Credits");
        shop.startCoinsCountDown = true;
        shop.coinsTimer = 800f;
        shop.startCreditsCountDown = true;
        shop.creditsTimer = 1f;
        host.StepSeconds(1f);
        Assert.False(shop.startCreditsCountDown);
        Assert.Equal(RewardCountdown.CreditsReadyText, host.Text(Credits + "/Countdown"));
        Assert.Equal(ShopScript.CreditsCountdown, shop.creditsTimer);
        Assert.True(shop.startCoinsCountDown);

        for (int i = 0; i < 2; i++)
        {
            host.Press(CreditsVideo + "/ClaimButton");
            game.WatchToTheEnd();
            host.Step();
        }
        Assert.Equal(10, host.Prefs.GetInt(StoreKeys.Credits));
    }

    [Fact]
    public void Countdowns_carry_over_a_restart_from_the_dates_stored_when_the_app_quit()
    {
        using var game = new ServicesGame(firstScene: "Garage", ads: false);
        var host = game.Host;
        host.Step();
        var shop = OpenShop(host, "Credits");
        host.Press(Credits + "/ClaimButton");
        host.Step();
        Assert.True(shop.startCreditsCountDown);
        host.Shutdown();
        host.WallClock.Advance(TimeSpan.FromSeconds(4_000));
        host.Restart("Garage");
        host.Step();
        shop = OpenShop(host, "Credits");
        Assert.True(shop.startCreditsCountDown);
        Assert.InRange(shop.creditsTimer, 6_000f - 1f, 6_000f);
        Assert.False(shop.startCoinsCountDown);
        Assert.InRange(shop.coinsTimer, ShopScript.CoinsCountdown - 4_000f - 1f, ShopScript.CoinsCountdown - 4_000f);
    }

    [Theory]
    [InlineData(true, 10_000f, 0f)]
    [InlineData(false, 10_000f - 60f, 900f)]
    public void An_unreadable_date_stops_the_start_up_where_it_stands(bool creditsUnreadable, float creditsTimer, float coinsTimer)
    {
        var minuteAgo = TimeStamp.EncodeText(ManualWallClock.DefaultStart.AddMinutes(-1));
        using var game = new ServicesGame(firstScene: "Garage", seed: p =>
        {
            p.SetString(StoreKeys.CreditsLastSavedData, creditsUnreadable ? "junk" : minuteAgo);
            p.SetString(StoreKeys.CoinsLastSavedDate, creditsUnreadable ? minuteAgo : "junk");
        });
        var host = game.Host;
        host.Step();
        var shop = OpenShop(host, "Coins");
        Assert.InRange(shop.creditsTimer, creditsTimer - 0.1f, creditsTimer + 0.1f);
        Assert.InRange(shop.coinsTimer, coinsTimer - 0.1f, coinsTimer + 0.1f);
        Assert.True(host.Logged("cannot be read"));
    }
}
