namespace Bluewater.Content.Ships;

/// <summary>
/// The authored handling of one sailing ship: the floating and driving values of its <c>BoatAlignNormal</c>, its
/// rigid body's mass and drags, and the easing rates of its controls, as the ship data file gives them (camelCase
/// names). Defaults are those of a new component.
/// </summary>
public sealed record ShipHandling
{
    public float BottomH { get; set; }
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

    /// <summary>Mass of the rigid body; the ship's forces are accelerations, so it matters only in collisions.</summary>
    public float Mass { get; set; } = 100f;

    /// <summary>The rigid body's own linear drag per second (out of the water too).</summary>
    public float Drag { get; set; }

    /// <summary>The rigid body's turning drag per second: what stops a released wheel from spinning the ship on.</summary>
    public float AngularDrag { get; set; } = 1.5f;

    /// <summary>The rigid body's centre of mass in the ship's local space; below the origin steadies the hull in collisions.</summary>
    public System.Numerics.Vector3 CenterOfMass { get; set; }

    /// <summary>Bounciness of the hull against rocks and shores, 0..1.</summary>
    public float HullRestitution { get; set; } = 0.25f;

    public float LerpIncreasingSpeed { get; set; } = 0.1f;
    public float TurningSpeed { get; set; } = 1f;
}
