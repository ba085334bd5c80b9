using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

public sealed partial class Mission
{
    /// <summary>Row labels and select-button colours of the three states of a job.</summary>
    public const string SelectLabel = "SELECT", SelectedLabel = "SELECTED", CompletedLabel = "COMPLETED";

    public static readonly Color4 SelectedColour = Color4.FromBytes(169, 150, 0, 255);
    public static readonly Color4 CompletedColour = Color4.FromBytes(70, 224, 0, 255);
    public static readonly Color4 OpenColour = Color4.FromBytes(245, 217, 0, 255);

    /// <summary>
    /// Rebuilds the board for the port <paramref name="globName"/>: one row per point of <paramref name="tempCitiesList"/>
    /// with its distance from the ship, coins, fuel and type, and fresh rewards stored in the point (the current job keeps its own). While a job is
    /// selected every row that could be selected opens disabled. The old rows go at the end of the frame.
    /// </summary>
    public void SetNewValuesInMissionBoard(List<DestinationPoint> tempCitiesList, GameObject globName)
    {
        ClearJobPanel();
        if (missionHolderTemplate is null || parent is null)
        {
            Log.Error("the mission board has no row template or no content container; no jobs are listed");
            return;
        }
        foreach (var dp in tempCitiesList)
        {
            int d = (int)CalculateDistanceToDestination(dp.destinationPointTransform);
            var row = this.Spawn(missionHolderTemplate, Vector3.Zero, Quaternion.Identity, parent);
            ChangeDestinationTransformInSO(dp);
            var record = new JobBoardRow(dp, d, CalculateMoneyForMission(d), MissionRewards.DrawCredits(), MissionRewards.Experience(d), MissionRewards.Fuel(d), JobBoardRow.OnBoard(dp));
            currentGlobe = globName;
            var values = row.GetComponent<ValuesSetter>();
            if (values is not null)
            {
                values.selectButton?.OnClick.AddListener(SelectDeselectTheMission);
                values.Show(record, missionTypeSprites[dp.missionType switch { QuestEnum.cargo => 0, QuestEnum.lainer => 2, _ => 1 }]);
            }
            else Log.Warning($"board row {row.Name} has no {nameof(ValuesSetter)}; its texts stay blank and it cannot be selected");
            // The job under way keeps the rewards it was taken with; a board elsewhere does not reprice it.
            if (dp.isSelected) continue;
            dp.coinsForMission = (int)record.Coins;
            dp.creditsForMission = record.Credits;
            dp.XPForMission = record.Experience;
        }
        if (selectedDP is not null) MakeAllMissionsButtonsActiveOrInactive(!selectedDP.isSelected);
    }

    /// <summary>Enables or disables the select button of every row whose job is still open; selected and completed rows keep theirs.</summary>
    private void MakeAllMissionsButtonsActiveOrInactive(bool state)
    {
        if (parent is null) return;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var values = parent.GetChild(i).GameObject.GetComponent<ValuesSetter>();
            if (values?.row is not { State: JobRowState.Selectable } || values.selectButton is null) continue;
            values.selectButton.Interactable = state;
        }
    }

    /// <summary>Destroys every row of the board (at the end of the frame).</summary>
    private void ClearJobPanel()
    {
        if (parent is null) return;
        for (int i = 0; i < parent.ChildCount; i++) Destroy(parent.GetChild(i).GameObject);
    }
}
