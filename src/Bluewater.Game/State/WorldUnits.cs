namespace Bluewater.Game;

/// <summary>The scale of the world: how its units turn into the nautical miles the player reads.</summary>
public static class WorldUnits
{
    /// <summary>
    /// World units per nautical mile (11 units a kilometre, 1.85 kilometres a mile): the mission board's distances,
    /// the miles sailed, the radar's range and the way-finding read-outs all divide by this.
    /// </summary>
    public const float PerNauticalMile = 11f * 1.85f;
}
