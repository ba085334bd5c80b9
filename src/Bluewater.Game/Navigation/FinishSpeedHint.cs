using System.Globalization;

namespace Bluewater.Game;

/// <summary>
/// The slow-down line shown inside a job's finish: the finishing speed (<see cref="ShipColliders.FinishSpeed"/>) in
/// the unit the speed read-out shows, rounded down, so a ship held below the figure on the read-out always finishes.
/// </summary>
public static class FinishSpeedHint
{
    /// <summary>The unit's short name in the line: 0 knots, 1 km/h, anything else mph, as the read-out chooses.</summary>
    public static string UnitOf(int units) => units switch { 0 => "KN", 1 => "KM/H", _ => "MPH" };

    /// <summary>The finishing speed in the unit stored as <paramref name="units"/>, rounded down to a whole number.</summary>
    public static int Limit(int units) => (int)Math.Floor(SpeedReadout.ValueOf(units, ShipColliders.FinishSpeed) + 1e-9);

    /// <summary>"SLOW BELOW 9 KN", "SLOW BELOW 15 KM/H", "SLOW BELOW 9 MPH".</summary>
    public static string Text(int units) => "SLOW BELOW " + Limit(units).ToString(CultureInfo.InvariantCulture) + " " + UnitOf(units);
}
