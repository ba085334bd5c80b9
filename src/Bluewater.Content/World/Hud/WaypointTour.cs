using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// The tour's views of the way-finding: a new voyage at the home port with its job area marked, the approach to a
/// job's finish with the destination marked and its ring ahead, and career level 1 just started with its banner.
/// </summary>
internal static class WaypointTour
{
    public static void Add(Scene scene)
    {
        scene.TourViews.Add(new TourView("first-voyage", _ => { }, 40));
        scene.TourViews.Add(new TourView("approach", Approach, 40));
        scene.TourViews.Add(new TourView("career-banner", CareerStart, 30));
    }

    /// <summary>The home port's nearest job taken at its board, and the ship a short way off its finish, heading in.</summary>
    private static void Approach(Scene scene)
    {
        var mission = scene.FindFirst<Mission>();
        var ship = scene.FindFirst<SaveAndLoad>()?.SpawnedShip;
        var trigger = scene.FindPath("JobTriggers/" + WorldSceneBuilder.HomePort);
        var globe = trigger?.GetComponent<MissionChooseGlobe>();
        if (mission is null || ship is null || trigger is null || globe is null) return;
        var home = ship.Transform.Position;
        Transform? finish = null;
        string nearest = "";
        foreach (var dp in globe.missions)
            if (scene.FindPath("DestinationPoints/" + dp.Name) is { } marker
                && (finish is null || Vector3.Distance(marker.Transform.Position, home) < Vector3.Distance(finish.Position, home)))
            {
                finish = marker.Transform;
                nearest = dp.Name;
            }
        if (finish is null) return;
        scene.FindPath("Canvas/JobPanel")?.SetActive(true);
        mission.ShowPortMissions(trigger);
        var rows = mission.parent;
        for (int i = 0; rows is not null && i < rows.ChildCount; i++)
        {
            var row = rows.GetChild(i).GameObject;
            if (row.Child(0).GetComponent<Label>()?.Text == nearest) row.Child(4).GetComponent<Button>()?.Click();
        }
        scene.FindPath("Canvas/JobPanel/Window/CloseButton")?.GetComponent<Button>()?.Click();
        var to = finish.Position - home;
        to.Y = 0;
        var heading = to.LengthSquared() > 1f ? Vector3.Normalize(to) : Vector3.UnitZ;
        // Heading in a little off the line, so the column stands beside the bow rather than behind it.
        var at = finish.Position - heading * 150f + Vector3.Cross(Vector3.UnitY, heading) * 30f;
        WorldTour.SailAt(scene, new Vector3(at.X, 0, at.Z), heading);
    }

    /// <summary>Career level 1 as the world opens for it: its destination chosen by name and its banner up.</summary>
    private static void CareerStart(Scene scene)
    {
        LevelData? first = null;
        foreach (var level in Missions.LevelCatalog.All)
            if (first is null || level.Index < first.Index) first = level;
        if (first is null) return;
        scene.FindFirst<Mission>()?.SelectDeselectTheMission(first.Destination);
        scene.FindFirst<CareerBanner>()?.Show(first.Index, first.InitialLocation, first.Destination, first.Reward);
    }
}
