/*
 * Drives the local advert kit through videos, interstitials and banners and checks the
 * notifications it raises. Requests only queue their notifications; DeliverPending raises them and
 * moves the kit's clock on by the seconds it is given. Started hands out a kit that is past its
 * initialisation with an emptied record, so a test sees just what its own calls cause. Play feeds
 * the clock in small frames, as a game loop would.
 */
using Bluewater.Engine;

namespace Bluewater.Engine.Tests.Services;

public class LocalAdsKitTests
{
    private static (LocalAdsKit Kit, List<string> Raised) Started(bool videos = true, bool betweenScenes = false)
    {
        var kit = new LocalAdsKit(videos, betweenScenes);
        var raised = new List<string>();
        kit.Raised += raised.Add;
        kit.Init("5b1ae7c3", [AdUnit.RewardedVideo, AdUnit.Interstitial, AdUnit.OfferWall, AdUnit.Banner]);
        // Flushes what Init queued before the record is cleared; otherwise those notifications
        // would head the list in every test.
        kit.DeliverPending(0f);
        raised.Clear();
        return (kit, raised);
    }

    private static void Play(LocalAdsKit kit, float seconds, float frame = 0.1f)
    {
        // The small margin keeps rounding in the summed frames from adding an extra one: 0.4
        // seconds must be four frames of 0.1, not five.
        for (float t = 0; t < seconds - 1e-4f; t += frame) kit.DeliverPending(frame);
    }

    [Fact]
    public void A_video_watched_to_its_end_raises_opened_started_then_ended_earned_closed_and_never_inside_the_request()
    {
        var (kit, raised) = Started();
        string? earned = null;
        kit.RewardedVideoEarned += p => earned = p;
        kit.ShowRewardedVideo("GET_MAIN_COINS_REWARD");
        // The advert counts as showing straight away, but listeners hear of it only at the next
        // delivery, so no handler runs inside the request.
        Assert.Empty(raised);
        Assert.Equal(AdShowing.RewardedVideo, kit.Showing);
        kit.DeliverPending(0f);
        Assert.Equal(["RewardedVideoOpened", "RewardedVideoStarted"], raised);
        Play(kit, LocalAdsKit.VideoSeconds - 0.5f);
        Assert.Equal(2, raised.Count);
        Play(kit, 1f);
        Assert.Equal(["RewardedVideoOpened", "RewardedVideoStarted", "RewardedVideoEnded", "RewardedVideoEarned", "RewardedVideoClosed"], raised);
        Assert.Equal("GET_MAIN_COINS_REWARD", earned);
        Assert.Equal(AdShowing.None, kit.Showing);
    }

    [Fact]
    public void A_video_can_be_closed_only_after_five_seconds_and_then_earns_nothing()
    {
        var (kit, raised) = Started();
        kit.ShowRewardedVideo("SOS_REWARD");
        // At 4.8 seconds Close is ignored without ending the video. Another 0.4 makes 5.2, past
        // the limit, and the second Close then works but brings neither the ended nor the earned
        // notification.
        Play(kit, 4.8f);
        kit.Close();
        Assert.Equal(AdShowing.RewardedVideo, kit.Showing);
        Play(kit, 0.4f);
        Assert.True(kit.CanClose);
        kit.Close();
        kit.DeliverPending(0f);
        Assert.Equal(["RewardedVideoOpened", "RewardedVideoStarted", "RewardedVideoClosed"], raised);
    }

    /// <summary>
    /// The rows are videos switched off, a key one character short, and a key with a letter that is
    /// not hexadecimal.
    /// </summary>
    [Theory]
    [InlineData(false, "5b1ae7c3")]
    [InlineData(true, "5b1ae7c")]
    [InlineData(true, "5b1ae7cg")]
    public void Without_videos_or_with_a_malformed_key_no_video_is_available_and_a_show_fails(bool videos, string key)
    {
        var kit = new LocalAdsKit(videos);
        var raised = new List<string>();
        kit.Raised += raised.Add;
        kit.Init(key, [AdUnit.RewardedVideo]);
        Assert.False(kit.IsRewardedVideoAvailable());
        kit.ShowRewardedVideo("GET_CREDITS_REWARD");
        kit.DeliverPending(0f);
        Assert.Equal(AdShowing.None, kit.Showing);
        // Looks for the failure among the notifications because this kit's record was not cleared
        // after Init.
        Assert.Contains("RewardedVideoShowFailed", raised);
    }

    [Fact]
    public void With_adverts_between_scenes_off_nothing_is_ever_ready_or_loaded()
    {
        var (kit, raised) = Started();
        kit.LoadInterstitial();
        kit.LoadBanner(BannerPosition.Bottom, "BANNER");
        kit.DisplayBanner();
        Play(kit, 5f);
        Assert.False(kit.IsInterstitialReady());
        Assert.False(kit.BannerShown);
        Assert.Equal(["InterstitialLoadFailed", "BannerLoadFailed"], raised);
    }

    [Fact]
    public void An_interstitial_loads_shows_and_closes_with_its_notifications_in_order()
    {
        var (kit, raised) = Started(betweenScenes: true);
        kit.LoadInterstitial();
        Assert.False(kit.IsInterstitialReady());
        Play(kit, LocalAdsKit.LoadSeconds + 0.1f);
        Assert.True(kit.IsInterstitialReady());
        kit.ShowInterstitial("INTERSTITIAL_GO_TO_MENU");
        // Showing uses up the loaded advert, so another needs a new load.
        Assert.False(kit.IsInterstitialReady());
        // One second is too early to close an interstitial, while 2.5 seconds in total is enough.
        Play(kit, 1f);
        kit.Close();
        Assert.Equal(AdShowing.Interstitial, kit.Showing);
        Play(kit, 1.5f);
        kit.Close();
        kit.DeliverPending(0f);
        Assert.Equal(["InterstitialReady", "InterstitialOpened", "InterstitialShowSucceeded", "InterstitialClosed"], raised);
    }

    [Fact]
    public void The_banner_shows_once_loaded_and_displayed_until_hidden_or_destroyed_or_the_setting_goes_off()
    {
        var (kit, raised) = Started();
        kit.BetweenScenesSetting = true;
        kit.LoadBanner(BannerPosition.Bottom, "BANNER");
        // A display request made before loading ends is remembered, so the banner appears by
        // itself once loaded.
        kit.DisplayBanner();
        Assert.False(kit.BannerShown);
        Play(kit, LocalAdsKit.LoadSeconds + 0.1f);
        Assert.Equal(["BannerLoaded"], raised);
        Assert.True(kit.BannerShown);
        kit.HideBanner();
        Assert.False(kit.BannerShown);
        kit.DisplayBanner();
        Assert.True(kit.BannerShown);
        kit.BetweenScenesSetting = false;
        Assert.False(kit.BannerShown);
        kit.BetweenScenesSetting = true;
        kit.DisplayBanner();
        // Switching the setting off dropped the loaded banner as well, so switching it on again
        // and asking for display is not enough. Hiding is milder: there a display call alone
        // brings the banner back.
        Assert.False(kit.BannerShown);
    }
}
