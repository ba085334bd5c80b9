using System.Collections;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The main menu's free coins: a rewarded video for 50,000 coins, then a 6-hour countdown from the moment of the
/// claim. The claim stores the coins, the running flag ("TimerRunning") and the claim moment ("lastSavedDate") in one
/// batch, so leaving the menu, a crash or a relaunch resumes the same countdown; it never runs longer than 6 hours.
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

    /// <summary>The key of the claim moment.</summary>
    public string saveLocation = "";

    /// <summary>Seconds left of the countdown.</summary>
    public float timer = FullCountdown;

    public bool startCountDown;

    private readonly char[] buffer = new char[8];

    protected override void OnCreated() => saveLocation = StoreKeys.LastSavedDate;

    /// <summary>A countdown whose running flag is stored resumes from its claim moment.</summary>
    protected override void OnStarted()
    {
        timer = FullCountdown;
        if (Prefs.GetInt(StoreKeys.TimerRunning) == 0) return;
        currentDate = Runtime.WallClock.Now;
        timer = RewardCountdown.Resume(Prefs, saveLocation, currentDate, FullCountdown);
        startCountDown = true;
    }

    protected override void OnFrame()
    {
        if (startCountDown && RewardCountdown.Tick(ref timer, Clock.DeltaTime, getFreeText, buffer, Prefs, StoreKeys.TimerRunning, FullCountdown))
            startCountDown = false;
    }

    /// <summary>
    /// The free-coins button: unless the countdown runs, claims the coins; when a video granted them, the full
    /// countdown starts from now. With no video nothing is granted or marked and the label says so for a moment.
    /// </summary>
    public void MainMenuCoinsAD()
    {
        if (startCountDown) return;
        Ads_Manager.rewardAdded = false;
        VariablesStaticClass.awardType = "AddMainCoins";
        currentDate = Runtime.WallClock.Now;
        if (RewardCountdown.ClaimTimed(Prefs, RewardCountdown.ManagerOf(adsManager), Ads_Manager.MainCoinsReward, StoreKeys.TimerRunning, saveLocation, currentDate))
        {
            timer = FullCountdown;
            startCountDown = true;
        }
        else if (getFreeText is not null) getFreeText.Text = RewardCountdown.NoVideoText;
        StartRoutine(RefreshCoinsLater());
    }

    /// <summary>Seconds since the stored claim moment; false (logged) when it cannot be read.</summary>
    public bool CheckMainDate(out float seconds)
    {
        currentDate = Runtime.WallClock.Now;
        return RewardCountdown.SecondsSince(Prefs, saveLocation, currentDate, out seconds);
    }

    /// <summary>Stores the current moment as the claim moment.</summary>
    public void SaveDate() => RewardCountdown.SaveDate(Prefs, saveLocation, Runtime.WallClock.Now);

    private IEnumerator RefreshCoinsLater()
    {
        yield return LabelDelay;
        if (currentCoinsText is not null) currentCoinsText.Text = RewardCountdown.Decimal(MainPlayerInfoAndSettings.SetGetCoins);
        if (!startCountDown && getFreeText is not null) getFreeText.Text = RewardCountdown.ReadyText;
    }
}
