using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World.Missions;

/// <summary>
/// The world's jobs: a job trigger ahead of every port's spawn point ("JobTriggers/&lt;port&gt;", tagged "JobTrigger", with
/// the port's offers), a destination marker per destination ("DestinationPoints/&lt;name&gt;": a light column over a
/// ring of lit buoys, carrying the finish volume tagged "Finish"), the route lines' container ("RouteLines"), the board in the HUD's
/// job panel, the completion screen, and <see cref="Mission"/> on "Missions" holding them together.
/// </summary>
public static class MissionWorld
{
    public const string JobTriggerTag = "JobTrigger";
    public const string FinishTag = "Finish";

    public static Mission Build(Scene scene, WorldHudWidgets hud, SaveAndLoad bootstrap)
    {
        var catalog = DestinationCatalog.Current;
        var root = scene.Create("Missions");
        var mission = root.AddComponent(new Mission
        {
            missionTypeSprites = MissionIcons.JobTypes,
            levelAssets = LevelCatalog.All,
        });
        mission.allDestinationPoints.AddRange(catalog.Points);

        var triggers = scene.Create("JobTriggers");
        var markers = scene.Create("DestinationPoints");
        foreach (var port in WorldLayout.Ports)
        {
            var offers = catalog.OffersAt(port.Name);
            if (offers.Count > 0) mission.allGlobes.Add(JobTrigger(triggers, port, offers));
            if (catalog.Find(port.Name) is { } point) mission.destinationPointsTransform.Add(Marker(markers, port, point).Transform);
        }

        // The route lines' container; the navigation's follower joins it once the world is built.
        var lines = scene.Create("RouteLines");
        lines.Layer = Layers.Minimap;
        mission.lineRendererParent = lines.Transform;
        mission.lineRendererTemplate = new Template("RouteLine", line =>
        {
            line.Layer = Layers.Minimap;
            line.AddComponent(new LineRenderer { Color = new Color4(1f, 0.78f, 0.22f), Width = 4f });
        });

        var board = JobBoardPanel.Build(hud.JobPanel, bootstrap);
        mission.missionHolderTemplate = board.Row;
        mission.parent = board.Content;

        var screen = CompletionScreen.Build(hud.Canvas, bootstrap);
        screen.missions = mission;
        mission.missionScreen = screen;
        CompletionScreen.BuildOwedNotice(hud.Canvas, mission);

        bootstrap.missions = mission;
        MissionTour.Add(scene);
        return mission;
    }

    private static GameObject JobTrigger(GameObject parent, PortSite port, IReadOnlyList<DestinationPoint> offers)
    {
        // The object's name is the port's: the completion keys are the port's name followed by the destination's.
        var trigger = parent.CreateChild(port.Name, MissionSites.JobTriggerPosition(port));
        trigger.Tag = JobTriggerTag;
        trigger.Transform.LocalRotation = ArchipelagoBuilder.Yaw(port.HarbourBearing);
        Solids.Trigger(trigger, new Vector3(MissionSites.JobTriggerSize, 24, MissionSites.JobTriggerSize));
        var globe = trigger.AddComponent(new MissionChooseGlobe());
        foreach (var dp in offers) globe.SetMissionToGlobe(dp);
        FloatingProps.Ring(trigger, MissionMeshes.RingPoints(MissionSites.JobTriggerSize / 2, MissionMeshes.JobBuoysPerSide, openNear: true), MissionMeshes.JobBuoy, MissionMeshes.JobBuoySize);
        var sign = trigger.CreateChild("Sign", new Vector3(0, 0, MissionSites.JobTriggerSize / 2 - 4));
        sign.AddComponent(new MeshRenderer { Mesh = MissionMeshes.JobSign, Unlit = true });
        return trigger;
    }

    private static GameObject Marker(GameObject parent, PortSite port, DestinationPoint point)
    {
        var marker = parent.CreateChild(point.Name, MissionSites.FinishPosition(port));
        marker.Tag = FinishTag;
        marker.Transform.LocalRotation = ArchipelagoBuilder.Yaw(port.HarbourBearing);
        Solids.Trigger(marker, new Vector3(MissionSites.FinishSize, 30, MissionSites.FinishSize));
        marker.CreateChild("Beacon").AddComponent(new MeshRenderer { Mesh = MissionMeshes.BeaconColumn, Unlit = true });
        FloatingProps.Ring(marker, MissionMeshes.RingPoints(MissionSites.FinishSize / 2, MissionMeshes.FinishBuoysPerSide), MissionMeshes.FinishBuoy, MissionMeshes.FinishBuoySize);
        return marker;
    }
}
