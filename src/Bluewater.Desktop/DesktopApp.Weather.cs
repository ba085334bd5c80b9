using System.Globalization;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Desktop;

public sealed partial class DesktopApp
{
    /// <summary>Holds the hour and weather the command line asks for (--hour, --sea, --visibility) in every world that opens.</summary>
    private void HoldWeather(Scene scene)
    {
        if (options.Hour is null && options.Sea is null && options.Visibility is null) return;
        var weather = scene.FindFirst<SeaWeather>();
        if (weather is null) return;
        WeatherConditions? held = null;
        if (options.Sea is not null || options.Visibility is not null)
        {
            var now = weather.Now;
            float sea = options.Sea ?? now.Sea;
            float visibility = options.Visibility ?? (options.Sea is not null ? Weather.ClearVisibility : now.Visibility);
            float rain = options.Sea is not null ? 0f : now.Rain;
            held = new WeatherConditions(sea, visibility, rain, now.WindFrom);
        }
        weather.Hold(options.Hour, held);
    }

    /// <summary>The hour, sea state and visibility the scene draws, for the benchmark's line ("none" outside the world).</summary>
    private string WeatherFigures()
    {
        var weather = runtime.ActiveScene.FindFirst<Weather>();
        if (weather is null) return "hour=none sea=none visibility=none";
        return string.Create(CultureInfo.InvariantCulture,
            $"hour={weather.Hour:F1} sea={AppOptions.SeaStates[(int)weather.SeaKind]} visibility={weather.Visibility:F0}");
    }
}
