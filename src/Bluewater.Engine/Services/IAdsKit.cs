namespace Bluewater.Engine;

/// <summary>
/// The advertising kit as the game's scripts see it: rewarded videos, interstitials and one banner, each requested
/// under a placement name, with the notifications the kit raises about them. Notifications are raised on the main
/// thread, from <see cref="DeliverPending"/>, which the runtime calls once per frame; a request never raises one
/// inside the call. No call throws.
/// </summary>
public interface IAdsKit
{
    /// <summary>Starts the kit for the app <paramref name="appKey"/> with the given units; a malformed key leaves it off.</summary>
    void Init(string appKey, IReadOnlyList<AdUnit> units);

    /// <summary>Logs whether the kit is set up correctly.</summary>
    void ValidateIntegration();

    /// <summary>
    /// The player's setting for adverts between scenes (interstitials and the banner are offered only while it is on,
    /// unless the app forces them). Turning it off drops a ready interstitial and the banner.
    /// </summary>
    bool BetweenScenesSetting { get; set; }

    /// <summary>Passes the app's pause state on (true when the app went to the background).</summary>
    void OnApplicationPause(bool paused);

    /// <summary>Raises the notifications due by now and moves the kit's own timers on by real seconds.</summary>
    void DeliverPending(float realSeconds);

    bool IsRewardedVideoAvailable();
    void ShowRewardedVideo(string placement);

    void LoadInterstitial();
    bool IsInterstitialReady();
    void ShowInterstitial(string placement);

    /// <summary>Starts loading the banner of <paramref name="placement"/>; the kit picks a size that suits the screen.</summary>
    void LoadBanner(BannerPosition position, string placement);
    void DisplayBanner();
    void HideBanner();
    void DestroyBanner();

    event Action? InterstitialReady;
    event Action<AdError>? InterstitialLoadFailed;
    event Action? InterstitialShowSucceeded;
    event Action<AdError>? InterstitialShowFailed;
    event Action? InterstitialClicked;
    event Action? InterstitialOpened;
    event Action? InterstitialClosed;

    event Action? RewardedVideoOpened;
    event Action? RewardedVideoClosed;
    event Action<bool>? RewardedVideoAvailabilityChanged;
    event Action? RewardedVideoStarted;
    event Action? RewardedVideoEnded;

    /// <summary>The player watched the video of the placement to its end.</summary>
    event Action<string>? RewardedVideoEarned;
    event Action<AdError>? RewardedVideoShowFailed;

    event Action? BannerLoaded;
    event Action<AdError>? BannerLoadFailed;
    event Action? BannerClicked;
    event Action? BannerScreenPresented;
    event Action? BannerScreenDismissed;
    event Action? BannerLeftApplication;
}
