using Bluewater.Engine;
using Kit = Bluewater.Content.Ui.Theme;

namespace Bluewater.Content.Menu;

/// <summary>The colours of the menu and garage screens, taken from the interface kit's theme.</summary>
internal static class Theme
{
    public static readonly Color4 PanelColor = Kit.Panel;
    public static readonly Color4 CardColor = Kit.PanelLight;

    /// <summary>Modal windows are solid, so what lies under them does not show through.</summary>
    public static readonly Color4 WindowColor = Kit.Panel.WithAlpha(0.985f);
    public static readonly Color4 WindowBacking = new(0.03f, 0.10f, 0.20f, 1f);
    public static readonly Color4 TitleText = Kit.Text;
    public static readonly Color4 BodyText = Kit.Text;
    public static readonly Color4 AccentText = Kit.Gold;
    public static readonly Color4 HintText = Kit.TextMuted;
    public static readonly Color4 Gold = Color4.White;
    public static readonly Color4 CreditBlue = Color4.White;

    /// <summary>The face of a tab: lit for the list or section in view, dark otherwise.</summary>
    public static readonly Color4 TabActive = Kit.Teal;
    public static readonly Color4 TabIdle = Kit.PanelLight;
}
