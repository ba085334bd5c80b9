using System.Globalization;
using Bluewater.Engine;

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

    /// <summary>
    /// An integer key as the game reads it: absent reads 0. A value stored as a float or as text (written by hand or
    /// by another tool) is not silently taken as 0, which the next save would write over the player's progress: a
    /// whole number in it is read, with a log line; anything else reads 0 with an error line naming the key.
    /// </summary>
    public static int ReadInt(PreferencesStore prefs, string key) => ReadInt(prefs, key, report: true);

    /// <summary>As <see cref="ReadInt(PreferencesStore, string)"/>; with <paramref name="report"/> false, an odd value is read without a log line (a read-out that the profile's own load already reported).</summary>
    public static int ReadInt(PreferencesStore prefs, string key, bool report)
    {
        switch (prefs.KindOf(key))
        {
            case null:
                return 0;
            case StoredKind.Int:
                return prefs.GetInt(key);
            case StoredKind.Float:
                {
                    float f = prefs.GetFloat(key);
                    if (float.IsFinite(f))
                    {
                        int value = (int)Math.Clamp(Math.Truncate((double)f), int.MinValue, int.MaxValue);
                        if (report) Log.Warning($"saved value \"{key}\" is the decimal number {f.ToString(CultureInfo.InvariantCulture)}, not a whole number; it reads as {value}");
                        return value;
                    }
                    if (report) Log.Error($"saved value \"{key}\" is {f.ToString(CultureInfo.InvariantCulture)}, not a number; it reads as 0");
                    return 0;
                }
            default:
                {
                    string text = prefs.GetString(key);
                    if (long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long whole))
                    {
                        int value = ToStored(whole);
                        if (report) Log.Warning($"saved value \"{key}\" is stored as the text \"{text}\"; it reads as {value}");
                        return value;
                    }
                    if (report) Log.Error($"saved value \"{key}\" is the text \"{text}\", not a number; it reads as 0");
                    return 0;
                }
        }
    }
}
