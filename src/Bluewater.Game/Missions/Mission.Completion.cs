using System.Collections;
using System.Globalization;
using Bluewater.Engine;

namespace Bluewater.Game;

public sealed partial class Mission
{
    // Real time: the world holds still under the completion screen, so game time would never reach two seconds.
    private static readonly WaitUnscaled ContinueDelay = Wait.RealSeconds(2f);

    /// <summary>
    /// The ship's contact script, every physics step inside a finish volume below speed 15: completes the current job
    /// (whichever volume it is), stores its completion (and in career play the next level's unlock), the jobs-done
    /// counts and the reward owed in one batch, and shows the completion screen. Payment waits for the screen's
    /// buttons, or for the next world start when the game ends first. Only the first call after a selection does anything.
    /// </summary>
    public void EndMission(Collider? collider)
    {
        var dp = selectedDP;
        if (dp is null) return;
        bool career = VariablesStaticClass.isCareerLevel;
        var owed = career
            ? new OwedReward(VariablesStaticClass.levelReward, VariablesStaticClass.levelCredits, dp.XPForMission, false, true)
            : new OwedReward(dp.coinsForMission, dp.creditsForMission, dp.XPForMission, false, false);
        dp.isSelected = false;
        dp.isCompleted = true;
        MainPlayerInfoAndSettings.SetGetJobsDone = (short)(MainPlayerInfoAndSettings.SetGetJobsDone + 1);
        using (var batch = Prefs.Batch())
        {
            SaveMissions();
            if (career) Prefs.SetInt(StoreKeys.CareerMission(VariablesStaticClass.currentLvl + 1), 1);
            Prefs.SetInt(StoreKeys.JobsDone, MainPlayerInfoAndSettings.SetGetJobsDone);
            Prefs.SetInt(StoreKeys.MissionsFinished, Prefs.GetInt(StoreKeys.MissionsFinished, 0) + 1);
            // Nothing is paid yet: the profile holds the figures from before the job, and the reward waits as owed.
            MainPlayerInfoAndSettings.SaveFourValues();
            owed.Write(Prefs);
            batch.Complete();
        }
        missionScreen?.ShowValuesOnScreen(dp);
        StartRoutine(ShowContinue());
        FastTravel.GlowDestinationIcon(false, dp.Name);
        if (!career) MakeAllMissionsButtonsActiveOrInactive(true);
        DrawOrDeletePathLineOnMinimap(dp, false);
        if (!career) Runtime.Analytics.AddProgressionEvent(ProgressionStatus.Complete, "LEVEL_COMPLETE", dp.Name);
        selectedDP = null;
        if (!career)
            foreach (var marker in destinationPointsTransform) marker.GameObject.SetActive(true);
        MissionCompleted?.Invoke(dp);
    }

    /// <summary>
    /// A world start that finds a reward still owed (the game ended between an arrival and its Continue) pays it once,
    /// says so in the log and on the screen, and clears it.
    /// </summary>
    private void CollectOwedFromLastVoyage()
    {
        if (OwedReward.Collect(Prefs) is not { } paid) return;
        string text = "REWARD OF YOUR LAST DELIVERY PAID: " + paid.PaidCoins.ToString(CultureInfo.InvariantCulture) + " COINS, "
            + paid.PaidCredits.ToString(CultureInfo.InvariantCulture) + " CREDITS";
        Log.Info("a reward owed from the last voyage was paid at the world's start: " + text);
        OwedNotice = text;
        OwedPaidAtStart?.Invoke(text);
    }

    /// <summary>The notice of a reward owed from the last voyage and paid at this world's start; null when none was.</summary>
    public string? OwedNotice { get; private set; }

    /// <summary>Raised with the notice text when a reward owed from the last voyage was paid at the world's start.</summary>
    public event Action<string>? OwedPaidAtStart;

    /// <summary>Two seconds after an arrival, the completion screen's Continue and Restart buttons appear.</summary>
    private IEnumerator ShowContinue()
    {
        yield return ContinueDelay;
        var screen = missionScreen;
        if (screen is null) yield break;
        screen.continueButtonCareer?.SetActive(true);
        screen.continueButtonFreeWorld?.SetActive(true);
        screen.restartButton?.SetActive(true);
    }

    /// <summary>The career level Continue starts after the current one (as <see cref="PlayNextLevel"/> finds it), or null at the last.</summary>
    public LevelData? NextCareerLevel()
    {
        int current = VariablesStaticClass.currentLvl;
        if (levelDataList.Count == current) return null;
        foreach (var l in levelDataList)
            if (l.Index == current + 1) return l;
        return null;
    }
}
