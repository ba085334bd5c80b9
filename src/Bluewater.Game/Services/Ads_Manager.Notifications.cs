/*
 * Turns the advertising kit's events into log lines, interstitial loads, time-scale changes, label
 * refreshes and banner calls. StartUp subscribes the handlers through AddHandlers before it asks
 * for the first interstitial, and OnDestroyed takes them off through RemoveHandlers. They run on
 * the manager that holds the kit, not on a later scene's copy, whose kit stays null. The banner
 * handlers share bannerLoaded with ShowBanner, ShowBannerTest and HideBanner.
 */
using Bluewater.Engine;

namespace Bluewater.Game;

public partial class Ads_Manager
{
    /// <summary>
    /// True from AddHandlers until RemoveHandlers. Without it a second AddHandlers would subscribe
    /// each method again, and one closed interstitial would ask for two loads.
    /// </summary>
    private bool handlersAdded;

    private void AddHandlers()
    {
        if (handlersAdded || kit is null) return;
        handlersAdded = true;
        kit.InterstitialReady += OnInterstitialReady;
        kit.InterstitialLoadFailed += OnInterstitialLoadFailed;
        kit.InterstitialShowSucceeded += OnInterstitialShowSucceeded;
        kit.InterstitialShowFailed += OnInterstitialShowFailed;
        kit.InterstitialClicked += OnInterstitialClicked;
        kit.InterstitialOpened += OnInterstitialOpened;
        kit.InterstitialClosed += OnInterstitialClosed;
        kit.RewardedVideoOpened += OnRewardedVideoOpened;
        kit.RewardedVideoClosed += OnRewardedVideoClosed;
        kit.RewardedVideoAvailabilityChanged += OnRewardedVideoAvailabilityChanged;
        kit.RewardedVideoStarted += OnRewardedVideoStarted;
        kit.RewardedVideoEnded += OnRewardedVideoEnded;
        kit.RewardedVideoEarned += OnRewardedVideoEarned;
        kit.RewardedVideoShowFailed += OnRewardedVideoShowFailed;
        kit.BannerLoaded += OnBannerLoaded;
        kit.BannerLoadFailed += OnBannerLoadFailed;
        kit.BannerClicked += OnBannerClicked;
        kit.BannerScreenPresented += OnBannerScreenPresented;
        kit.BannerScreenDismissed += OnBannerScreenDismissed;
        kit.BannerLeftApplication += OnBannerLeftApplication;
    }

    /// <summary>
    /// Must mirror AddHandlers: an event left out here could still call into the destroyed manager.
    /// Delegates compare by target and method, so this has to run on the instance that subscribed.
    /// </summary>
    private void RemoveHandlers()
    {
        if (!handlersAdded || kit is null) return;
        handlersAdded = false;
        kit.InterstitialReady -= OnInterstitialReady;
        kit.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        kit.InterstitialShowSucceeded -= OnInterstitialShowSucceeded;
        kit.InterstitialShowFailed -= OnInterstitialShowFailed;
        kit.InterstitialClicked -= OnInterstitialClicked;
        kit.InterstitialOpened -= OnInterstitialOpened;
        kit.InterstitialClosed -= OnInterstitialClosed;
        kit.RewardedVideoOpened -= OnRewardedVideoOpened;
        kit.RewardedVideoClosed -= OnRewardedVideoClosed;
        kit.RewardedVideoAvailabilityChanged -= OnRewardedVideoAvailabilityChanged;
        kit.RewardedVideoStarted -= OnRewardedVideoStarted;
        kit.RewardedVideoEnded -= OnRewardedVideoEnded;
        kit.RewardedVideoEarned -= OnRewardedVideoEarned;
        kit.RewardedVideoShowFailed -= OnRewardedVideoShowFailed;
        kit.BannerLoaded -= OnBannerLoaded;
        kit.BannerLoadFailed -= OnBannerLoadFailed;
        kit.BannerClicked -= OnBannerClicked;
        kit.BannerScreenPresented -= OnBannerScreenPresented;
        kit.BannerScreenDismissed -= OnBannerScreenDismissed;
        kit.BannerLeftApplication -= OnBannerLeftApplication;
    }

