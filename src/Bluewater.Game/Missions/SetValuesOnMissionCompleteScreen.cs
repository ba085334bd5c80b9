using System.Globalization;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The completion screen: child 0 is the free-play panel, child 1 the career panel, each with its figures, stars,
/// double-reward button and Continue (the career panel also Restart). The arrival stores the reward as owed; Continue or
/// Restart pays it, doubled when the double-reward button was pressed, whatever became of the video. The world holds still while the
/// screen is up, and for its first half second the screen takes no key or press, so a key meant for something else
/// cannot dismiss it.
/// </summary>
public sealed class SetValuesOnMissionCompleteScreen : SceneScript
{
    public GameObject? continueButtonFreeWorld;
    public GameObject? continueButtonCareer;
    public GameObject? restartButton;
    public Label? coinsForDouble;
    public Label? coinsForDoubleCareer;
    public GameObject? x2RewardButtonFreeWorld;
    public GameObject? x2RewardButtonCareer;
    public Label? missionCompleteCoins, missionCompleteCredits, missionXPEarned;
    public Label? missionCompleteCoinsCareer, missionCompleteCreditsCareer, missionXPEarnedCareer;

    /// <summary>The three star pictures; every star shows the third.</summary>
    public Texture2D?[] threeTypesOfStart = new Texture2D?[3];

    public Image?[] starsOnScreen = new Image?[4];
    public Image?[] starsOnScreenCareer = new Image?[4];

    /// <summary>The point being paid.</summary>
    public DestinationPoint? tempSelectedDP;

    public Mission? missions;

    /// <summary>The reward on screen is doubled.</summary>
    public bool doubleReward;

    /// <summary>The world's bootstrap, which holds the world still while the screen is up; found when absent.</summary>
    public SaveAndLoad? bootstrap;

    /// <summary>A clear cover over the screen's controls, shown for <see cref="KeyGuardSeconds"/> after an arrival.</summary>
    public GameObject? keyGuard;

    /// <summary>Career panel: the level just completed and what Continue does next.</summary>
    public Label? careerTitle, careerNext;

    /// <summary>Real seconds after an arrival during which the screen ignores keys and presses.</summary>
    public const float KeyGuardSeconds = 0.5f;

    private float shownAt;

    protected override void OnEnabled()
    {
        bootstrap ??= FindFirst<SaveAndLoad>();
        if (bootstrap is not null) bootstrap.HoldTime(this);
        else Clock.TimeScale = 0f;
    }

    protected override void OnDisabled()
    {
        if (bootstrap is not null) bootstrap.ReleaseTime(this);
        else Clock.TimeScale = 1f;
    }

    protected override void OnFrame()
    {
        // Real time: the world, and its game time, stand still under the screen.
        if (keyGuard is { ActiveSelf: true } && Clock.UnscaledTime - shownAt >= KeyGuardSeconds) keyGuard.SetActive(false);
    }

    /// <summary>Fills the panel of the current mode with the job's figures and shows the screen.</summary>
    public void ShowValuesOnScreen(DestinationPoint selectedDP)
    {
        tempSelectedDP = selectedDP;
        // The buttons of an earlier job in this scene must wait their two seconds again.
        continueButtonFreeWorld?.SetActive(false);
        continueButtonCareer?.SetActive(false);
        restartButton?.SetActive(false);
        shownAt = Clock.UnscaledTime;
        keyGuard?.SetActive(true);
        GameObject.SetActive(true);
        if (VariablesStaticClass.isCareerLevel)
        {
            Panel(1)?.SetActive(true);
            ShowCareerLines();
            missionCompleteCoinsCareer?.SetText(Text(VariablesStaticClass.levelReward));
            missionCompleteCreditsCareer?.SetText(Text(VariablesStaticClass.levelCredits));
            coinsForDoubleCareer?.SetText(Text(2L * VariablesStaticClass.levelReward));
            missionXPEarnedCareer?.SetText(Text(selectedDP.XPForMission));
            ShowStars(starsOnScreenCareer);
        }
        else
        {
            Panel(0)?.SetActive(true);
            missionCompleteCoins?.SetText(Text(selectedDP.coinsForMission));
            missionCompleteCredits?.SetText(Text(selectedDP.creditsForMission));
            missionXPEarned?.SetText(Text(selectedDP.XPForMission));
            coinsForDouble?.SetText(Text(2L * selectedDP.coinsForMission));
            ShowStars(starsOnScreen);
        }
        selectedDP.isSelected = false;
        selectedDP.isCompleted = true;
    }

