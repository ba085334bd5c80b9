using System.Globalization;
using Bluewater.Engine;

namespace Bluewater.Game;

public sealed partial class Mission
{
    /// <summary>Continue after a career arrival: starts the level after the current one; at the last level nothing happens.</summary>
    public void PlayNextLevel()
    {
        int credits = MissionRewards.DrawCredits();
        int current = VariablesStaticClass.currentLvl;
        Log.Debug(current.ToString(CultureInfo.InvariantCulture) + "          " + levelDataList.Count.ToString(CultureInfo.InvariantCulture));
        if (levelDataList.Count == current) return;
        StartLevel(current + 1, credits);
    }

    /// <summary>Restart after a career arrival: starts the current level again.</summary>
    public void RestartLevel() => StartLevel(VariablesStaticClass.currentLvl, MissionRewards.DrawCredits());

    private void StartLevel(int index, int credits)
    {
        LevelData? level = null;
        foreach (var l in levelDataList)
            if (l.Index == index) { level = l; break; }
        if (level is null)
        {
            Log.Warning($"no career level {index}; the world carries on");
            return;
        }
        level.Begin(credits);
        Log.Debug(" LEVEL: " + level.Index.ToString(CultureInfo.InvariantCulture));
        Runtime.LoadScene(SceneNames.World);
    }
}
