using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Garage;

/// <summary>
/// Frames the garage's display ship: the camera stands on the near quay at a distance that fits the shown ship's
/// length, eases there when the player browses, and sways slowly so the set feels alive. The ship sits left of
/// centre, clear of the sheet on the right.
/// </summary>
public sealed class StageCamera : SceneScript
{
    public ChangeTheBoat? garage;
    public Vector3 shipPoint;

    /// <summary>Direction from the ship to the camera.</summary>
    public Vector3 viewDirection = Vector3.Normalize(new Vector3(-0.42f, 0.26f, -0.87f));

    private float distance = 70f;
    private float targetDistance = 70f;
    private float lookOffset = 14f;
    private float targetLookOffset = 14f;

    protected override void OnCreated()
    {
        if (garage is not null) garage.ShipShown += Frame;
    }

    protected override void OnDestroyed()
    {
        if (garage is not null) garage.ShipShown -= Frame;
    }

    private void Frame(Ship ship)
    {
        float length = ShipDisplayModels.LengthOf(ship);
        targetDistance = length * 1.32f + 8f;
        targetLookOffset = length * 0.27f;
    }

    protected override void OnStarted()
    {
        distance = targetDistance;
        lookOffset = targetLookOffset;
        Place(0);
    }

    protected override void OnLateFrame()
    {
        float k = 1f - MathF.Exp(-3f * Clock.UnscaledDeltaTime);
        distance += (targetDistance - distance) * k;
        lookOffset += (targetLookOffset - lookOffset) * k;
        Place(Clock.UnscaledTime);
    }

    private void Place(float time)
    {
        float sway = MathF.Sin(time * 0.15f) * 0.06f;
        var dir = Vector3.Transform(viewDirection, Quaternion.CreateFromAxisAngle(Vector3.UnitY, sway));
        var look = shipPoint + new Vector3(lookOffset, distance * 0.05f, 0);
        Transform.Position = shipPoint + dir * distance + new Vector3(lookOffset, 0, 0);
        Transform.LookAt(look);
    }
}
