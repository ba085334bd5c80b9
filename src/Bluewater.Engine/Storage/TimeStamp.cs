namespace Bluewater.Engine;

/// <summary>
/// Moments stored as text: the decimal digits of a signed 64-bit value whose bit 63 marks local time and whose
/// bits 0 to 61 hold UTC ticks (100 ns since 0001-01-01). 2024-01-01 00:00 UTC is "-8584975396854775808".
/// </summary>
public static class TimeStamp
{
    private const long LocalFlag = unchecked((long)0x8000_0000_0000_0000UL);
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFFL;

    public static long Encode(DateTime moment)
    {
        long utcTicks = moment.Kind == DateTimeKind.Utc ? moment.Ticks : moment.ToUniversalTime().Ticks;
        return LocalFlag | (utcTicks & TicksMask);
    }

    public static string EncodeText(DateTime moment) => Encode(moment).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The UTC moment of a stored value.</summary>
    public static DateTime DecodeUtc(long value) => new(value & TicksMask, DateTimeKind.Utc);

    /// <summary>Parses stored text; false for empty or non-numeric text, or ticks past the calendar's end.</summary>
    public static bool TryDecodeText(string? text, out DateTime utc)
    {
        utc = default;
        if (!long.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out long value))
            return false;
        if ((value & TicksMask) > DateTime.MaxValue.Ticks) return false;
        utc = DecodeUtc(value);
        return true;
    }
}
