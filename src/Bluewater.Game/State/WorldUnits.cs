namespace Bluewater.Game;

/// <summary>The scale of the world: how its units turn into the nautical miles the player reads.</summary>
public static class WorldUnits
{
    /// <summary>
    /// World units per nautical mile (11 units a kilometre, 1.85 kilometres a mile): the mission board's distances,
    /// the miles sailed, the radar's range and the way-finding read-outs all divide by this.
    /// </summary>
    public const float PerNauticalMile = UnitsPerKilometre * KilometresPerNauticalMile;

    public const float UnitsPerKilometre = 11f, KilometresPerNauticalMile = 1.85f;

    /// <summary>
    /// A distance in nautical miles as the mission board reckons it: divided by the kilometre, then by the mile, in
    /// 32-bit floats. The board truncates the result, so the two divisions stay in this order: one division by their
    /// product can land on the other side of a whole mile and change a job's pay.
    /// </summary>
    public static float BoardMiles(float units) => units / UnitsPerKilometre / KilometresPerNauticalMile;
}
