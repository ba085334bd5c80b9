using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// The tour's views of the autopilot: the ship out of the home port under the autopilot, its button lit and its cue
/// up; and the same passage at 16x, the multiple lit on the HUD.
/// </summary>
internal static class AutopilotTour
{
    /// <summary>Open water south-east of the home port, clear of lanes and harbours.</summary>
    private static readonly Vector3 OpenSea = new(9000, 0, -9000);

    public static void Add(Scene scene)
    {
        scene.TourViews.Add(new TourView("autopilot", s => Engage(s, 1), 60));
        scene.TourViews.Add(new TourView("time-compression", s => Engage(s, Clock.MaxCompression), 60));
    }

    private static void Engage(Scene scene, int multiple)
    {
        var pilot = scene.FindFirst<Autopilot>();
        if (pilot is null) return;
        var port = WorldLayout.Port(WorldSceneBuilder.HomePort)!;
        var from = port.JobAreaPosition + port.Outward * 200f;
        var to = OpenSea - from;
        WorldTour.SailAt(scene, from, Vector3.Normalize(new Vector3(to.X, 0, to.Z)));
        pilot.SetWaypoint(OpenSea, "Open sea");
        if (!pilot.Engaged) pilot.Engage();
        while (pilot.Multiple < multiple && pilot.Engaged)
        {
            int before = pilot.Multiple;
            pilot.Faster();
            if (pilot.Multiple == before) break;
        }
    }
}
