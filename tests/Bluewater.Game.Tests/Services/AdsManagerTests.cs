/*
 * Runs Ads_Manager against the local advert kit: what a reward placement grants and when, how the
 * clock behaves around a video, when banners and interstitials appear, and how one manager serves
 * several scenes. Each test builds a ServicesGame with its own options for seeded values, adverts
 * and interstitials, then steps the host so that loading and closing can take their time. Coins
 * and credits exist both in MainPlayerInfoAndSettings and in the stored Prefs, so tests that seed
 * the store call LoadAllValues before they measure a grant.
 */
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;

namespace Bluewater.Game.Tests.Services;

public class AdsManagerTests
{
    /// <summary>
    /// Each row names a placement and what it adds to the seeded 1000 coins and 7 credits; the
    /// first row must end at 51,000 coins and still 7 credits.
    /// </summary>
    [Theory]
    [InlineData("GET_MAIN_COINS_REWARD", 50_000, 0)]
    [InlineData("GET_SHOP_COINS_REWARD", 30_000, 0)]
    [InlineData("GET_CREDITS_REWARD", 0, 5)]
    public void A_free_reward_is_granted_and_stored_before_the_video_opens_and_kept_when_closed_early(string placement, long coins, long credits)
    {
        using var game = new ServicesGame(seed: p => { p.SetInt(StoreKeys.Coins, 1000); p.SetInt(StoreKeys.Credits, 7); });
        var host = game.Host;
        host.Step();
        MainPlayerInfoAndSettings.LoadAllValues();
        game.Manager.ShowRewardVideo(placement);
        Assert.Equal(1000 + coins, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.Equal(7 + credits, MainPlayerInfoAndSettings.SetGetCredits);
        // Both the profile and the store are read while the video is still showing, so the grant
        // cannot depend on its being watched or closed.
        Assert.Equal(1000 + coins, host.Prefs.GetInt(StoreKeys.Coins));
        Assert.Equal(7 + credits, host.Prefs.GetInt(StoreKeys.Credits));
        Assert.Equal(AdShowing.RewardedVideo, game.Kit.Showing);

        // The close button is used only after VideoCloseAfter has passed; the extra tenth of a
        // second keeps the click clear of the boundary.
        host.StepSeconds(LocalAdsKit.VideoCloseAfter + 0.1f);
        host.Click("Adverts/Video/Card/Close");
        host.Step();
        Assert.Equal(AdShowing.None, game.Kit.Showing);
        Assert.Equal(1000 + coins, host.Prefs.GetInt(StoreKeys.Coins));
        // A restart separates what was really stored from what was only held by the running game.
        host.Restart();
        Assert.Equal(7 + credits, host.Prefs.GetInt(StoreKeys.Credits));
    }

    /// <summary>
    /// Two causes lead to the same outcome. With adverts off, even a placement that grants
    /// something gives nothing; with adverts on, these kinds have no coins or credits to give.
    /// </summary>
    [Theory]
    [InlineData("GET_MAIN_COINS_REWARD", false)]
    [InlineData("GET_CREDITS_REWARD", false)]
    [InlineData("DOUBLE_REWARD", true)]
    [InlineData("SOS_REWARD", true)]
    [InlineData("FREE_SHIP", true)]
    [InlineData(null, true)]
    public void No_video_or_a_kind_without_a_grant_leaves_profile_and_store_alone(string? placement, bool ads)
    {
        using var game = new ServicesGame(ads: ads, seed: p => p.SetInt(StoreKeys.Coins, 1000));
        var host = game.Host;
        host.Step();
        MainPlayerInfoAndSettings.LoadAllValues();
        game.Manager.ShowRewardVideo(placement);
        Assert.Equal(1000, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.Equal(0, MainPlayerInfoAndSettings.SetGetCredits);
        Assert.Equal(1000, host.Prefs.GetInt(StoreKeys.Coins));
        // Credits were not seeded, so the missing key shows that nothing was written, which a
        // stored 0 would hide.
        Assert.False(host.Prefs.HasKey(StoreKeys.Credits));
        // DOUBLE_REWARD and SOS_REWARD play a video without a grant here, while FREE_SHIP and null
        // open none.
        bool videoShown = placement is "DOUBLE_REWARD" or "SOS_REWARD";
        Assert.Equal(videoShown ? AdShowing.RewardedVideo : AdShowing.None, game.Kit.Showing);
    }

    [Fact]
    public void Coins_past_the_store_range_are_stored_at_its_limit()
    {
        using var game = new ServicesGame();
        game.Host.Step();
        MainPlayerInfoAndSettings.SetGetCoins = int.MaxValue - 10;
        game.Manager.ShowRewardVideo("GET_MAIN_COINS_REWARD");
        // The profile holds a long and goes past the int range: int.MaxValue - 10 + 50,000 is
        // int.MaxValue + 49,990. The store keeps an int, so it must stop at int.MaxValue and not
        // wrap round to a negative number.
        Assert.Equal(int.MaxValue + 49_990L, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.Equal(int.MaxValue, game.Host.Prefs.GetInt(StoreKeys.Coins));
    }

    [Fact]
    public void The_game_stands_still_while_a_video_plays_and_runs_after_it_even_when_it_was_paused_before()
    {
        using var game = new ServicesGame();
        var host = game.Host;
        host.Step();
        // Time is stopped before the video, so a manager that put back the old value afterwards
        // would leave 0; the last clock check expects 1.
        host.Clock.TimeScale = 0f;
        game.Manager.ShowRewardVideo("SOS_REWARD");
        host.Step();
        Assert.Equal(0f, host.Clock.TimeScale);
        host.StepSeconds(3f);
        Assert.Equal(0f, host.Clock.TimeScale);
        game.WatchToTheEnd();
        host.Step();
        Assert.Equal(1f, host.Clock.TimeScale);
        Assert.True(host.Logged("rewarded video earned at SOS_REWARD"));
    }

    [Fact]
    public void Without_adverts_between_scenes_an_interstitial_request_shows_and_loads_nothing()
    {
        using var game = new ServicesGame();
        var host = game.Host;
        host.StepSeconds(10f);
        // The one failed load belongs to the start. Counting log lines before and after the
        // request shows that asking for an interstitial does not start another attempt.
        int loads = host.LogLines.Count(l => l.Contains("interstitial load failed"));
        Assert.Equal(1, loads);
        game.Manager.ShowInterstitial("INTERSTITIAL_GO_TO_MENU");
        host.StepSeconds(3f);
        Assert.Equal(AdShowing.None, game.Kit.Showing);
        Assert.Equal(loads, host.LogLines.Count(l => l.Contains("interstitial load failed")));
        Assert.False(game.Manager.bannerLoaded);
        Assert.False(game.Kit.BannerShown);
    }

    [Fact]
    public void With_adverts_between_scenes_the_banner_comes_eight_seconds_in_and_hides_for_good()
    {
        using var game = new ServicesGame(interstitials: true);
        var host = game.Host;
        host.Step();
        game.Manager.ShowBanner();
        // Falls just short of the eight-second delay; the next wait passes it and adds
        // LoadSeconds, since the banner must still load before it shows.
        host.StepSeconds(7.5f);
        Assert.False(game.Kit.BannerShown);
        host.StepSeconds(LocalAdsKit.LoadSeconds + 0.6f);
        Assert.True(game.Manager.bannerLoaded);
        Assert.True(game.Kit.BannerShown);
        // The menu has no room for the strip: it waits off screen until a scene that keeps room for it.
        Assert.False(host.Shown("Adverts/Banner"));

        game.Manager.HideBanner();
        // Asking again after HideBanner must have no effect, although the banner is loaded and
        // could be shown at once.
        game.Manager.ShowBanner();
        host.Step();
        Assert.False(game.Kit.BannerShown);
        Assert.False(host.Shown("Adverts/Banner"));
    }

    [Fact]
    public void An_interstitial_shows_when_ready_blocks_the_scene_behind_and_the_next_loads_after_it_closes()
    {
        using var game = new ServicesGame(interstitials: true);
        var host = game.Host;
        host.StepSeconds(2f);
        Assert.True(game.Kit.IsInterstitialReady());
        // The request goes through AdPlacements and not through the manager, as a scene would make
        // it, so the link between the two is covered as well.
        AdPlacements.Request("INTERSTITIAL_GO_TO_GARAGE");
        host.Step(2);
        Assert.Equal(AdShowing.Interstitial, game.Kit.Showing);
        // Unlike a rewarded video, an interstitial leaves the clock running, so the scene behind
        // has to be kept from the player by blocking its controls.
        Assert.Equal(1f, host.Clock.TimeScale);
        // An interactive button of the scene itself is taken, not one of the advert's own; it must
        // stay unreachable while the interstitial covers it.
        var menuButton = host.FindAll<Button>().First(b => b.GameObject.Scene == host.Scene && b.IsInteractive);
        Assert.False(host.Runtime.ActiveScene.Ui.IsReachable(menuButton.GameObject.GetComponent<RectTransform>()!));
        host.StepSeconds(LocalAdsKit.InterstitialCloseAfter + 0.1f);
        host.Click("Adverts/Interstitial/Card/Close");
        // Ready again one load time after closing, without a new request: closing is what starts
        // the next load.
        host.StepSeconds(LocalAdsKit.LoadSeconds + 0.2f);
        Assert.True(game.Kit.IsInterstitialReady());
    }

    [Fact]
    public void One_manager_serves_the_whole_run_and_its_handlers_run_once_per_notification()
    {
        using var game = new ServicesGame();
        var host = game.Host;
        host.Step();
        var first = game.Manager;
        // The run ends in Menu because that scene brings a manager of its own, and Instance must
        // still be the first one.
        foreach (var scene in new[] { "Garage", "World", "Menu" })
        {
            host.Runtime.LoadScene(scene);
            host.Step(2);
            Assert.Same(first, Ads_Manager.Instance);
        }
        // The kit was started once, by the kept manager; the menu's own manager is only its handle.
        Assert.Single(host.LogLines, l => l.Contains("local kit started"));
        // Two are expected after the return to the menu, the kept manager and the menu's own. The
        // single log line further down shows that the second does not handle the same notification
        // again.
        Assert.Equal(2, host.FindAll<Ads_Manager>().Count);
        Ads_Manager.Instance!.ShowRewardVideo("DOUBLE_REWARD");
        game.WatchToTheEnd();
        host.Step();
        Assert.Single(host.LogLines, l => l.Contains("rewarded video earned"));
    }

    [Fact]
    public void A_watched_video_refreshes_the_shop_read_outs_of_the_scene_in_view()
    {
        using var game = new ServicesGame(firstScene: "Menu");
        var host = game.Host;
        host.Step();
        host.Runtime.LoadScene("Garage");
        host.Step(2);
        var shop = host.Find<ChangeTheBoat>();
        // The shop has to be open before the video starts, as the test is about text already in
        // view being rewritten.
        shop.shopPanel!.SetActive(true);
        host.Step();
        MainPlayerInfoAndSettings.SetGetCoins = 1234;
        Ads_Manager.Instance!.ShowRewardVideo("GET_SHOP_COINS_REWARD");
        game.WatchToTheEnd();
        host.Step();
        // 1234 + 30,000 from the shop placement, shown as plain digits without a separator.
        Assert.Equal("31234", shop.shop!.coinsOnTop!.Text);
    }

    [Fact]
    public void While_the_banner_shows_no_control_of_the_world_sits_under_it()
    {
        using var game = new ServicesGame(firstScene: "Menu", interstitials: true);
        var host = game.Host;
        // The ship's name is set before the world loads, as no menu choice has been made to supply
        // it.
        VariablesStaticClass.playerBoatName = "Container_Ship_0";
        host.Runtime.LoadScene("World");
        host.StepUntil(() => game.Kit.BannerShown, maxFrames: 1200);
        host.Step(2);
        Assert.True(host.Shown("Adverts/Banner"));
        host.Scene.Ui.UpdateLayout();
        // Screen y grows downwards, so the banner's top is the screen height less the banner's
        // own. BannerHeight is in canvas units and is scaled by screen height over ReferenceHeight
        // to give pixels.
        float bannerTop = host.Runtime.Screen.Height - Content.Adverts.AdvertOverlay.BannerHeight * host.Runtime.Screen.Height / Canvas.ReferenceHeight;
        // Only interactive controls of the world scene count, which leaves out the overlay's own.
        // NotEmpty keeps the loop from passing with nothing to check.
        var controls = host.FindAll<Selectable>().Where(c => c.GameObject.Scene == host.Scene && c.IsInteractive).ToList();
        Assert.NotEmpty(controls);
        foreach (var control in controls)
        {
            var r = control.RectTransform.GetScreenRect();
            // A control passes when its lower edge is at or above the banner's top, with half a
            // pixel allowed for rounding.
            Assert.True(r.Y + r.Height <= bannerTop + 0.5f, $"{control.GameObject.Name} reaches down to {r.Y + r.Height}, under the banner at {bannerTop}");
        }
    }
}
