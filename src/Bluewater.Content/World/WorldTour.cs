using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// The world scene's views for the screenshot tour: the player's ship seen from the chase camera, HUD and all,
/// coming into two harbours and out on the open sea; each harbour from the air; and a close look at each kind of ship.
/// </summary>
internal static class WorldTour
{
    public static void Add(Scene scene)
    {
        scene.TourViews.Add(new TourView("port-port-aurora", s => ApproachPort(s, "Port Aurora"), 90));
        scene.TourViews.Add(new TourView("port-marlow-harbour", s => ApproachPort(s, "Marlow Harbour"), 90));
        scene.TourViews.Add(new TourView("open-sea", s => SailAt(s, new Vector3(3200, 0, 1800), new Vector3(1, 0, 0.4f)), 90));
        scene.TourViews.Add(new TourView("station-panel", EnterRepairStation, 300));
        scene.TourViews.Add(new TourView("port-port-aurora-aerial", s => LookAtPort(s, "Port Aurora", 420f, 150f)));
        scene.TourViews.Add(new TourView("port-marlow-harbour-aerial", s => LookAtPort(s, "Marlow Harbour", 520f, 190f)));
        foreach (var (port, _, kind) in MooredShips.Berths)
            scene.TourViews.Add(new TourView("ship-" + kind, s => LookAtShip(s, port, kind)));
    }

    /// <summary>The player's ship a few hundred units off the harbour, heading in, with the chase camera behind it.</summary>
    private static void ApproachPort(Scene scene, string portName)
    {
        var port = WorldLayout.Port(portName)!;
        SailAt(scene, port.Shore + port.Outward * 330f + port.Along * 60f, -port.Outward);
    }

    /// <summary>The ship, a little knocked about, sails onto the home port's repair pad: the station's panel opens over the harbour.</summary>
    private static void EnterRepairStation(Scene scene)
    {
        var port = WorldLayout.Port(WorldSceneBuilder.HomePort)!;
        var serving = scene.FindFirst<ShipServingScript>();
        if (serving is not null) serving.SetGetCondition = 0.55f;
        // From just off the zone, under way, so the read-out shows a real speed when the panel stops the game.
        SailAt(scene, port.RepairPosition + port.Outward * (ArchipelagoBuilder.StationSize / 2 + 30f), -port.Outward);
        var body = scene.FindFirst<SaveAndLoad>()?.SpawnedShip?.GetComponent<Rigidbody>();
        if (body is not null) body.Velocity = -port.Outward * 8f;
    }

    /// <summary>Moves the player's ship to <paramref name="at"/> (at sea level), heading along <paramref name="heading"/>, at rest.</summary>
    internal static void SailAt(Scene scene, Vector3 at, Vector3 heading)
    {
        var ship = scene.FindFirst<SaveAndLoad>()?.SpawnedShip;
        if (ship is null) return;
        heading.Y = 0;
        ship.Transform.SetPositionAndRotation(at, EulerMath.LookRotation(heading, Vector3.UnitY));
        var body = ship.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        scene.FindPath("Cameras/PlayerBackCamera")?.GetComponent<VirtualCamera>()?.SnapNextFrame();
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
        Place(scene, at + port.Outward * 52f + port.Along * 34f + new Vector3(0, 15, 0), at + new Vector3(0, 5, 0));
    }

    /// <summary>Puts the main camera at <paramref name="from"/> looking at <paramref name="to"/>; the chase rig lets go for the shot, the HUD stays (minimap and all).</summary>
    private static void Place(Scene scene, Vector3 from, Vector3 to)
    {
        var rig = scene.FindPath("Cameras/PlayerBackCamera")?.GetComponent<VirtualCamera>();
        if (rig is not null) rig.Enabled = false;
        var cam = scene.FindPath("Cameras/Main Camera")!.Transform;
        cam.Position = from;
        cam.LookAt(to);
    }
}
