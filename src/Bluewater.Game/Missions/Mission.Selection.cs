using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

public sealed partial class Mission
{
    /// <summary>Route lines sit this far below the sea, where only the minimap's camera draws them.</summary>
    public const float RouteLineDepth = 200f;

    /// <summary>
    /// Press handler of every row's select button: the job is the one the pressed button's row stands for. Selecting
    /// an open job makes it current with the figures of its row, shows only its marker and draws its route line;
    /// pressing the current job's row gives it up, so no job is current (no beacon, no route, no payment). While a job
    /// is selected every other open row is disabled. A completed job, another job while one is current, and a row
    /// whose job is not offered at the current port (a row of a board already replaced) do nothing.
    /// </summary>
    public void SelectDeselectTheMission()
    {
        var values = PressedRow(Scene.Ui.Selected);
        if (values?.row is not { } record) return;
        var dp = record.Point;
        var globe = currentGlobe?.GetComponent<MissionChooseGlobe>();
        if (globe is null || !globe.missions.Contains(dp)) return;
        if (dp.isCompleted && !dp.isSelected) return;
        if (selectedDP is { isSelected: true } current && current != dp) return;

        missionSelectedGlobe = currentGlobe;
        SelectedMissionAnal.selectedDP = dp;
        if (dp.isSelected) GiveUp(dp);
        else Take(dp, record);
        record.State = JobBoardRow.AfterPress(dp);
        MakeAllMissionsButtonsActiveOrInactive(!dp.isSelected);
    }

    /// <summary>Makes <paramref name="dp"/> the current job; its rewards are the row's, fixed until it is delivered or given up.</summary>
    private void Take(DestinationPoint dp, JobBoardRow record)
    {
        dp.coinsForMission = (int)record.Coins;
        dp.creditsForMission = record.Credits;
        dp.XPForMission = record.Experience;
        dp.isSelected = true;
        selectedDP = dp;
        ShowOnlyMarker(dp.Name);
        DrawOrDeletePathLineOnMinimap(dp, true);
        FastTravel.GlowDestinationIcon(true, dp.Name);
        Runtime.Analytics.AddProgressionEvent(ProgressionStatus.Start, "LEVEL_START", dp.Name);
    }

    /// <summary>Gives up the current job: no job is current, every beacon shows again and the route line goes.</summary>
    private void GiveUp(DestinationPoint dp)
    {
        DrawOrDeletePathLineOnMinimap(dp, false);
        dp.isSelected = false;
        if (selectedDP == dp) selectedDP = null;
        foreach (var marker in destinationPointsTransform) marker.GameObject.SetActive(true);
        FastTravel.GlowDestinationIcon(false, dp.Name);
        Runtime.Analytics.AddProgressionEvent(ProgressionStatus.Fail, "LEVEL_FAIL", dp.Name);
    }

    /// <summary>The board row whose select button is <paramref name="pressed"/>, or null when the press was not a row's select button.</summary>
    private static ValuesSetter? PressedRow(GameObject? pressed)
    {
        if (pressed is null) return null;
        for (var t = pressed.Transform.Parent; t is not null; t = t.Parent)
        {
            var values = t.GameObject.GetComponent<ValuesSetter>();
            if (values is null) continue;
            return values.selectButton is { } button && button.GameObject == pressed ? values : null;
        }
        return null;
    }

    /// <summary>
    /// Career play: hides every port's job trigger, then selects the first point named <paramref name="destPoint"/>
    /// (ignoring case) that has a marker, whether or not it was completed before, with its marker, route line and map icon.
    /// </summary>
    public void SelectDeselectTheMission(string destPoint)
    {
        foreach (var globe in allGlobes) globe.SetActive(false);
        string wanted = destPoint.ToUpperInvariant();
        foreach (var dp in allDestinationPoints)
        {
            string upper = dp.Name.ToUpperInvariant();
            if (upper != wanted) continue;
            Transform? first = null;
            foreach (var marker in destinationPointsTransform)
            {
                bool match = marker.GameObject.Name.ToUpperInvariant() == upper;
                marker.GameObject.SetActive(match);
                if (match) first ??= marker;
            }
            if (first is null) continue;
            dp.destinationPointTransform = first.Position;
            dp.isSelected = true;
            selectedDP = dp;
            FastTravel.GlowDestinationIcon(true, dp.Name);
            DrawOrDeletePathLineOnMinimap(dp, true);
            return;
        }
        Log.Warning($"career destination \"{destPoint}\" names no destination with a marker; nothing is selected");
    }

    /// <summary>Shows the markers named like <paramref name="name"/> (ignoring case) and hides every other.</summary>
    private void ShowOnlyMarker(string name)
    {
        string upper = name.ToUpperInvariant();
        foreach (var marker in destinationPointsTransform)
            marker.GameObject.SetActive(marker.GameObject.Name.ToUpperInvariant() == upper);
    }

    /// <summary>
    /// Draws the route line of a selected point from the ship to it (both 200 below the sea) when <paramref name="active"/>,
    /// else removes the first line named after the point. A second line of the same name is not prevented.
    /// </summary>
    private void DrawOrDeletePathLineOnMinimap(DestinationPoint dp, bool active)
    {
        if (dp.isSelected && active)
        {
            if (lineRendererTemplate is null || lineRendererParent is null)
            {
                Log.Warning("the mission board has no route line template or container; no route is drawn");
                return;
            }
            var line = this.Spawn(lineRendererTemplate, Vector3.Zero, Quaternion.Identity, lineRendererParent);
            line.Name = dp.Name;
            var renderer = line.GetComponent<LineRenderer>();
            if (renderer is null) return;
            var ship = VariablesStaticClass.playerMainTransform;
            var from = ship is not null && !ship.GameObject.IsDestroyed ? ship.Position : Vector3.Zero;
            var down = new Vector3(0, RouteLineDepth, 0);
            renderer.Points.Clear();
            renderer.Points.Add(from - down);
            renderer.Points.Add(dp.destinationPointTransform - down);
            return;
        }
        if (lineRendererParent is null) return;
        for (int i = 0; i < lineRendererParent.ChildCount; i++)
        {
            var child = lineRendererParent.GetChild(i).GameObject;
            if (child.Name != dp.Name) continue;
            Destroy(child);
            return;
        }
    }
}
