using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// The "N" on the minimap's rim: the picture turns with the ship (heading up), so north moves round the rim the other
/// way; the letter stands where north lies.
/// </summary>
public sealed class MinimapNorth : SceneScript
{
    public RectTransform? letter;

    /// <summary>Distance of the letter from the picture's centre.</summary>
    public float radius = 100f;

    protected override void OnLateFrame()
    {
        var ship = VariablesStaticClass.playerMainTransform;
        if (letter is null || ship is null || ship.GameObject.IsDestroyed) return;
        float h = ship.EulerAngles.Y * EulerMath.Deg2Rad;
        letter.AnchoredPosition = new Vector2(-MathF.Sin(h), MathF.Cos(h)) * radius;
    }
}
