using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// The HUD's boost button. Its own picture, the one the boost colours when pressed (yellow on, white off), is a ring
/// round a dark face that carries the icon and never changes colour, so the icon reads in both states.
/// </summary>
internal static class BoostButton
{
    [ProcessCache]
    private static readonly Lazy<Texture2D> ring = new(MakeRing);

    /// <summary>Paints the button's ring now (a worker does it before the world is first built).</summary>
    public static void PaintAhead() => _ = ring.Value;

    /// <summary>The button's ring once painted (null before).</summary>
    public static Texture2D? Ring => ring.IsValueCreated ? ring.Value : null;

    /// <summary>The boost button named "Boost" under <paramref name="parent"/>, switched by a press or B.</summary>
    public static Button Build(GameObject parent, Anchor anchor, Vector2 pos, float size, Slider throttle, ShipServingScript serving)
    {
        var go = UiKit.Element(parent, "Boost", anchor, pos, new Vector2(size));
        var rim = go.AddComponent<Image>();
        rim.Sprite = ring.Value;
        rim.Color = Color4.White;
        var button = go.AddComponent<Button>();
        UiKit.Label(go, "Text", "BOOST", Anchor.Bottom, new Vector2(0, -36), new Vector2(size * 1.6f, 34), Theme.SmallSize, bold: true);
        var face = UiKit.Icon(go, "Face", UiArt.Disc, Anchor.Center, Vector2.Zero, new Vector2(size * 0.78f), Theme.ButtonColor(ButtonStyle.Dark));
        face.RaycastTarget = false;
        UiKit.Icon(go, "Icon", UiArt.Boost, Anchor.Center, Vector2.Zero, new Vector2(size * 0.52f), Color4.White);
        UiKit.Shortcut(button, Key.B, "B");
        var boost = go.AddComponent(new ShipBoost { enginePower = throttle, shipStates = serving });
        button.OnClick.AddListener(boost.TurnOnOffBoost);
        return button;
    }

    /// <summary>A white ring filling the picture's edge, hollow inside.</summary>
    private static Texture2D MakeRing()
    {
        var p = new Pixmap(128, 128);
        p.Fill((x, y) => Sdf.Ring(x - 64, y - 64, 57, 6), Color4.White);
        return p.ToTexture("ui.boost.ring");
    }
}
