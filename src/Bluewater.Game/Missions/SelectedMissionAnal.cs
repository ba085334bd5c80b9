using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>The destination whose board row was clicked last in this run, for the report sent when the game resumes from pause.</summary>
public static class SelectedMissionAnal
{
    /// <summary>Set by row clicks only (never by a career level's selection); null until the first click of the run.</summary>
    public static DestinationPoint? selectedDP;

    /// <summary>Reports, by its plain name, whether the last clicked job is under way ("LEVEL_START") or was dropped ("LEVEL_FAIL").</summary>
    public static void IsEnteredToMission()
    {
        var dp = selectedDP;
        var runtime = Runtime.Current;
        if (dp is null || runtime is null) return;
        if (dp.isSelected) runtime.Analytics.AddProgressionEvent(ProgressionStatus.Start, "LEVEL_START", dp.Name);
        else runtime.Analytics.AddProgressionEvent(ProgressionStatus.Fail, "LEVEL_FAIL", dp.Name);
    }

    internal static void Reset() => selectedDP = null;
}
