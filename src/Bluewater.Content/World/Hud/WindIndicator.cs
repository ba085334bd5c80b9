using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>
/// The HUD's wind: a small plate under the radar with an arrow that points the way the wind blows (north up, as the
/// radar), its strength in knots with the compass point it blows from, and the sea state beneath. Its texts change
/// only when the rounded values do, and build no string when they do.
/// </summary>
public sealed class WindIndicator : SceneScript
{
    /// <summary>Knots per metre per second.</summary>
    public const float KnotsPerMetre = 1.944f;

    private static readonly string[] Points = ["N", "NE", "E", "SE", "S", "SW", "W", "NW"];
    private static readonly string[] SeaNames = ["CALM SEA", "MODERATE SEA", "ROUGH SEA"];

    public Weather? weather;
    public Transform? arrow;
    public Label? wind;
    public Label? sea;

    private int shownKnots = -1, shownPoint = -1, shownSea = -1;

    /// <summary>Builds the plate on <paramref name="hud"/>, reading <paramref name="weather"/>.</summary>
    public static WindIndicator Build(GameObject hud, Weather weather)
    {
        // Under the radar (whose face ends 226 units below the middle of the left edge), clear of the wheel below.
        var plate = UiKit.Panel(hud, "WindPlate", Anchor.Left, new Vector2(Theme.Margin, -82), new Vector2(272, 76)).GameObject;
        var dial = UiKit.Icon(plate, "WindDial", UiArt.Disc, Anchor.Left, new Vector2(8, 0), new Vector2(60, 60), new Color4(0.1f, 0.22f, 0.36f, 1f));
        var pointer = UiKit.Element(dial.GameObject, "WindArrow", Anchor.Center, Vector2.Zero, new Vector2(44, 44));
        UiKit.Rect(pointer, "Shaft", Anchor.Center, new Vector2(0, -4), new Vector2(6, 32), Theme.Cyan, radius: 3);
        UiKit.Icon(pointer, "Head", UiArt.ArrowUp, Anchor.Center, new Vector2(0, 10), new Vector2(30, 30), Theme.Cyan);
        var strength = UiKit.Label(plate, "Wind", "WIND", Anchor.TopLeft, new Vector2(80, -6), new Vector2(186, 34), Theme.SmallSize, TextAlign.MiddleLeft, Theme.Text, bold: true);
        var state = UiKit.Label(plate, "SeaState", "", Anchor.BottomLeft, new Vector2(80, 6), new Vector2(186, 30), Theme.SmallSize * 0.8f, TextAlign.MiddleLeft, Theme.TextMuted, bold: true);
        return plate.AddComponent(new WindIndicator { weather = weather, arrow = pointer.Transform, wind = strength, sea = state });
    }

    protected override void OnLateFrame()
    {
        if (weather is null) return;
        // The arrow shows where the wind goes; the text names where it comes from, as sailors say it.
        float toward = weather.WindFrom + 180f;
        if (arrow is not null) arrow.LocalEulerAngles = new Vector3(0, 0, -toward);
        int knots = (int)MathF.Round(weather.WindSpeed * KnotsPerMetre);
        int point = (int)MathF.Round(((weather.WindFrom % 360f) + 360f) % 360f / 45f) % 8;
        if ((knots != shownKnots || point != shownPoint) && wind is not null)
        {
            shownKnots = knots;
            shownPoint = point;
            Span<char> text = stackalloc char[24];
            "WIND ".CopyTo(text);
            int n = 5;
            knots.TryFormat(text[n..], out int digits, provider: System.Globalization.CultureInfo.InvariantCulture);
            n += digits;
            " KN ".CopyTo(text[n..]);
            n += 4;
            Points[point].CopyTo(text[n..]);
            n += Points[point].Length;
            wind.SetText(text[..n]);
        }
        int kind = (int)weather.SeaKind;
        if (kind != shownSea && sea is not null)
        {
            shownSea = kind;
            sea.Text = SeaNames[kind];
        }
    }
}
