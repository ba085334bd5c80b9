/*
 * Registers five tour views on the scene, each a callback that runs only when its view is invoked.
 * The callback pins the hour and weather through SeaWeather, then places the ship, either off the
 * home port or at one fixed spot at sea.
 */
using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>The tour's views of the day and the weather: each holds the hour and the sea it shows, off the home port.</summary>
internal static class WeatherTour
{
    private static readonly WeatherConditions Fair = new(1f, Weather.ClearVisibility, 0f, 225f);

    public static void Add(Scene scene)
    {
        scene.TourViews.Add(new TourView("dawn", s => Show(s, 6.4f, Fair, toward: new Vector3(1, 0, -0.2f)), 90));
        scene.TourViews.Add(new TourView("dusk", s => Show(s, 17.8f, Fair, toward: new Vector3(-1, 0, -0.2f)), 90));
        scene.TourViews.Add(new TourView("night", s => Show(s, 23f, Fair with { Sea = 0.6f }, toward: new Vector3(0.2f, 0, 1f), nearPort: true), 90));
        scene.TourViews.Add(new TourView("rough-sea", s => Show(s, 14f, new WeatherConditions(2f, 1900f, 1f, 240f), toward: new Vector3(-1, 0, -0.35f)), 120));
        scene.TourViews.Add(new TourView("fog", s => Show(s, 10f, new WeatherConditions(0.6f, 650f, 0f, 200f), toward: new Vector3(0.2f, 0, 1f), nearPort: true), 90));
    }

    private static void Show(Scene scene, float hour, WeatherConditions conditions, Vector3 toward, bool nearPort = false)
    {
        // With no SeaWeather in the scene the hold is skipped, yet the ship is still moved.
        scene.FindFirst<SeaWeather>()?.Hold(hour, conditions);
        if (nearPort)
        {
            // Port matches the exact name and gives null otherwise, so HomePort must be listed in
            // WorldLayout.Ports or the next line throws.
            var port = WorldLayout.Port(WorldSceneBuilder.HomePort)!;
            // Starts 420 units out from the shore and 80 along it, heading straight back at the
            // land whatever toward says.
            WorldTour.SailAt(scene, port.Shore + port.Outward * 420f + port.Along * 80f, -port.Outward);
        }
        else WorldTour.SailAt(scene, new Vector3(3200, 0, 1800), toward);
    }
}
