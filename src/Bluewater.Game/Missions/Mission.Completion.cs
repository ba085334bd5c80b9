using System.Collections;
using Bluewater.Engine;

namespace Bluewater.Game;

public sealed partial class Mission
{
    // Real time: the world holds still under the completion screen, so game time would never reach two seconds.
    private static readonly WaitUnscaled ContinueDelay = Wait.RealSeconds(2f);

    /// <summary>
    /// The ship's contact script, every physics step inside a finish volume below speed 15: completes the current job
    /// (whichever volume it is), shows the completion screen, saves the flags and counts the job. Payment waits for the
    /// screen's buttons. Only the first call after a selection does anything.
    /// </summary>
    public void EndMission(Collider? collider)
    {
        var dp = selectedDP;
        if (dp is null) return;
        missionScreen?.ShowValuesOnScreen(dp);
        dp.isSelected = false;
        dp.isCompleted = true;
        StartRoutine(ShowContinue());
        FastTravel.GlowDestinationIcon(false, dp.Name);
        MainPlayerInfoAndSettings.SetGetJobsDone = (short)(MainPlayerInfoAndSettings.SetGetJobsDone + 1);
        bool career = VariablesStaticClass.isCareerLevel;
        if (!career) MakeAllMissionsButtonsActiveOrInactive(true);
        using (var batch = Prefs.Batch())
        {
            SaveMissions();
            // Nothing is paid yet: these hold the figures from before the job.
            Prefs.SetInt(StoreKeys.Credits, StoreValues.ToStored(MainPlayerInfoAndSettings.SetGetCredits));
            Prefs.SetInt(StoreKeys.XP, MainPlayerInfoAndSettings.SetGetPlayerXP);
            Prefs.SetInt(StoreKeys.LVL, MainPlayerInfoAndSettings.SetGetLVL);
            if (career) Prefs.SetInt(StoreKeys.CareerMission(VariablesStaticClass.currentLvl + 1), 1);
            batch.Complete();
        }
        DrawOrDeletePathLineOnMinimap(dp, false);
        if (!career) Runtime.Analytics.AddProgressionEvent(ProgressionStatus.Complete, "LEVEL_COMPLETE", dp.ToString());
        selectedDP = null;
        if (!career)
            foreach (var marker in destinationPointsTransform) marker.GameObject.SetActive(true);
        MissionCompleted?.Invoke(dp);
    }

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
