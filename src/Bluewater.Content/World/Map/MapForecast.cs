using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// The world map's forecast: the sea state and visibility now and two, four and six game hours ahead, read from the
/// voyage's weather schedule each time the map opens.
/// </summary>
public sealed class MapForecast : SceneScript
{
    /// <summary>Hours ahead of each column.</summary>
    public static readonly float[] HoursAhead = [0f, 2f, 4f, 6f];
    private static readonly string[] Times = ["NOW", "+2 H", "+4 H", "+6 H"];
    private static readonly string[] Seas = ["CALM", "MODERATE", "ROUGH"];

    public Label[] sea = [];
    public Label[] sight = [];
    private SeaWeather? weather;

    /// <summary>Builds the forecast into the map's side column at <paramref name="top"/> (canvas units below its top).</summary>
    public static void Build(GameObject side, float top)
    {
        var panel = UiKit.Panel(side, "Forecast", Anchor.Top, new Vector2(0, top), new Vector2(500, 150), Theme.PanelDeep).GameObject;
        UiKit.Label(panel, "Title", "FORECAST", Anchor.TopLeft, new Vector2(20, -6), new Vector2(300, 34), Theme.SmallSize, TextAlign.MiddleLeft, Theme.Gold, bold: true);
        var seaLabels = new Label[HoursAhead.Length];
        var sightLabels = new Label[HoursAhead.Length];
        for (int i = 0; i < HoursAhead.Length; i++)
        {
            float x = 12 + i * 119;
            UiKit.Label(panel, "Time" + i, Times[i], Anchor.TopLeft, new Vector2(x, -40), new Vector2(114, 30), Theme.SmallSize * 0.8f, TextAlign.MiddleCenter, Theme.TextMuted, bold: true);
            seaLabels[i] = UiKit.Label(panel, "Sea" + i, "", Anchor.TopLeft, new Vector2(x, -72), new Vector2(114, 32), Theme.SmallSize * 0.8f, TextAlign.MiddleCenter, Theme.Text, bold: true);
            sightLabels[i] = UiKit.Label(panel, "Sight" + i, "", Anchor.TopLeft, new Vector2(x, -106), new Vector2(114, 32), Theme.SmallSize * 0.8f, TextAlign.MiddleCenter, Theme.Cyan, bold: true);
        }
        panel.AddComponent(new MapForecast { sea = seaLabels, sight = sightLabels });
    }

    /// <summary>The word for the visibility of a forecast: fog, rain or clear.</summary>
    public static string Sight(WeatherConditions c) => c.Foggy ? "FOG" : c.Rain > 0.25f ? "RAIN" : "CLEAR";

    protected override void OnEnabled()
    {
        weather ??= FindFirst<SeaWeather>();
        if (weather is null) return;
        for (int i = 0; i < HoursAhead.Length && i < sea.Length && i < sight.Length; i++)
        {
            var c = weather.Forecast(HoursAhead[i]);
            sea[i].Text = Seas[(int)c.SeaKind];
            sight[i].Text = Sight(c);
            sea[i].Color = c.SeaKind == SeaStateKind.Rough ? Theme.Orange : Theme.Text;
        }
    }
}
