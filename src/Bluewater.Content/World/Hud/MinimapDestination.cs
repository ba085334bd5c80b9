using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// The way-finder's target on the minimap: a pin where the target lies in the heading-up picture, or on the picture's
/// rim, pointing the way, while it lies beyond the picture's reach.
/// </summary>
public sealed class MinimapDestination : SceneScript
{
    public WaypointGuide? guide;
    public RectTransform? pin;

    /// <summary>Canvas units per world unit in the picture, and the radius of the rim the pin keeps within.</summary>
    public float scale = 1f, rim = 100f;

    /// <summary>The pin stands on the rim: the target is out of the picture's reach.</summary>
    public bool AtRim { get; private set; }

    protected override void OnLateFrame()
    {
        var ship = VariablesStaticClass.playerMainTransform;
        var target = guide?.Target;
        if (pin is null) return;
        if (target is null || ship is null || ship.GameObject.IsDestroyed)
        {
            pin.GameObject.SetActive(false);
            return;
        }
        pin.GameObject.SetActive(true);
        var p = PicturePoint(target.Position - ship.Position, ship.EulerAngles.Y, scale);
        float length = p.Length();
        AtRim = length > rim;
        if (AtRim) p *= rim / length;
        pin.AnchoredPosition = p;
    }

    /// <summary>
    /// Where a world offset <paramref name="offset"/> from the ship falls in the heading-up picture, from its centre:
    /// up is the ship's heading (<paramref name="headingDegrees"/>), right its starboard side.
    /// </summary>
    public static Vector2 PicturePoint(Vector3 offset, float headingDegrees, float scale)
    {
        float h = headingDegrees * EulerMath.Deg2Rad;
        float ahead = offset.X * MathF.Sin(h) + offset.Z * MathF.Cos(h);
        float starboard = offset.X * MathF.Cos(h) - offset.Z * MathF.Sin(h);
        return new Vector2(starboard, ahead) * scale;
    }

    /// <summary>Puts the pin on the HUD's minimap ("Canvas/Hud/Minimap/Destination").</summary>
    public static MinimapDestination? Build(GameObject hud, WaypointGuide guide)
    {
        var frame = hud.Transform.Find("Minimap")?.GameObject;
        if (frame is null) return null;
        float side = frame.GetComponent<RectTransform>()!.SizeDelta.X;
        var pin = UiKit.Icon(frame, "Destination", UiArt.Pin, Anchor.Center, Vector2.Zero, new Vector2(30, 30), Theme.Gold);
        pin.GameObject.SetActive(false);
        var script = frame.AddComponent(new MinimapDestination
        {
            guide = guide,
            pin = pin.RectTransform,
            scale = (side - 20f) / MinimapCorner.Span,
            rim = side / 2f - 26f,
        });
        return script;
    }
}
