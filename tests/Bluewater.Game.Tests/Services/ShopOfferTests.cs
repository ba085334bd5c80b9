/*
 * Checks the garage shop's free offers: timed claims for coins and for credits, each with its own
 * countdown, and a credits video without one. OpenShop brings the wanted section up; the tests
 * then press claim buttons, play the video to its end and compare the ShopScript timers, labels
 * and stored preferences. Both countdowns are derived from stored claim moments, so tests move the
 * wall clock and relaunch or change scenes to see them resume. After such a change the shop must
 * be looked up again.
 */
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;

namespace Bluewater.Game.Tests.Services;

public class ShopOfferTests
{
    private const string Coins = "GarageCanvas/ShopPanel/Window/Sections/SectionsHolder/Coins/FreeCoins";
    private const string Credits = "GarageCanvas/ShopPanel/Window/Sections/SectionsHolder/Credits/FreeCredits";
    private const string CreditsVideo = "GarageCanvas/ShopPanel/Window/Sections/SectionsHolder/Credits/CreditsVideo";

    /// <summary>
    /// The step after activating the panel lets the shop start before a section is chosen, and the
    /// second step lets that section's labels update. The garage scene must already be running.
    /// </summary>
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
    public void On_the_first_opening_ever_each_claim_runs_its_full_countdown()
    {
        using var game = new ServicesGame(firstScene: "Garage", seed: p => p.SetInt(StoreKeys.Coins, 100));
        var host = game.Host;
        host.Step();
        MainPlayerInfoAndSettings.LoadAllValues();
        var shop = OpenShop(host, "Coins");
        host.Press(Coins + "/ClaimButton");
        // The seeded 100 plus a grant of 30,000, stored at the press and before the video has been
        // watched.
        Assert.Equal(30_100, host.Prefs.GetInt(StoreKeys.Coins));
        Assert.Equal(1, host.Prefs.GetInt(StoreKeys.ShopCoinsTimerRunning));
        Assert.Equal(TimeStamp.EncodeText(ManualWallClock.DefaultStart), host.Prefs.GetString(StoreKeys.CoinsLastSavedDate));
        game.WatchToTheEnd();
        host.Step();
        Assert.True(shop.startCoinsCountDown);
        // Just under fifteen minutes remain. The seconds vary with the frames the video took, so
        // they are not compared.
        Assert.StartsWith("00:14:", host.Text(Coins + "/Countdown"));
        host.StepSeconds(2.1f);
        Assert.Equal("30100", shop.coinsOnTop!.Text);

        shop.ToChosenSection("Credits");
        host.Step();
        host.Press(Credits + "/ClaimButton");
        // Nothing was seeded for credits, so the 5 is the amount of one claim.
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
        // Both countdowns are set by hand to avoid playing through real ones: credits end within
        // the second stepped below, while coins stay far from their end.
        shop.startCoinsCountDown = true;
        shop.coinsTimer = 800f;
        shop.startCreditsCountDown = true;
        shop.creditsTimer = 1f;
        host.StepSeconds(1f);
        Assert.False(shop.startCreditsCountDown);
        Assert.Equal(RewardCountdown.CreditsReadyText, host.Text(Credits + "/Countdown"));
        // Ending puts the timer back to its full length, ready for the next claim, and must leave
        // the coins countdown running.
        Assert.Equal(ShopScript.CreditsCountdown, shop.creditsTimer);
        Assert.True(shop.startCoinsCountDown);

        // Pressed twice in a row with no wait between: 2 x 5 = 10 credits. Each video has to end
        // before the next press.
        for (int i = 0; i < 2; i++)
        {
            host.Press(CreditsVideo + "/ClaimButton");
            game.WatchToTheEnd();
            host.Step();
        }
        Assert.Equal(10, host.Prefs.GetInt(StoreKeys.Credits));
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("kill")]
    [InlineData("scene")]
    public void A_countdown_resumes_from_its_claim_after_a_quit_a_kill_or_a_trip_to_the_menu(string how)
    {
        using var game = new ServicesGame(firstScene: "Garage");
        var host = game.Host;
        host.Step();
        var shop = OpenShop(host, "Coins");
        host.Press(Coins + "/ClaimButton");
        game.WatchToTheEnd();
        shop.ToChosenSection("Credits");
        host.Step();
        host.Press(Credits + "/ClaimButton");
        game.WatchToTheEnd();
        host.Step();
        // Taken after both claims have paid, as the totals the refused claims at the end must
        // leave unchanged.
        long coins = host.Prefs.GetInt(StoreKeys.Coins), credits = host.Prefs.GetInt(StoreKeys.Credits);
        // Splits the absence in two: 300 seconds before leaving and 60 more after the relaunch or
        // reload call, before its first step.
        host.WallClock.Advance(TimeSpan.FromSeconds(300));
        switch (how)
        {
            case "quit": host.Restart("Garage"); break;
            case "kill": host.RestartAfterKill("Garage"); break;
            default:
                host.Runtime.LoadScene("Menu");
                host.Step(2);
                host.Runtime.LoadScene("Garage");
                break;
        }
        host.WallClock.Advance(TimeSpan.FromSeconds(60));
        host.Step();
        // The earlier shop object belongs to the previous run or scene, so its fields would say
        // nothing about the resumed countdown.
        shop = OpenShop(host, "Coins");
        Assert.True(shop.startCoinsCountDown);
        // 300 + 60 = 360 seconds have gone since the claims, give or take one. Restarting the wait
        // on leaving would show about 60.
        Assert.InRange(shop.coinsTimer, ShopScript.CoinsCountdown - 361f, ShopScript.CoinsCountdown - 359f);
        Assert.True(shop.startCreditsCountDown);
        Assert.InRange(shop.creditsTimer, ShopScript.CreditsCountdown - 361f, ShopScript.CreditsCountdown - 359f);

        // Stray claims while both run pay nothing.
        shop.ShopMenuCoinsAD();
        // Called directly, past the buttons, so the refusal has to come from the claim methods.
        shop.ShopMenuCreditsAD();
        Assert.Equal(coins, host.Prefs.GetInt(StoreKeys.Coins));
        Assert.Equal(credits, host.Prefs.GetInt(StoreKeys.Credits));
    }

