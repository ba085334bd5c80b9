using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>The world scene's views for the screenshot tour: two harbours, the open sea and a close look at each kind of ship.</summary>
internal static class WorldTour
{
    public static void Add(Scene scene)
    {
        scene.TourViews.Add(new TourView("port-port-aurora", s => LookAtPort(s, "Port Aurora", 420f, 150f)));
        scene.TourViews.Add(new TourView("port-marlow-harbour", s => LookAtPort(s, "Marlow Harbour", 520f, 190f)));
        scene.TourViews.Add(new TourView("open-sea", s => Place(s, new Vector3(3200, 30, 1800), new Vector3(4200, 20, 2400))));
        foreach (var (port, _, kind) in MooredShips.Berths)
            scene.TourViews.Add(new TourView("ship-" + kind, s => LookAtShip(s, port, kind)));
    }

    private static void LookAtPort(Scene scene, string portName, float distance, float height)
    {
        var port = WorldLayout.Port(portName)!;
        Place(scene, port.Shore + port.Outward * distance + port.Along * (distance * 0.45f) + new Vector3(0, height, 0), port.Shore + port.Outward * 60f + new Vector3(0, 10, 0));
    }

    private static void LookAtShip(Scene scene, string portName, string kind)
    {
        var port = WorldLayout.Port(portName)!;
        var ship = scene.FindPath("MooredShips/Moored " + kind);
        if (ship is null) return;
        var at = ship.Transform.Position;
        Place(scene, at + port.Outward * 100f + port.Along * 18f + new Vector3(0, 24, 0), at + new Vector3(0, 6, 0));
    }

    /// <summary>Puts the main camera at <paramref name="from"/> looking at <paramref name="to"/>; the chase rig lets go for the shot.</summary>
    private static void Place(Scene scene, Vector3 from, Vector3 to)
    {
        var rig = scene.FindPath("Cameras/PlayerBackCamera")?.GetComponent<VirtualCamera>();
        if (rig is not null) rig.Enabled = false;
        var hud = scene.FindPath("Canvas");
        hud?.SetActive(false);
        var cam = scene.FindPath("Cameras/Main Camera")!.Transform;
        cam.Position = from;
        cam.LookAt(to);
    }
}
