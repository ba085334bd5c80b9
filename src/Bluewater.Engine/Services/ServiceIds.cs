namespace Bluewater.Engine;

/// <summary>The forms of the identifiers the outside-service kits are started with.</summary>
public static class ServiceIds
{
    /// <summary>The advertising app key: 8 hexadecimal digits.</summary>
    public static bool IsAdsAppKey(string? text) => text is { Length: 8 } && AllHex(text.AsSpan());

    /// <summary>The push-messaging app id: a GUID of 36 characters, hexadecimal groups of 8, 4, 4, 4 and 12 joined by hyphens.</summary>
    public static bool IsPushAppId(string? text)
    {
        if (text is not { Length: 36 }) return false;
        ReadOnlySpan<int> groups = [8, 4, 4, 4, 12];
        int at = 0;
        for (int g = 0; g < groups.Length; g++)
        {
            if (g > 0)
            {
                if (text[at] != '-') return false;
                at++;
            }
            if (!AllHex(text.AsSpan(at, groups[g]))) return false;
            at += groups[g];
        }
        return true;
    }

    /// <summary>The attribution API key: 32 capital letters and digits.</summary>
    public static bool IsAttributionKey(string? text)
    {
        if (text is not { Length: 32 }) return false;
        foreach (char c in text)
            if (!(c is >= 'A' and <= 'Z' or >= '0' and <= '9')) return false;
        return true;
    }

    private static bool AllHex(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }
}
