using Bluewater.Content.Ui;
using Bluewater.Engine;

namespace Bluewater.Content.Menu;

/// <summary>The pictures of the menu and garage: currency icons and the control-type pictures.</summary>
internal static class Pictures
{
    public static Texture2D Coin => UiArt.Coin;
    public static Texture2D Credit => UiArt.Credit;

    /// <summary>0 steering wheel, 1 turn buttons, 2 tilt.</summary>
    public static Texture2D ControlType(int type) => type switch
    {
        1 => UiArt.ControlButtons,
        2 => UiArt.ControlTilt,
        _ => UiArt.ControlWheel,
    };
}