    [Fact]
    public void A_clock_set_back_never_makes_a_shop_countdown_longer_than_its_full_length()
    {
        using var game = new ServicesGame(firstScene: "Garage");
        var host = game.Host;
        host.Step();
        OpenShop(host, "Coins");
        host.Press(Coins + "/ClaimButton");
        game.WatchToTheEnd();
        // The stored claim now lies three days ahead; plain subtraction would add those days to
        // the wait. The restart makes the shop read it again.
        host.WallClock.Advance(TimeSpan.FromDays(-3));
        host.Restart("Garage");
        host.Step();
        var shop = OpenShop(host, "Coins");
        Assert.InRange(shop.coinsTimer, ShopScript.CoinsCountdown - 1f, ShopScript.CoinsCountdown);
        Assert.StartsWith("00:14:", host.Text(Coins + "/Countdown"));
    }

    [Fact]
    public void Without_a_video_a_timed_claim_grants_and_marks_nothing()
    {
        using var game = new ServicesGame(firstScene: "Garage", ads: false);
        var host = game.Host;
        host.Step();
        var shop = OpenShop(host, "Coins");
        host.Press(Coins + "/ClaimButton");
        host.Step();
        Assert.False(shop.startCoinsCountDown);
        // Neither the running mark nor the date may exist, or a relaunch could resume a wait that
        // was never paid for.
        Assert.False(host.Prefs.HasKey(StoreKeys.ShopCoinsTimerRunning));
        Assert.False(host.Prefs.HasKey(StoreKeys.CoinsLastSavedDate));
        Assert.Equal(RewardCountdown.NoVideoText, host.Text(Coins + "/Countdown"));
        // After 2.1 seconds the no-video message gives way to the ready text, so the offer can be
        // tried again.
        host.StepSeconds(2.1f);
        Assert.Equal(RewardCountdown.ReadyText, host.Text(Coins + "/Countdown"));
    }

    [Fact]
    public void Quitting_the_garage_writes_no_date_for_an_offer_never_claimed()
    {
        using var game = new ServicesGame(firstScene: "Garage");
        var host = game.Host;
        host.Step(3);
        host.Shutdown();
        // Opened after Shutdown, so it shows what the quit left on disk. Being declared after the
        // game, it is also disposed first, before the game deletes the folder.
        using var store = PreferencesStore.Open(game.Folder);
        Assert.False(store.HasKey(""));
        Assert.False(store.HasKey(StoreKeys.CoinsLastSavedDate));
        Assert.False(store.HasKey(StoreKeys.CreditsLastSavedData));
    }
}
