using System.Collections;
using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The garage's shop panel: a strip of two sections, "Coins" and "Credits", one brought into view at a time, with
/// the player's money at the top, and its offers: free coins by video then 15 minutes' wait, free credits by video
/// then 10,000 seconds' wait, and a credits video without a wait. Each wait runs from the moment of its claim, which
/// is stored with the grant and the running flag in one batch; every showing of the panel resumes it from there, so
/// leaving the garage, a crash or a relaunch never shortens it. Hiding the panel refreshes the garage's read-outs so
/// they show money collected here.
/// </summary>
public sealed class ShopScript : SceneScript
{
    /// <summary>Anchored positions of the strip that bring each section into view.</summary>
    public static readonly Vector2 CoinsSectionPosition = new(2010, 236);
    public static readonly Vector2 CreditsSectionPosition = new(-787, 236);

    /// <summary>The strip of sections; moving it brings one section into view.</summary>
    public RectTransform? sectionsHolder;

    public Label? coinsOnTop;
    public Label? creditsOnTop;
    public GarageSettings? garageSettings;

    public const float CoinsCountdown = 900f;
    public const float CreditsCountdown = 10_000f;
    private static readonly WaitSeconds LabelDelay = Wait.Seconds(2f);

    /// <summary>The object carrying the advertising manager that claims go to.</summary>
    public GameObject? adsManager;

    /// <summary>The two countdowns' labels.</summary>
    public Label? getFreeCoinsText, getFreeCreditsText;

    /// <summary>The clock reading of the last remaining-time computation.</summary>
    public DateTime currentDate;

    public string coinsSaveLocation = "";
    public string creditsSaveLocation = "";

    /// <summary>Seconds left of each countdown.</summary>
    public float coinsTimer = CoinsCountdown, creditsTimer = CreditsCountdown;

    public bool startCoinsCountDown, startCreditsCountDown;

    private readonly char[] buffer = new char[8];

    /// <summary>Name of the section in view: "Coins" or "Credits".</summary>
    public string SectionInView { get; private set; } = "Coins";

    /// <summary>Raised after a section was brought into view (the tabs follow it).</summary>
    public event Action<string>? SectionChanged;

    /// <summary>Brings the section named "Coins" or "Credits" into view; no name, or another, does nothing.</summary>
    public void ToChosenSection(string? sectionName)
    {
        if (sectionName is null || sectionsHolder is null) return;
        switch (sectionName)
        {
            case "Coins": sectionsHolder.AnchoredPosition = CoinsSectionPosition; break;
            case "Credits": sectionsHolder.AnchoredPosition = CreditsSectionPosition; break;
            default: return;
        }
        SectionInView = sectionName;
        SectionChanged?.Invoke(sectionName);
    }

    /// <summary>Close button: hides the panel (which refreshes the garage's read-outs).</summary>
    public void ClosePanel() => GameObject.SetActive(false);

    protected override void OnCreated()
    {
        coinsSaveLocation = StoreKeys.CoinsLastSavedDate;
        creditsSaveLocation = StoreKeys.CreditsLastSavedData;
    }

    /// <summary>Each showing resumes the countdowns whose running flags are stored, from their claim moments.</summary>
    protected override void OnEnabled()
    {
        currentDate = Runtime.WallClock.Now;
        Resume(ref startCoinsCountDown, ref coinsTimer, StoreKeys.ShopCoinsTimerRunning, coinsSaveLocation, CoinsCountdown);
        Resume(ref startCreditsCountDown, ref creditsTimer, StoreKeys.ShopCreditsTimerRunning, creditsSaveLocation, CreditsCountdown);
    }

