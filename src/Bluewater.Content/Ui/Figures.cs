using System.Globalization;

namespace Bluewater.Content.Ui;

/// <summary>
/// Prints the game's figures on the screens that offer them (a price, a reward, a wait) from the constant the game's
/// rule uses, so the text cannot drift from what the button does. Built once with the widget, never per frame.
/// </summary>
public static class Figures
{
    /// <summary>A whole number grouped by thousands: "50,000", or "50 000" with a space as <paramref name="separator"/>.</summary>
    public static string Grouped(long value, char separator = ',')
    {
        string text = value.ToString("N0", CultureInfo.InvariantCulture);
        return separator == ',' ? text : text.Replace(',', separator);
    }

    /// <summary>A wait as a player reads it: "15 minutes" below an hour, else "2 h 46 min" (whole minutes, rounded down).</summary>
    public static string Wait(float seconds)
    {
        int minutes = (int)(Math.Max(0f, seconds) / 60f);
        if (minutes < 60) return minutes == 1 ? "1 minute" : minutes.ToString(CultureInfo.InvariantCulture) + " minutes";
        int hours = minutes / 60, rest = minutes % 60;
        string h = hours.ToString(CultureInfo.InvariantCulture) + " h";
        return rest == 0 ? h : h + " " + rest.ToString(CultureInfo.InvariantCulture) + " min";
    }
}
