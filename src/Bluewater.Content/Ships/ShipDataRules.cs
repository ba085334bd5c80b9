using System.Globalization;

namespace Bluewater.Content.Ships;

/// <summary>
/// What an entry of the ship data file must hold to be sold and sailed: a price of at least 0 in a known currency,
/// and handling values that are finite and within generous bounds (a mass above 0; an engine power of 1e30 would
/// send the ship's position to infinity). The bounds are wide on purpose: they catch mistakes, not tuning.
/// </summary>
internal static class ShipDataRules
{
    public static readonly string[] Currencies = ["Coins", "Credits", "Share"];

    private readonly record struct Bound(string Field, Func<ShipHandling, float> Value, float Min, float Max, bool MinExclusive = false);

    private static readonly Bound[] Handling =
    [
        new("handling.mass", h => h.Mass, 0f, 1e6f, MinExclusive: true),
        new("handling.enginePower", h => h.EnginePower, 0f, 1000f),
        new("handling.turnPower", h => h.TurnPower, 0f, 1000f),
        new("handling.buoyancyCoeff", h => h.BuoyancyCoeff, 0f, 1000f),
        new("handling.boyancyTorque", h => h.BoyancyTorque, 0f, 1000f),
        new("handling.accelerateDownhill", h => h.AccelerateDownhill, -1000f, 1000f),
        new("handling.forceHeightOffset", h => h.ForceHeightOffset, -1000f, 1000f),
        new("handling.bottomH", h => h.BottomH, -1000f, 1000f),
        new("handling.boatWidth", h => h.BoatWidth, 0f, 1000f, MinExclusive: true),
        new("handling.boatLength", h => h.BoatLength, 0f, 1000f, MinExclusive: true),
        new("handling.dragInWaterUp", h => h.DragInWaterUp, 0f, 1000f),
        new("handling.dragInWaterRight", h => h.DragInWaterRight, 0f, 1000f),
        new("handling.dragInWaterForward", h => h.DragInWaterForward, 0f, 1000f),
        new("handling.drag", h => h.Drag, 0f, 1000f),
        new("handling.angularDrag", h => h.AngularDrag, 0f, 1000f),
        new("handling.hullRestitution", h => h.HullRestitution, 0f, 1f),
        new("handling.lerpIncreasingSpeed", h => h.LerpIncreasingSpeed, 0f, 1000f),
        new("handling.turningSpeed", h => h.TurningSpeed, 0f, 1000f),
        new("handling.centerOfMass.x", h => h.CenterOfMass.X, -1000f, 1000f),
        new("handling.centerOfMass.y", h => h.CenterOfMass.Y, -1000f, 1000f),
        new("handling.centerOfMass.z", h => h.CenterOfMass.Z, -1000f, 1000f),
    ];

    /// <summary>The first fault of an entry (naming the field), or null when it can be used.</summary>
    public static string? Fault(ShipDataEntry entry)
    {
        if (entry.Price is not { } price) return "\"price\" is missing";
        if (price < 0) return $"\"price\" is {price}, below 0";
        if (entry.MoneyType is null) return "\"moneyType\" is missing";
        if (Array.IndexOf(Currencies, entry.MoneyType) < 0) return $"\"moneyType\" \"{entry.MoneyType}\" is not one of {string.Join(", ", Currencies)}";
        if (!float.IsFinite(entry.Earninghs) || entry.Earninghs is < 0f or > 1000f) return $"\"earninghs\" is {Show(entry.Earninghs)}, outside 0 to 1000";
        foreach (var b in Handling)
        {
            float v = b.Value(entry.Handling);
            bool low = b.MinExclusive ? v <= b.Min : v < b.Min;
            if (!float.IsFinite(v) || low || v > b.Max)
                return $"\"{b.Field}\" is {Show(v)}, outside {(b.MinExclusive ? "above " : "")}{Show(b.Min)} to {Show(b.Max)}";
        }
        return null;
    }

    private static string Show(float v) => v.ToString("G6", CultureInfo.InvariantCulture);
}
