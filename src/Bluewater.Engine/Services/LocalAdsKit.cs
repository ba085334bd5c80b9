namespace Bluewater.Engine;

/// <summary>
/// The advertising kit of the desktop: it needs no network and has only the game's own adverts. A rewarded video
/// plays for <see cref="VideoSeconds"/> of real time and can be closed after <see cref="VideoCloseAfter"/>; an
/// interstitial is a card the player closes; the banner is a strip of tips. What the game's interface draws for them
/// follows <see cref="Showing"/>, <see cref="ShowingSeconds"/> and <see cref="BannerShown"/>.
/// <para>Whether videos are on offer (<see cref="RewardedVideos"/>) and whether adverts between scenes are
/// (<see cref="BetweenScenes"/>) are settings: with the latter off the kit never has an interstitial ready nor a
/// banner loaded, and says so through the load-failed notifications.</para>
/// <para>Notifications come in the order the kit's requests would raise them: a video shown raises opened and
/// started, then ended, earned and closed when it runs to its end (closed alone when it is closed early); an
/// interstitial raises opened and show succeeded, then closed. They are queued and raised from
/// <see cref="DeliverPending"/> on the main thread, never inside a request. Allocates nothing per frame.</para>
/// </summary>
public sealed partial class LocalAdsKit : IAdsKit
{
    public const float VideoSeconds = 15f;
    public const float VideoCloseAfter = 5f;
    public const float InterstitialCloseAfter = 2f;

    /// <summary>Real seconds a load takes before the kit reports its result.</summary>
    public const float LoadSeconds = 1f;

    private readonly Queue<AdNotice> pending = new(16);
    private bool rewardedVideos;
    private bool betweenScenesSetting;
    private bool started;
    private bool appPaused;

    private float interstitialLoadIn = -1f;
    private bool interstitialReady;

    /// <param name="rewardedVideos">Whether rewarded videos are on offer.</param>
    /// <param name="betweenScenesForced">Adverts between scenes are on whatever the player's setting (<c>--interstitials on</c>).</param>
    public LocalAdsKit(bool rewardedVideos = true, bool betweenScenesForced = false)
    {
        this.rewardedVideos = rewardedVideos;
        BetweenScenesForced = betweenScenesForced;
    }

    /// <summary>Whether the kit has rewarded videos to show; a change is reported as an availability change.</summary>
    public bool RewardedVideos
    {
        get => rewardedVideos;
        set
        {
            if (rewardedVideos == value) return;
            rewardedVideos = value;
            if (started) pending.Enqueue(new AdNotice(AdNoticeKind.RewardedVideoAvailabilityChanged, Available: value));
        }
    }

    public bool BetweenScenesForced { get; }

    /// <summary>The player's setting for adverts between scenes. Turning it off drops a ready interstitial and the banner.</summary>
    public bool BetweenScenesSetting
    {
        get => betweenScenesSetting;
        set
        {
            betweenScenesSetting = value;
            if (!BetweenScenes) DropBetweenScenes();
        }
    }

    /// <summary>Whether interstitials and the banner are on offer.</summary>
    public bool BetweenScenes => BetweenScenesForced || betweenScenesSetting;

    /// <summary>True once <see cref="Init"/> accepted the app key.</summary>
    public bool Started => started;

    /// <summary>The app key the kit was started with, or empty.</summary>
    public string AppKey { get; private set; } = "";

    /// <summary>What is on screen over the game.</summary>
    public AdShowing Showing { get; private set; }

    /// <summary>The placement of what is on screen, or empty.</summary>
    public string ShowingPlacement { get; private set; } = "";

    /// <summary>Real seconds since what is on screen appeared (it stands still while the app is paused).</summary>
    public float ShowingSeconds { get; private set; }

    /// <summary>Seconds until the video on screen ends; 0 when none is showing.</summary>
    public float VideoSecondsLeft => Showing == AdShowing.RewardedVideo ? MathF.Max(0f, VideoSeconds - ShowingSeconds) : 0f;

    /// <summary>Whether the player may close what is on screen now.</summary>
    public bool CanClose => Showing switch
    {
        AdShowing.RewardedVideo => ShowingSeconds >= VideoCloseAfter,
        AdShowing.Interstitial => ShowingSeconds >= InterstitialCloseAfter,
        _ => false,
    };

    public void Init(string appKey, IReadOnlyList<AdUnit> units)
    {
        if (!ServiceIds.IsAdsAppKey(appKey))
        {
            Log.Error("advertising: the app key is not 8 hexadecimal digits; the kit stays off");
            return;
        }
        AppKey = appKey;
        started = true;
        Log.Info($"advertising: local kit started with {units.Count} units; rewarded videos {(rewardedVideos ? "on" : "off")}, adverts between scenes {(BetweenScenes ? "on" : "off")}");
        pending.Enqueue(new AdNotice(AdNoticeKind.RewardedVideoAvailabilityChanged, Available: rewardedVideos));
    }

    public void ValidateIntegration() =>
        Log.Info(started ? "advertising: integration checked, the local kit needs no network" : "advertising: integration checked, the kit is not started");

    public void OnApplicationPause(bool paused) => appPaused = paused;