    // Interstitials never touch the time scale; closing or clicking one asks for the next.
    private void OnInterstitialReady() => Log.Info("advertising: interstitial ready");
    /// <summary>
    /// Only logs, with no retry; the next load comes from a click, a close or switching the adverts
    /// setting on.
    /// </summary>
    private void OnInterstitialLoadFailed(AdError error) => Log.Warning($"advertising: interstitial load failed: {error}");
    private void OnInterstitialShowSucceeded() => Log.Info("advertising: interstitial shown");
    private void OnInterstitialShowFailed(AdError error) => Log.Warning($"advertising: interstitial show failed: {error}");
    private void OnInterstitialOpened() => Log.Info("advertising: interstitial opened");

    private void OnInterstitialClicked()
    {
        Log.Info("advertising: interstitial clicked");
        kit?.LoadInterstitial();
    }

    private void OnInterstitialClosed()
    {
        Log.Info("advertising: interstitial closed");
        // ShowInterstitial shows only what is ready and starts no load, so the next one has to be
        // requested here.
        kit?.LoadInterstitial();
    }

    // The game stands still while a rewarded video plays, and runs again however it ends.
    private void OnRewardedVideoOpened()
    {
        Log.Info("advertising: rewarded video opened");
        Clock.TimeScale = 0f;
    }

    private void OnRewardedVideoStarted()
    {
        Log.Info("advertising: rewarded video started");
        // Assigned outright rather than counted: opened then started leaves 0, and a single ended
        // or closed event brings back 1.
        Clock.TimeScale = 0f;
    }

    private void OnRewardedVideoClosed()
    {
        Log.Info("advertising: rewarded video closed");
        Clock.TimeScale = 1f;
    }

    private void OnRewardedVideoEnded()
    {
        Log.Info("advertising: rewarded video ended");
        Clock.TimeScale = 1f;
    }

    private void OnRewardedVideoShowFailed(AdError error)
    {
        Log.Warning($"advertising: rewarded video show failed: {error}");
        // Covers a failure that no ended or closed event follows; a scale already set to 0 would
        // otherwise stay there.
        Clock.TimeScale = 1f;
    }

    /// <summary>
    /// Stores nothing, because ShowRewardVideo asks the kit for availability at each request.
    /// </summary>
    private void OnRewardedVideoAvailabilityChanged(bool available) =>
        Log.Info($"advertising: rewarded video {(available ? "available" : "unavailable")}");

    /// <summary>A video watched to its end: nothing more is granted, the shop's read-outs catch up.</summary>
    private void OnRewardedVideoEarned(string placement)
    {
        Log.Info($"advertising: rewarded video earned at {placement}");
        // ShowRewardVideo added the coins or credits before the video played, so this only rereads
        // the totals; labels that are null or destroyed are skipped.
        RefreshShopLabels();
    }

    private void OnBannerLoaded()
    {
        Log.Info("advertising: banner loaded");
        // Must come before the call below, because ShowBanner does nothing while this is false. It
        // also stops ShowBannerTest from loading a second banner.
        bannerLoaded = true;
        ShowBanner();
    }

    private void OnBannerLoadFailed(AdError error) => Log.Warning($"advertising: banner load failed: {error}");
    private void OnBannerClicked() => Log.Info("advertising: banner clicked");
    private void OnBannerScreenPresented() => Log.Info("advertising: banner screen presented");
    private void OnBannerScreenDismissed() => Log.Info("advertising: banner screen dismissed");

    /// <summary>The player left the app through the banner: the banner goes, <see cref="bannerLoaded"/> stays as it is.</summary>
    private void OnBannerLeftApplication()
    {
        Log.Info("advertising: the player left the app through the banner");
        // Goes straight to the kit, since HideBanner would also clear bannerLoaded.
        kit?.DestroyBanner();
    }
}
