using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>The HUD's horn button (key H), beside the boost; the ship's horn sounds while it is held.</summary>
public static class HornButton
{
    public const string Name = "Horn";

    private static readonly Lazy<Texture2D> icon = new(PaintIcon);

    /// <summary>Paints the button's picture now (a worker does it before the world is first built).</summary>
    public static void PaintAhead() => _ = icon.Value;

    /// <summary>The button's picture once painted (null before).</summary>
    public static Texture2D? Icon => icon.IsValueCreated ? icon.Value : null;

    public static Button Build(GameObject hud, HornSound horn)
    {
        var button = UiKit.IconButton(hud, Name, icon.Value, Anchor.BottomRight, new Vector2(-390, 70), new Vector2(140, 140), ButtonStyle.Dark, caption: "HORN");
        // Held, not clicked: the press sounds the horn and the release lets it die away, by pointer or by key.
        button.OnPressed.AddListener(horn.Press);
        button.OnReleased.AddListener(horn.Release);
        UiKit.Shortcut(button, Key.H, "H");
        return button;
    }

    private static Texture2D PaintIcon()
    {
        // A horn's bell flaring to the right, with two arcs of sound in front of it.
        var p = new Pixmap(96, 96);
        Vector2[] bell = [new(10, 40), new(30, 40), new(58, 20), new(62, 20), new(62, 76), new(58, 76), new(30, 56), new(10, 56)];
        p.Fill((x, y) => Sdf.Polygon(x, y, bell) - 1, Color4.White);
        p.Fill((x, y) => MathF.Max(Sdf.Ring(x - 58, y - 48, 18, 3.5f), 62 - x), Color4.White);
        p.Fill((x, y) => MathF.Max(Sdf.Ring(x - 58, y - 48, 30, 3.5f), 66 - x), Color4.White);
        return p.ToTexture("ui.horn");
    }
}
