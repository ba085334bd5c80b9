namespace Bluewater.Content.Ships;

/// <summary>
/// A ship's authored physics and control values as the data file gives them: the floating and driving values of
/// its physics component, its rigid body's mass and turning drag, and the easing rates of its controls.
/// Speeds follow from them: top speed in world units per second is about 10 x <see cref="EnginePower"/> / <see cref="DragInWaterForward"/>.
/// </summary>
public sealed class ShipHandlingValues
{
    public float Mass { get; set; } = 100f;
    public float BottomH { get; set; } = -1.9f;
    public float BuoyancyCoeff { get; set; } = 1.5f;
    public float BoyancyTorque { get; set; } = 8f;
    public float AccelerateDownhill { get; set; }
    public float ForceHeightOffset { get; set; } = -0.3f;
    public float EnginePower { get; set; } = 11f;
    public float TurnPower { get; set; } = 1.3f;
    public float BoatWidth { get; set; } = 3f;
    public bool UseBoatLength { get; set; }
    public float BoatLength { get; set; } = 3f;
    public float DragInWaterUp { get; set; } = 3f;
    public float DragInWaterRight { get; set; } = 2f;
    public float DragInWaterForward { get; set; } = 1f;

    /// <summary>Damping of the rigid body's turning (per second): what stops a released wheel from spinning the ship on.</summary>
    public float AngularDrag { get; set; } = 1.5f;

    public float LerpIncreasingSpeed { get; set; } = 0.1f;
    public float TurningSpeed { get; set; } = 1f;
}
