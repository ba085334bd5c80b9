using Bluewater.Engine;

namespace Bluewater.Game;

public partial class FastTravel
{
    private static readonly Color4 Glow = new(1f, 1f, 0f, 1f);
    private static readonly Color4 HaloGlow = new(1f, 1f, 0f, 83f / 255f);
    private static readonly Color4 HaloPlain = new(1f, 1f, 1f, 83f / 255f);

    /// <summary>
    /// Lights (<paramref name="state"/> true: yellow icon, faint yellow halo) or resets (white) the map icon named
    /// exactly <paramref name="name"/>. Without such an icon the map stays as it is.
    /// </summary>
    public static void GlowDestinationIcon(bool state, string name)
    {
        var icon = FindDP(name);
        if (icon is null) return;
        var image = icon.GameObject.GetComponent<Image>();
        if (image is not null) image.Color = state ? Glow : Color4.White;
        if (icon.ChildCount > 0 && icon.GetChild(0).GameObject.GetComponent<Image>() is { } halo)
            halo.Color = state ? HaloGlow : HaloPlain;
    }

    private static Transform? FindDP(string findName)
    {
        var container = fastTravelButtons;
        if (container is null || container.GameObject.IsDestroyed) return null;
        foreach (var child in container.Children)
        {
            Log.Debug(child.Name + new string('_', 44) + findName);
            if (child.Name == findName)
            {
                Log.Debug("FOUND IT!!!!!");
                return child;
            }
        }
        return null;
    }
}
