using Bluewater.Engine;

namespace Bluewater.Content.Menu;

/// <summary>The colours of the menu and garage screens: deep navy panels, sea-teal actions, brass highlights.</summary>
internal static class Theme
{
    public static readonly Color4 PanelColor = new(0.05f, 0.11f, 0.21f, 0.92f);
    public static readonly Color4 CardColor = new(0.09f, 0.19f, 0.33f, 0.95f);
    public static readonly Color4 TitleText = new(1f, 1f, 1f);
    public static readonly Color4 BodyText = new(0.90f, 0.94f, 0.98f);
    public static readonly Color4 AccentText = new(0.98f, 0.80f, 0.35f);
    public static readonly Color4 HintText = new(0.70f, 0.80f, 0.90f, 0.85f);
    public static readonly Color4 Gold = new(0.98f, 0.78f, 0.22f);
    public static readonly Color4 CreditBlue = new(0.35f, 0.78f, 1f);

    public static Color4 ButtonColor(ButtonLook look) => look switch
    {
        ButtonLook.Primary => new Color4(0.07f, 0.62f, 0.62f),
        ButtonLook.Danger => new Color4(0.72f, 0.22f, 0.20f),
        ButtonLook.Gold => new Color4(0.93f, 0.70f, 0.16f),
        ButtonLook.Round => new Color4(0.14f, 0.34f, 0.56f),
        ButtonLook.Tab => new Color4(0.10f, 0.22f, 0.38f, 0.92f),
        _ => new Color4(0.12f, 0.27f, 0.45f, 0.94f),
    };

    public static Color4 ButtonText(ButtonLook look) => look == ButtonLook.Gold ? new Color4(0.16f, 0.10f, 0.02f) : TitleText;
}
