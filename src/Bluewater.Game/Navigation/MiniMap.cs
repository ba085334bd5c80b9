using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// On the minimap camera: after every frame's moves, keeps the camera 200 units above the sea over the ship, looking
/// straight down with the top of the picture where the ship heads, and the ship's marker under it at −50.
/// </summary>
public sealed class MiniMap : SceneScript
{
    public Transform? playerMarkOnMap;

    /// <summary>Authored with the minimap; nothing reads them.</summary>
    public Transform? directionArrow, destinationPos;

    protected override void OnLateFrame()
    {
        var ship = VariablesStaticClass.playerMainTransform;
        if (ship is null || ship.GameObject.IsDestroyed) return;
        var p = ship.Position;
        float heading = ship.EulerAngles.Y;
        Transform.SetPositionAndRotation(new Vector3(p.X, 200f, p.Z), EulerMath.FromEuler(90f, heading, 0f));
        playerMarkOnMap?.SetPositionAndRotation(new Vector3(p.X, -50f, p.Z), EulerMath.FromEuler(90f, 0f, -heading));
    }
}
