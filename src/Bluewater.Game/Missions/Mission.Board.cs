using System.Globalization;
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
    /// with its distance from the ship, coins, fuel and type, and fresh rewards stored in the point. While a job is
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
            var values = row.GetComponent<ValuesSetter>();
            float coins = CalculateMoneyForMission(d);
            int credits = MissionRewards.DrawCredits();
            currentGlobe = globName;
            if (values is not null)
            {
                values.distanceToCountry?.SetText(d.ToString(CultureInfo.InvariantCulture) + " NM");
                values.countryName?.SetText(dp.Name);
                values.missionMoney?.SetText(coins.ToString(CultureInfo.InvariantCulture));
                values.fuelWillBeSpent?.SetText(MissionRewards.Fuel(d).ToString(CultureInfo.InvariantCulture));
                if (values.selectButtonText is { } label)
                {
                    label.GameObject.Transform.Parent?.GameObject.GetComponent<Button>()?.OnClick.AddListener(SelectDeselectTheMission);
                    label.Text = dp.isSelected ? SelectedLabel : dp.isCompleted ? CompletedLabel : SelectLabel;
                    var face = label.GameObject.Transform.Parent?.GameObject.GetComponent<Image>();
                    if (face is not null) face.Color = dp.isSelected ? SelectedColour : dp.isCompleted ? CompletedColour : OpenColour;
                }
                if (values.missionTypeImage is { } icon)
                    icon.Sprite = missionTypeSprites[dp.missionType switch { QuestEnum.cargo => 0, QuestEnum.lainer => 2, _ => 1 }];
            }
            else Log.Warning($"board row {row.Name} has no {nameof(ValuesSetter)}; its texts stay blank");
            dp.coinsForMission = (int)coins;
            dp.creditsForMission = credits;
            dp.XPForMission = MissionRewards.Experience(d);
        }
        if (selectedDP is not null) MakeAllMissionsButtonsActiveOrInactive(!selectedDP.isSelected);
    }

    /// <summary>Enables or disables the select button of every row still labelled "SELECT"; selected and completed rows keep theirs.</summary>
    private void MakeAllMissionsButtonsActiveOrInactive(bool state)
    {
        if (parent is null) return;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var row = parent.GetChild(i).GameObject;
            if (row.Transform.ChildCount <= 4) continue;
            var select = row.Child(4);
            if (select.Transform.ChildCount == 0) continue;
            if (select.Child(0).GetComponent<Label>()?.Text != SelectLabel) continue;
            var button = select.GetComponent<Button>();
            if (button is not null) button.Interactable = state;
        }
    }

    /// <summary>Destroys every row of the board (at the end of the frame).</summary>
    private void ClearJobPanel()
    {
        if (parent is null) return;
        for (int i = 0; i < parent.ChildCount; i++) Destroy(parent.GetChild(i).GameObject);
    }
}
