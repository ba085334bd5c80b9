using System.Numerics;
using Bluewater.Content.Garage;
using Bluewater.Content.Ships;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Menu;

/// <summary>
/// The menu camera: placed for a ship of <see cref="designLength"/>, it steps back in proportion for the ship the
/// menu shows (a 90 m tanker needs more room than a feeder), then drifts a little as if held on a boat.
/// </summary>
public sealed class MenuCameraDrift : SceneScript
{
    public DisplayBoatInMainMenu? display;
    public Vector3 shipPoint;

    /// <summary>Length of the ship the authored placement frames.</summary>
    public float designLength = 48f;

    private Vector3 basePosition;
    private Quaternion baseRotation;
    private bool framed;

    protected override void OnCreated()
    {
        basePosition = Transform.Position;
        baseRotation = Transform.Rotation;
    }

    protected override void OnLateFrame()
    {
        if (!framed)
        {
            framed = true;
            var shown = display?.ShownShip;
            var ship = shown is null ? null : ShipCatalog.Find(shown.Name);
            if (ship is not null)
            {
                // A little less than in proportion: a big ship may fill more of the view.
                float scale = Math.Clamp(MathF.Pow(ShipDisplayModels.LengthOf(ship) / designLength, 0.75f), 0.8f, 2f);
                basePosition = shipPoint + (basePosition - shipPoint) * scale;
            }
        }
        float t = Clock.UnscaledTime;
        Transform.Position = basePosition + new Vector3(MathF.Sin(t * 0.11f) * 3f, MathF.Sin(t * 0.37f) * 0.6f, 0);
        Transform.Rotation = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(t * 0.29f) * 0.008f), baseRotation);
    }
}
