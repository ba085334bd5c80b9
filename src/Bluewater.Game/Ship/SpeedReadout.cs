using System.Globalization;

namespace Bluewater.Game;

/// <summary>
/// The speed read-out's text, "KNOTS:18.75" and the like: the unit's label followed directly by the value with two
/// decimals. Formatted into a reused buffer, so the read-out allocates nothing per physics step.
/// </summary>
internal sealed class SpeedReadout
{
    private readonly char[] buffer = new char[48];

    /// <summary>The label of the unit stored under "Units": 0 knots, 1 km/h, anything else mph.</summary>
    public static string LabelOf(int units) => units switch { 0 => "KNOTS:", 1 => "KM/H:", _ => "MPH:" };

    /// <summary>The value in the unit: knots = speed / 1.6 (double precision), km/h = speed, mph = speed × 0.621.</summary>
    public static double ValueOf(int units, float speed) => units switch
    {
        0 => speed / 1.6,
        1 => speed,
        _ => speed * 0.621,
    };

    /// <summary>The read-out text for <paramref name="speed"/> in the unit stored as <paramref name="units"/>; valid until the next call.</summary>
    public ReadOnlySpan<char> Text(int units, float speed)
    {
        string label = LabelOf(units);
        label.AsSpan().CopyTo(buffer);
        var rest = buffer.AsSpan(label.Length);
        if (!ValueOf(units, speed).TryFormat(rest, out int written, "F2", CultureInfo.InvariantCulture))
        {
            // Only an absurd speed (a teleport of millions of units) overflows the buffer.
            "---".AsSpan().CopyTo(rest);
            written = 3;
        }
        return buffer.AsSpan(0, label.Length + written);
    }
}
