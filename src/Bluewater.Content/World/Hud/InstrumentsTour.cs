using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>The tour's views of the instruments: the rescue panel, the statistics panel and a ship of the traffic close by on the radar.</summary>
internal static class InstrumentsTour
{
    public static void Add(Scene scene)
    {
        scene.TourViews.Add(new TourView("sos-panel", s =>
        {
            var serving = s.FindFirst<ShipServingScript>();
            if (serving is not null) { serving.SetGetCondition = 0f; serving.isBroken = true; }
            s.FindPath("Canvas/SosPanel")?.SetActive(true);
        }, 30));
        scene.TourViews.Add(new TourView("statistics", s =>
        {
            // The rescue's view broke the ship; the views after it show a ship whole again, as after a rescue.
            var serving = s.FindFirst<ShipServingScript>();
            if (serving is not null) { serving.SetGetCondition = 1f; serving.isBroken = false; }
            s.FindPath("Canvas/SosPanel")?.SetActive(false);
            s.FindPath("Canvas/StatisticsPanel")?.SetActive(true);
        }, 10));
        scene.TourViews.Add(new TourView("radar-traffic", RadarTraffic, 45));
    }

    /// <summary>The player's ship out at sea with a ship of the traffic crossing ahead to starboard.</summary>
    private static void RadarTraffic(Scene scene)
    {
        var at = new Vector3(3200, 0, 1800);
        var heading = Vector3.Normalize(new Vector3(1, 0, 0.4f));
        WorldTour.SailAt(scene, at, heading);
        var list = new List<TrafficVessel>();
        scene.FindAll(list);
        if (list.Count == 0) return;
        var vessel = list[0];
        vessel.Enabled = false;
        var right = new Vector3(heading.Z, 0, -heading.X);
        vessel.Transform.SetPositionAndRotation(at + heading * 200f + right * 45f, EulerMath.LookRotation(-right, Vector3.UnitY));
        // Stage the sweep a little short of the ship's bearing, so it lights the contact just before the shot.
        var disc = scene.FindFirst<MarkersOnRadarFinder>()?.Transform.Parent?.Parent;
        if (disc is not null)
        {
            float bearing = MathF.Atan2(45f, 200f) * (180f / MathF.PI);
            var e = disc.EulerAngles;
            disc.EulerAngles = new Vector3(e.X, e.Y, -(bearing - 25f));
        }
    }
}
