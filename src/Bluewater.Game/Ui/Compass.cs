using System.Globalization;
using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The HUD compass: scrolls the strip with the ship's yaw and labels the heading rounded to 5 degrees, with the
/// names of the eight points at their multiples of 45 (315 excepted: it shows its number).
/// </summary>
public sealed class Compass : SceneScript
{
    public RawImage? CompassImage;
    public Label? CompassDirectionText;

    // PERF: the 73 possible labels (0 to 360 in steps of 5) are made once, so a turning ship relabels without allocating.
    private static readonly string[] labels = BuildLabels();
    private int shownIndex = -1;

    protected override void OnFrame()
    {
        var ship = VariablesStaticClass.playerMainTransform;
        if (ship is null || ship.GameObject.IsDestroyed) return;
        if (CompassImage is not null) CompassImage.UvRect = new UiRect(ship.LocalEulerAngles.Y / 360f, 0f, 1f, 1f);
        int index = RoundedIndex(Heading(ship.Forward));
        if (index == shownIndex || CompassDirectionText is null) return;
        shownIndex = index;
        CompassDirectionText.Text = labels[index];
    }

    /// <summary>The compass angle of a direction: 0 to under 360 degrees clockwise from north (+Z), the vertical part dropped.</summary>
    public static float Heading(Vector3 forward)
    {
        float degrees = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        if (degrees < 0f) degrees += 360f;
        return degrees >= 360f ? 0f : degrees;
    }

    /// <summary>The label of a heading: rounded to a multiple of 5 (halves to the even multiple).</summary>
    public static string Label(float heading) => labels[RoundedIndex(heading)];

    private static int RoundedIndex(float heading) => (int)MathF.Round(heading / 5f, MidpointRounding.ToEven);

    private static string[] BuildLabels()
    {
        var result = new string[73];
        for (int i = 0; i < result.Length; i++)
        {
            int degrees = i * 5;
            result[i] = degrees switch
            {
                0 or 360 => "N",
                45 => "NE",
                90 => "E",
                135 => "SE",
                180 => "S",
                225 => "SW",
                270 => "W",
                _ => degrees.ToString(CultureInfo.InvariantCulture),
            };
        }
        return result;
    }
}
