using System.Collections;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The game's only door to the advertising kit: rewarded videos and their grants, interstitials by placement, and
/// the banner. Requesters clear <see cref="rewardAdded"/>, set <see cref="VariablesStaticClass.awardType"/>, call
/// <see cref="ShowRewardVideo"/> and go on with their own effect at once.
/// <para>One manager serves the whole run: the first one created starts the kit, is kept across scenes and
/// registers the kit's handlers when it starts. A manager a later scene brings along is only that scene's handle on
/// it: its calls go to the kept manager, and the scene's read-outs become the kept manager's. The handlers are
/// removed when the kept manager goes (the app quits), so the kit never calls into a destroyed manager.</para>
/// </summary>
public partial class Ads_Manager : SceneScript, IAdPlacements
{
    private static Ads_Manager? _instance;

    /// <summary>Cleared by every requester just before it asks for a rewarded video; nothing reads it.</summary>
    public static bool rewardAdded;

    /// <summary>Units the kit is started with, in this order.</summary>
    private static readonly AdUnit[] Units = [AdUnit.RewardedVideo, AdUnit.Interstitial, AdUnit.OfferWall, AdUnit.Banner];

    private static readonly WaitSeconds StartWait = Wait.Seconds(3f);

    /// <summary>The advertising kit's application key: 8 hexadecimal digits, a build setting.</summary>
    public string AppKey = "";

    /// <summary>Refreshed with the profile's coins, credits and experience when a video is watched to its end.</summary>
    public Label? shopMoney, shopCredits, shopXP;

    /// <summary>True once the kit has reported a loaded banner; cleared by <see cref="HideBanner"/>.</summary>
    public bool bannerLoaded;

    /// <summary>The manager of the run this one hands its calls to, when this is a later scene's copy.</summary>
    private Ads_Manager? kept;

    private IAdsKit? kit;

    /// <summary>The manager of this run: the one held, else the first active one found in the loaded scenes.</summary>
    public static Ads_Manager? Instance
    {
        get
        {
            if (_instance is null || _instance.GameObject.IsDestroyed)
            {
                var found = Runtime.Current?.ActiveScene.FindFirst<Ads_Manager>();
                _instance = found?.kept ?? found;
            }
            return _instance;
        }
    }

    /// <summary>The manager that does the work for this one: itself, or the kept manager of the run.</summary>
    private Ads_Manager Serving => kept is { GameObject.IsDestroyed: false } k ? k : this;

    protected override void OnCreated()
    {
        if (_instance is { } live && live != this && !live.GameObject.IsDestroyed && live.kit is not null)
        {
            kept = live;
            if (shopMoney is not null) live.shopMoney = shopMoney;
            if (shopCredits is not null) live.shopCredits = shopCredits;
            if (shopXP is not null) live.shopXP = shopXP;
            return;
        }
        _instance = this;
        AppKey = BuildSettings.AdsAppKey;
        if (GameObject.Transform.Parent is null) Runtime.KeepAcrossScenes(GameObject);
        else Log.Warning($"advertising manager {GameObject.Name} is not a root object and cannot be kept across scenes");
        AdPlacements.Shared = this;
        kit = Runtime.Ads;
        kit.BetweenScenesSetting = AdvertsBetweenScenes(Prefs);
        kit.Init(AppKey, Units);
        kit.ValidateIntegration();
    }

    protected override void OnStarted()
    {
        if (kept is not null || kit is null) return;
        StartRoutine(StartUp());
    }

    protected override void OnAppPaused(bool paused)
    {
        if (kept is null) kit?.OnApplicationPause(paused);
    }

    protected override void OnDestroyed()
    {
        if (kept is not null) return;
        RemoveHandlers();
        if (_instance == this) _instance = null;
        if (AdPlacements.Shared == this) AdPlacements.Shared = null;
    }

    private IEnumerator StartUp()
    {
        AddHandlers();
        kit!.LoadInterstitial();
        yield return StartWait;
        Invoke(ShowBannerTest, 5f);
        Log.Debug("Loaded all ad things");
    }

    /// <summary>Shows an interstitial under <paramref name="placement"/> if the kit has one ready; starts no load.</summary>
    public virtual void ShowInterstitial(string placement)
    {
        var m = Serving;
        if (m != this) { m.ShowInterstitial(placement); return; }
        Log.Info($"advertising: interstitial asked for at {placement}");
        if (kit is not null && kit.IsInterstitialReady()) kit.ShowInterstitial(placement);
    }

    /// <summary>Loads and displays the banner, unless one is loaded already.</summary>
    public void ShowBannerTest()
    {
        var m = Serving;
        if (m != this) { m.ShowBannerTest(); return; }
        if (bannerLoaded || kit is null) return;
        kit.LoadBanner(BannerPosition.Bottom, "BANNER");
        kit.DisplayBanner();
    }

    /// <summary>Displays the loaded banner; does nothing before the kit reported one loaded.</summary>
    public virtual void ShowBanner()
    {
        var m = Serving;
        if (m != this) { m.ShowBanner(); return; }
        if (bannerLoaded) kit?.DisplayBanner();
    }

    public virtual void HideBanner()
    {
        var m = Serving;
        if (m != this) { m.HideBanner(); return; }
        bannerLoaded = false;
        kit?.HideBanner();
    }

    internal static void ResetStatics()
    {
        _instance = null;
        rewardAdded = false;
    }
}