    protected override void OnFrame()
    {
        float dt = Clock.DeltaTime;
        if (startCoinsCountDown && RewardCountdown.Tick(ref coinsTimer, dt, getFreeCoinsText, buffer, Prefs, StoreKeys.ShopCoinsTimerRunning, CoinsCountdown))
            startCoinsCountDown = false;
        if (startCreditsCountDown && RewardCountdown.Tick(ref creditsTimer, dt, getFreeCreditsText, buffer, Prefs, StoreKeys.ShopCreditsTimerRunning, CreditsCountdown, RewardCountdown.CreditsReadyText))
            startCreditsCountDown = false;
    }

    protected override void OnDisabled() => garageSettings?.UpdateInfoOnScreen();

    /// <summary>The timed free coins: claimed unless their countdown runs; the top read-outs catch up 2 seconds later either way.</summary>
    public void ShopMenuCoinsAD() => ClaimTimed(ref startCoinsCountDown, ref coinsTimer, CoinsCountdown, Ads_Manager.ShopCoinsReward, "AddShopCoins", StoreKeys.ShopCoinsTimerRunning, coinsSaveLocation, getFreeCoinsText);

    /// <summary>The timed free credits, as <see cref="ShopMenuCoinsAD"/>.</summary>
    public void ShopMenuCreditsAD() => ClaimTimed(ref startCreditsCountDown, ref creditsTimer, CreditsCountdown, Ads_Manager.CreditsReward, "AddCredits", StoreKeys.ShopCreditsTimerRunning, creditsSaveLocation, getFreeCreditsText);

    /// <summary>The credits video without a countdown: claimed every time.</summary>
    public void CreditsAD() => Claim(Ads_Manager.CreditsReward, "AddCredits");

    /// <summary>Seconds since the claim moment stored under <paramref name="savedLocation"/>; false (logged) when it cannot be read.</summary>
    public bool CheckMainDate(string savedLocation, out float seconds)
    {
        currentDate = Runtime.WallClock.Now;
        return RewardCountdown.SecondsSince(Prefs, savedLocation, currentDate, out seconds);
    }

    /// <summary>Stores the current moment as the claim moment under <paramref name="savedLocation"/>.</summary>
    public void SaveDate(string savedLocation) => RewardCountdown.SaveDate(Prefs, savedLocation, Runtime.WallClock.Now);

    private void Resume(ref bool running, ref float remaining, string flagKey, string dateKey, float full)
    {
        if (Prefs.GetInt(flagKey) == 0) return;
        remaining = RewardCountdown.Resume(Prefs, dateKey, currentDate, full);
        running = true;
    }

    private void ClaimTimed(ref bool running, ref float remaining, float full, string kind, string tag, string flagKey, string dateKey, Label? label)
    {
        if (!running)
        {
            Ads_Manager.rewardAdded = false;
            VariablesStaticClass.awardType = tag;
            currentDate = Runtime.WallClock.Now;
            if (RewardCountdown.ClaimTimed(Prefs, RewardCountdown.ManagerOf(adsManager), kind, flagKey, dateKey, currentDate))
            {
                remaining = full;
                running = true;
            }
            else if (label is not null) label.Text = RewardCountdown.NoVideoText;
        }
        StartRoutine(RefreshTopLater());
    }

    private void Claim(string kind, string tag)
    {
        Ads_Manager.rewardAdded = false;
        VariablesStaticClass.awardType = tag;
        RewardCountdown.ManagerOf(adsManager)?.ShowRewardVideo(kind);
    }

    private IEnumerator RefreshTopLater()
    {
        yield return LabelDelay;
        if (coinsOnTop is not null) coinsOnTop.Text = RewardCountdown.Decimal(MainPlayerInfoAndSettings.SetGetCoins);
        if (creditsOnTop is not null) creditsOnTop.Text = RewardCountdown.Decimal(MainPlayerInfoAndSettings.SetGetCredits);
        if (!startCoinsCountDown && getFreeCoinsText is not null) getFreeCoinsText.Text = RewardCountdown.ReadyText;
        if (!startCreditsCountDown && getFreeCreditsText is not null) getFreeCreditsText.Text = RewardCountdown.CreditsReadyText;
    }
}
