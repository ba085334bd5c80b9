namespace Bluewater.Game;

/// <summary>
/// How the game's wide numbers meet the store's 32-bit integers. Every writer of the money and statistics keys
/// ("Coins", "Credits", "PlayTime", "DistanceTraveled") goes through <see cref="ToStored"/>, so a balance that has
/// grown past the store's range is kept at the nearest value the store can hold instead of wrapping round to a
/// negative number after a restart.
/// </summary>
public static class StoreValues
{
    /// <summary>The value written for <paramref name="value"/>: itself when it fits in 32 bits, else the nearest 32-bit limit.</summary>
    public static int ToStored(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>A stored integer read back into a 64-bit field (sign-extended).</summary>
    public static long FromStored(int stored) => stored;

    /// <summary>A stored integer read back into a 16-bit field: its low 16 bits.</summary>
    public static short LowBits16(int stored) => unchecked((short)stored);
}
