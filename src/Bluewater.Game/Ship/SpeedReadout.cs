using System.Globalization;

namespace Bluewater.Game;

/// <summary>
/// The speed read-out's texts, "KNOTS:18.75" and the like, made once per shown value and reused, so the read-out
/// allocates nothing per physics step once the speeds the ship sails at have been shown.
/// </summary>
internal sealed class SpeedReadout
{
    private const int MaxCached = 40000;
    private readonly Dictionary<long, string> cache = new();

    /// <summary>The label of the unit stored under "Units": 0 knots, 1 km/h, anything else mph.</summary>
    public static string LabelOf(int units) => units switch { 0 => "KNOTS:", 1 => "KM/H:", _ => "MPH:" };

    /// <summary>The value in the unit: knots = speed / 1.6 (double precision), km/h = speed, mph = speed × 0.621.</summary>
    public static double ValueOf(int units, float speed) => units switch
    {
        0 => speed / 1.6,
        1 => speed,
        _ => speed * 0.621,
    };

    /// <summary>The read-out text: the unit's label followed directly by the value with two decimals.</summary>
    public string Text(int units, float speed)
    {
        int unit = units is 0 or 1 ? units : 2;
        double value = ValueOf(unit, speed);
        if (!double.IsFinite(value) || value < 0 || value > 1e7) return Format(unit, value);
        long key = ((long)Math.Round(value * 100.0, MidpointRounding.AwayFromZero) << 2) | (uint)unit;
        if (cache.TryGetValue(key, out var text)) return text;
        text = Format(unit, value);
        if (cache.Count < MaxCached) cache[key] = text;
        return text;
    }

    private static string Format(int unit, double value) => LabelOf(unit) + value.ToString("F2", CultureInfo.InvariantCulture);
}
