using System.Collections;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The main menu's free coins: a rewarded video for 50,000 coins, then a 6-hour countdown. The countdown lives on
/// through restarts by its running flag ("TimerRunning") and the date stored when the app quits ("lastSavedDate"):
/// each start takes the seconds since that date off the full countdown.
/// </summary>
public sealed class FreeCoins : SceneScript
{
    public const float FullCountdown = 21_600f;
    private static readonly WaitSeconds LabelDelay = Wait.Seconds(2f);

    /// <summary>The object carrying the advertising manager that claims go to.</summary>
    public GameObject? adsManager;

    /// <summary>The countdown while it runs; "GET FREE COINS" once it ends.</summary>
    public Label? getFreeText;

    /// <summary>The player's coins, refreshed 2 seconds after a claim.</summary>
    public Label? currentCoinsText;

    /// <summary>The clock reading of the last remaining-time computation.</summary>
    public DateTime currentDate;

    public string saveLocation = "";

    /// <summary>Seconds left of the countdown.</summary>
    public float timer;

    public bool startCountDown;

    private readonly char[] buffer = new char[8];

    protected override void OnCreated() => saveLocation = StoreKeys.LastSavedDate;

    protected override void OnStarted()
    {
        timer = FullCountdown;
        if (!CheckMainDate(out float since)) return;
        timer = FullCountdown - since;
        if (Prefs.GetInt(StoreKeys.TimerRunning) != 0) startCountDown = true;
    }

    protected override void OnFrame()
    {
        if (startCountDown && RewardCountdown.Tick(ref timer, Clock.DeltaTime, getFreeText, buffer, Prefs, StoreKeys.TimerRunning, FullCountdown))
            startCountDown = false;
    }

    protected override void OnAppQuitting() => SaveDate();

    /// <summary>The free-coins button: claims the coins unless the countdown runs.</summary>
    public void MainMenuCoinsAD()
    {
        if (startCountDown) return;
        Ads_Manager.rewardAdded = false;
        VariablesStaticClass.awardType = "AddMainCoins";
        RewardCountdown.ManagerOf(adsManager)?.ShowRewardVideo(Ads_Manager.MainCoinsReward);
        startCountDown = true;
        Prefs.SetInt(StoreKeys.TimerRunning, 1);
        StartRoutine(RefreshCoinsLater());
    }

    /// <summary>Seconds since the stored date; false (logged) when it cannot be read.</summary>
    public bool CheckMainDate(out float seconds)
    {
        currentDate = Runtime.WallClock.Now;
        return RewardCountdown.SecondsSince(Prefs, saveLocation, currentDate, out seconds);
    }

    public void SaveDate() => RewardCountdown.SaveDate(Prefs, saveLocation, Runtime.WallClock.Now);

    private IEnumerator RefreshCoinsLater()
    {
        yield return LabelDelay;
        if (currentCoinsText is not null) currentCoinsText.Text = RewardCountdown.Decimal(MainPlayerInfoAndSettings.SetGetCoins);
    }
}