    /// <summary>
    /// Press handler of both double-reward buttons: doubles the reward at once (the choice is stored with what is
    /// owed) and asks for the video.
    /// </summary>
    public void ShowAD()
    {
        doubleReward = true;
        OwedReward.MarkDoubled(Prefs);
        UpdateInfoOnMissionCompletedScreen();
        // Pressed once per job: the button comes back after the doubled payment.
        (VariablesStaticClass.isCareerLevel ? x2RewardButtonCareer : x2RewardButtonFreeWorld)?.SetActive(false);
        Ads_Manager.rewardAdded = false;
        VariablesStaticClass.awardType = "MissionComplete";
        Ads_Manager.Instance?.ShowRewardVideo("DOUBLE_REWARD");
    }

    /// <summary>Shows twice every figure of the current mode's panel.</summary>
    public void UpdateInfoOnMissionCompletedScreen()
    {
        int xp = tempSelectedDP?.XPForMission ?? 0;
        if (VariablesStaticClass.isCareerLevel)
        {
            missionCompleteCoinsCareer?.SetText(Text(2L * VariablesStaticClass.levelReward));
            missionCompleteCreditsCareer?.SetText(Text(2L * VariablesStaticClass.levelCredits));
            missionXPEarnedCareer?.SetText(Text(2L * xp));
        }
        else if (tempSelectedDP is { } dp)
        {
            missionCompleteCoins?.SetText(Text(2L * dp.coinsForMission));
            missionCompleteCredits?.SetText(Text(2L * dp.creditsForMission));
            missionXPEarned?.SetText(Text(2L * dp.XPForMission));
        }
    }

    /// <summary>Continue: pays what the arrival left owed (career: then starts the next level), hides the screen and resumes time.</summary>
    public void ContinueButton()
    {
        Collect();
        if (VariablesStaticClass.isCareerLevel) missions?.PlayNextLevel();
        // Hiding the screen lets go of the world: time runs again unless another screen still holds it.
        GameObject.SetActive(false);
    }

    /// <summary>Restart (career panel): pays what the arrival left owed and starts the same level again.</summary>
    public void RestartButton()
    {
        Collect();
        missions?.RestartLevel();
    }

    /// <summary>Pays and clears the owed reward in one batch; after a doubled payment the next job may be doubled again.</summary>
    private void Collect()
    {
        OwedReward.Collect(Prefs);
        if (!doubleReward) return;
        doubleReward = false;
        x2RewardButtonFreeWorld?.SetActive(true);
        x2RewardButtonCareer?.SetActive(true);
    }

    /// <summary>"LEVEL 1 COMPLETE", and the level Continue starts next, or that this was the last.</summary>
    private void ShowCareerLines()
    {
        int level = VariablesStaticClass.currentLvl;
        careerTitle?.SetText("LEVEL " + Text(level) + " COMPLETE");
        var next = missions?.NextCareerLevel();
        careerNext?.SetText(next is null
            ? "THAT WAS THE LAST LEVEL: CONTINUE SAILS ON FROM HERE"
            : "NEXT: LEVEL " + Text(next.index) + ": " + next.initialLocation + " - " + next.destination.ToUpperInvariant());
    }

    private GameObject? Panel(int index) => Transform.ChildCount > index ? GameObject.Child(index) : null;

    private void ShowStars(Image?[] stars)
    {
        var picture = threeTypesOfStart.Length > 2 ? threeTypesOfStart[2] : null;
        foreach (var star in stars)
            if (star is not null) star.Sprite = picture;
    }

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