    public void DeliverPending(float realSeconds)
    {
        if (!appPaused && float.IsFinite(realSeconds) && realSeconds > 0f) Advance(realSeconds);
        // A handler may queue more (a closed interstitial asks for the next one); those wait for the next frame.
        for (int n = pending.Count; n > 0 && pending.TryDequeue(out var notice); n--) Raise(notice);
    }

    public bool IsRewardedVideoAvailable() => started && rewardedVideos && Showing == AdShowing.None;

    public void ShowRewardedVideo(string placement)
    {
        if (!IsRewardedVideoAvailable())
        {
            var error = !started ? new AdError(508, "the kit is not started")
                : Showing != AdShowing.None ? new AdError(526, "another advert is on screen")
                : new AdError(509, "no video available");
            pending.Enqueue(new AdNotice(AdNoticeKind.RewardedVideoShowFailed, placement, error));
            return;
        }
        Put(AdShowing.RewardedVideo, placement);
        pending.Enqueue(new AdNotice(AdNoticeKind.RewardedVideoOpened, placement));
        pending.Enqueue(new AdNotice(AdNoticeKind.RewardedVideoStarted, placement));
    }

    public void LoadInterstitial()
    {
        if (!started) { pending.Enqueue(new AdNotice(AdNoticeKind.InterstitialLoadFailed, Error: new AdError(508, "the kit is not started"))); return; }
        if (!BetweenScenes) { pending.Enqueue(new AdNotice(AdNoticeKind.InterstitialLoadFailed, Error: new AdError(509, "no fill: adverts between scenes are off"))); return; }
        if (interstitialLoadIn < 0f) interstitialLoadIn = LoadSeconds;
    }

    public bool IsInterstitialReady() => started && interstitialReady && BetweenScenes;

    public void ShowInterstitial(string placement)
    {
        if (!IsInterstitialReady() || Showing != AdShowing.None)
        {
            var error = Showing != AdShowing.None ? new AdError(526, "another advert is on screen") : new AdError(509, "no interstitial ready");
            pending.Enqueue(new AdNotice(AdNoticeKind.InterstitialShowFailed, placement, error));
            return;
        }
        interstitialReady = false;
        Put(AdShowing.Interstitial, placement);
        pending.Enqueue(new AdNotice(AdNoticeKind.InterstitialOpened, placement));
        pending.Enqueue(new AdNotice(AdNoticeKind.InterstitialShowSucceeded, placement));
    }

    /// <summary>The close control of what is on screen; does nothing before <see cref="CanClose"/>.</summary>
    public void Close()
    {
        if (!CanClose) return;
        var kind = Showing == AdShowing.RewardedVideo ? AdNoticeKind.RewardedVideoClosed : AdNoticeKind.InterstitialClosed;
        string placement = ShowingPlacement;
        Clear();
        pending.Enqueue(new AdNotice(kind, placement));
    }

    /// <summary>The player pressed the interstitial's card: it counts as a click and the card goes.</summary>
    public void ClickInterstitial()
    {
        if (Showing != AdShowing.Interstitial) return;
        string placement = ShowingPlacement;
        Clear();
        pending.Enqueue(new AdNotice(AdNoticeKind.InterstitialClicked, placement));
        pending.Enqueue(new AdNotice(AdNoticeKind.InterstitialClosed, placement));
    }

    /// <summary>
    /// Takes everything off the screen and out of the queue without a notification, drops a ready interstitial and
    /// the banner, and turns the player's setting off: the screenshot tour starts each view from a clean kit.
    /// </summary>
    public void Reset()
    {
        Clear();
        pending.Clear();
        betweenScenesSetting = false;
        DropBetweenScenes();
    }

    private void Advance(float seconds)
    {
        if (Showing != AdShowing.None)
        {
            ShowingSeconds += seconds;
            if (Showing == AdShowing.RewardedVideo && ShowingSeconds >= VideoSeconds)
            {
                string placement = ShowingPlacement;
                Clear();
                pending.Enqueue(new AdNotice(AdNoticeKind.RewardedVideoEnded, placement));
                pending.Enqueue(new AdNotice(AdNoticeKind.RewardedVideoEarned, placement));
                pending.Enqueue(new AdNotice(AdNoticeKind.RewardedVideoClosed, placement));
            }
        }
        if (interstitialLoadIn >= 0f)
        {
            interstitialLoadIn -= seconds;
            if (interstitialLoadIn < 0f)
            {
                if (BetweenScenes)
                {
                    interstitialReady = true;
                    pending.Enqueue(new AdNotice(AdNoticeKind.InterstitialReady));
                }
                else pending.Enqueue(new AdNotice(AdNoticeKind.InterstitialLoadFailed, Error: new AdError(509, "no fill: adverts between scenes are off")));
            }
        }
        AdvanceBanner(seconds);
    }

    private void Put(AdShowing what, string placement)
    {
        Showing = what;
        ShowingPlacement = placement;
        ShowingSeconds = 0f;
    }

    private void Clear()
    {
        Showing = AdShowing.None;
        ShowingPlacement = "";
        ShowingSeconds = 0f;
    }

    private void DropBetweenScenes()
    {
        interstitialReady = false;
        interstitialLoadIn = -1f;
        bannerLoadIn = -1f;
        bannerLoaded = false;
        bannerDisplayed = false;
    }
}
