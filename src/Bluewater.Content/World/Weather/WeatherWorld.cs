using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// The world's weather and day: the <see cref="Weather"/> state beside the ocean and the sky on
/// <paramref name="environment"/>, the <see cref="SeaWeather"/> script that runs it from game time, the HUD's wind
/// plate, the rain and gale sounds, and the tour's views of dawn, dusk, night, a rough sea and fog.
/// </summary>
public static class WeatherWorld
{
    public static void Build(Scene scene, GameObject environment, WorldHudWidgets hud)
    {
        var weather = environment.AddComponent(new Weather());
        environment.AddComponent(new SeaWeather { weather = weather });
        WindIndicator.Build(hud.Controls, weather);
        WeatherSound.Build(scene, weather);
        WeatherTour.Add(scene);
    }
}
