using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World.Missions;

/// <summary>
/// The tour's views of the world's jobs: the board of the home port, a job selected with its beacon ahead of the
/// ship, and the completion screen in free play and in a career level.
/// </summary>
internal static class MissionTour
{
    private const string HomePort = "Port Aurora", NearJob = "Saltbridge";

    public static void Add(Scene scene)
    {
        scene.TourViews.Add(new TourView("job-board", s => OpenBoard(s, HomePort), 20));
        scene.TourViews.Add(new TourView("job-selected", SelectNearJob, 60));
        scene.TourViews.Add(new TourView("mission-complete", s => Complete(s, career: false), 150));
        scene.TourViews.Add(new TourView("mission-complete-career", s => Complete(s, career: true), 150));
    }

    /// <summary>Opens the board of <paramref name="port"/> as the ship's contact with its job trigger does.</summary>
    private static Mission? OpenBoard(Scene scene, string port)
    {
        var mission = scene.FindFirst<Mission>();
        var trigger = scene.FindPath("JobTriggers/" + port);
        var panel = scene.FindPath("Canvas/JobPanel");
        if (mission is null || trigger is null || panel is null) return null;
        panel.SetActive(true);
        mission.ShowPortMissions(trigger);
        scene.Runtime.Clock.TimeScale = 0f;
        return mission;
    }

    /// <summary>Clicks the select button of the board's row for <paramref name="destination"/>.</summary>
    private static void ClickRow(Mission mission, string destination)
    {
        var rows = mission.parent;
        if (rows is null) return;
        for (int i = 0; i < rows.ChildCount; i++)
        {
            var row = rows.GetChild(i).GameObject;
            if (row.Child(0).GetComponent<Label>()?.Text == destination) row.Child(4).GetComponent<Button>()?.Click();
        }
    }

    private static void SelectNearJob(Scene scene)
    {
        var mission = OpenBoard(scene, HomePort);
        if (mission is null) return;
        ClickRow(mission, NearJob);
        scene.FindPath("Canvas/JobPanel/Window/CloseButton")?.GetComponent<Button>()?.Click();
        // Out on the way, with the beacon ahead.
        var beacon = scene.FindPath("DestinationPoints/" + NearJob);
        var ship = scene.FindFirst<SaveAndLoad>()?.SpawnedShip;
        if (beacon is null || ship is null) return;
        var home = WorldLayout.Port(HomePort)!;
        var to = beacon.Transform.Position - home.SpawnPosition;
        to.Y = 0;
        var at = beacon.Transform.Position - Vector3.Normalize(to) * 520f;
        ship.Transform.SetPositionAndRotation(new Vector3(at.X, 0, at.Z), EulerMath.LookRotation(Vector3.Normalize(to), Vector3.UnitY));
        var body = ship.GetComponent<Rigidbody>();
        if (body is not null) body.Velocity = body.AngularVelocity = Vector3.Zero;
        scene.FindPath("Cameras/PlayerBackCamera")?.GetComponent<VirtualCamera>()?.SnapNextFrame();
    }

    /// <summary>Delivers the home port's nearest job at once; the settle frames let its buttons appear.</summary>
    private static void Complete(Scene scene, bool career)
    {
        var mission = scene.FindFirst<Mission>();
        if (mission is null) return;
        if (career)
        {
            VariablesStaticClass.isCareerLevel = true;
            VariablesStaticClass.currentLvl = 1;
            VariablesStaticClass.levelReward = 3000;
            VariablesStaticClass.levelCredits = 52;
            mission.SelectDeselectTheMission(NearJob.ToUpperInvariant());
        }
        else
        {
            OpenBoard(scene, HomePort);
            ClickRow(mission, NearJob);
            scene.FindPath("Canvas/JobPanel/Window/CloseButton")?.GetComponent<Button>()?.Click();
        }
        mission.EndMission(null);
        // The tour goes on in free play; the screen has already taken its figures.
        VariablesStaticClass.isCareerLevel = false;
    }
}
