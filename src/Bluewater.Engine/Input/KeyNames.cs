/*
 * Maps keys to short labels and back through one table, built once when the type initialises and
 * indexed by the key's numeric value, which Short reads directly and Parse scans.
 */
namespace Bluewater.Engine;

/// <summary>Short names of keys as the interface shows them ("W", "Esc", "Space", "1").</summary>
public static class KeyNames
{
    private static readonly string[] names = Build();

    /// <summary>
    /// The cast to uint turns a negative key into a huge number, so one comparison rejects both
    /// ends of the range.
    /// </summary>
    public static string Short(Key key) => (uint)key < (uint)names.Length ? names[(int)key] : "";

    /// <summary>The key named <paramref name="name"/> (as <see cref="Short"/> gives it, or the enum's own name), or <see cref="Key.None"/>.</summary>
    public static Key Parse(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return Key.None;
        // The lowest index wins, so "Shift" gives whichever of LeftShift and RightShift has the
        // smaller value; the enum name tells them apart.
        for (int i = 1; i < names.Length; i++)
            if (string.Equals(names[i], name, StringComparison.OrdinalIgnoreCase) || string.Equals(((Key)i).ToString(), name, StringComparison.OrdinalIgnoreCase))
                return (Key)i;
        return Key.None;
    }

    private static string[] Build()
    {
        var all = Enum.GetValues<Key>();
        // Sizing by count needs enum values that run from 0 without gaps; a larger value would
        // throw below.
        var result = new string[all.Length];
        foreach (var key in all)
        {
            result[(int)key] = key switch
            {
                Key.None => "",
                >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                Key.Escape => "Esc",
                Key.Up => "Up",
                Key.Down => "Down",
                Key.Left => "Left",
                Key.Right => "Right",
                Key.LeftShift or Key.RightShift => "Shift",
                Key.LeftControl or Key.RightControl => "Ctrl",
                Key.LeftAlt or Key.RightAlt => "Alt",
                Key.PageUp => "PgUp",
                Key.PageDown => "PgDn",
                Key.Backspace => "Bksp",
                Key.Minus => "-",
                Key.Equals => "=",
                Key.Comma => ",",
                Key.Period => ".",
                _ => key.ToString(),
            };
        }
        return result;
    }
}
