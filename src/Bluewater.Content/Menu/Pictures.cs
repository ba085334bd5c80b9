using Bluewater.Engine;

namespace Bluewater.Content.Menu;

/// <summary>The pictures of the menu and garage: currency icons and the control-type pictures.</summary>
internal static class Pictures
{
    public static Texture2D? Coin => null;
    public static Texture2D? Credit => null;
    public static Texture2D? ControlType(int type) => null;
}
