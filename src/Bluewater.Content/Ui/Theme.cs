using Bluewater.Engine;

namespace Bluewater.Content.Ui;

/// <summary>
/// The game's look: deep navy panels with soft transparency over the sea, white text, orange for the main action,
/// teal for secondary actions, gold for coins and cyan for credits. Sizes are canvas units of the 1920x1080 canvas.
/// </summary>
public static class Theme
{
    public static readonly Color4 Panel = Color4.FromHex("#0B2240E0");
    public static readonly Color4 PanelDeep = Color4.FromHex("#061529F0");

    /// <summary>The panels the way-finding marks and beacons may pass behind (speed, compass, distance line): nothing shows through them.</summary>
    public static readonly Color4 PanelSolid = Color4.FromHex("#0B2240");
    public static readonly Color4 PanelLight = Color4.FromHex("#16365ED8");
    public static readonly Color4 PanelEdge = Color4.FromHex("#3E6E9E");
    public static readonly Color4 Row = Color4.FromHex("#12305AE6");
    public static readonly Color4 Shade = Color4.FromHex("#00000099");

    /// <summary>Modal windows are solid, so what lies under them does not show through.</summary>
    public static readonly Color4 Window = Panel.WithAlpha(0.985f);
    public static readonly Color4 WindowBacking = new(0.03f, 0.10f, 0.20f, 1f);

    public static readonly Color4 Text = Color4.White;
    public static readonly Color4 TextMuted = Color4.FromHex("#A9BCD4");
    public static readonly Color4 TextDark = Color4.FromHex("#0A1B30");

    public static readonly Color4 Orange = Color4.FromHex("#FF8A2B");
    public static readonly Color4 Teal = Color4.FromHex("#17BFAE");
    public static readonly Color4 Gold = Color4.FromHex("#FFC83D");
    public static readonly Color4 Cyan = Color4.FromHex("#42D9FF");
    public static readonly Color4 Green = Color4.FromHex("#4CC76A");
    public static readonly Color4 Red = Color4.FromHex("#E5484D");
    public static readonly Color4 Navy = Color4.FromHex("#123A66");

    public static readonly Color4 Fuel = Color4.FromHex("#FFB02E");
    public static readonly Color4 Hull = Color4.FromHex("#4CC76A");

    public const float TitleSize = 72f;
    public const float HeadingSize = 48f;
    public const float BodySize = 34f;
    public const float SmallSize = 26f;
    public const float ButtonTextSize = 36f;

    public const float PanelRadius = 28f;
    public const float ButtonRadius = 20f;
    public const float Margin = 32f;
    public const float Gap = 20f;

    /// <summary>The usual size of a text button.</summary>
    public static readonly System.Numerics.Vector2 ButtonSize = new(340, 96);

    /// <summary>The usual size of a round icon button.</summary>
    public static readonly System.Numerics.Vector2 IconButtonSize = new(112, 112);

    /// <summary>The fill colour of a button of <paramref name="style"/>.</summary>
    public static Color4 ButtonColor(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => Orange,
        ButtonStyle.Secondary => Teal,
        ButtonStyle.Dark => PanelLight,
        ButtonStyle.Danger => Red,
        ButtonStyle.Gold => Gold,
        ButtonStyle.Credits => Cyan,
        ButtonStyle.Success => Green,
        _ => Orange,
    };

    /// <summary>The caption colour that reads well on a button of <paramref name="style"/>.</summary>
    public static Color4 CaptionColor(ButtonStyle style) => style is ButtonStyle.Gold or ButtonStyle.Credits ? TextDark : Text;
}
