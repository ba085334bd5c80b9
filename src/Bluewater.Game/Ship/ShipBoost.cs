using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The boost button: while on, every physics step adds to the engine's forward thrust half again what the throttle
/// gives, through the ship's rigid body, and holds the ship level, as long as the throttle, the condition and the
/// fuel are all at least 0.1. The ship's drag grows with its speed, so at full throttle it settles at one and a half
/// times its unboosted top speed and never beyond (the push also stops at that speed, whatever a wave or the current
/// adds); being a force, it leaves the ship to collide with whatever lies ahead. It burns extra fuel (see
/// <see cref="ShipColliders"/>). A world scene always starts with it off.
/// </summary>
public sealed class ShipBoost : SceneScript
{
    /// <summary>The boost's share of the engine's thrust, on top of the engine's own.</summary>
    public const float ThrustShare = 0.5f;

    /// <summary>The highest boosted speed, as a multiple of the ship's unboosted top speed at full throttle.</summary>
    public const float TopSpeedFactor = 1f + ThrustShare;

    /// <summary>The input a full throttle gives the engine (ten times the slider).</summary>
    private const float FullThrottle = 10f;

    public Slider? enginePower;
    public ShipServingScript? shipStates;

    /// <summary>Whether the boost is on; survives scene changes until <see cref="TurnOffBoost"/>.</summary>
    public static bool isBoosted;

    private Transform? ship;
    private Rigidbody? body;
    private BoatAlignNormal? hull;

    protected override void OnStarted()
    {
        shipStates ??= FindFirst<ShipServingScript>();
        TurnOffBoost();
    }

    /// <summary>Switches the boost off and straightens this object's X angle; also run after a rescue.</summary>
    public void TurnOffBoost()
    {
        isBoosted = false;
        ZeroOwnPitch();
    }

    /// <summary>The boost button: flips the boost and colours the pressed button yellow (on) or white (off).</summary>
    public void TurnOnOffBoost()
    {
        isBoosted = !isBoosted;
        ZeroOwnPitch();
        var image = Scene.Ui.Selected?.GetComponent<Image>();
        if (image is not null) image.Color = isBoosted ? new Color4(1, 1, 0, 1) : new Color4(1, 1, 1, 1);
    }

    /// <summary>
    /// The speed through the water the boost never pushes past: <see cref="TopSpeedFactor"/> times what full
    /// throttle gives against the hull's forward drag. 0 when the ship has no drag to settle against.
    /// </summary>
    public static float SpeedLimit(BoatAlignNormal hull) =>
        hull._dragInWaterForward > 0f ? TopSpeedFactor * hull._enginePower * FullThrottle / hull._dragInWaterForward : 0f;

    protected override void OnPhysicsStep()
    {
        if (!isBoosted || enginePower is null || shipStates is null) return;
        if (enginePower.Value < 0.1f || shipStates.SetGetCondition < 0.1f || shipStates.SetGetFuel < 0.1f) return;
        if (!FindShip(out var rb, out var boat)) return;

        var e = ship!.LocalEulerAngles;
        ship.LocalEulerAngles = new Vector3(0, e.Y, 0);
        var spin = rb.AngularVelocity;
        rb.AngularVelocity = new Vector3(0, spin.Y, 0);

        // Out of the water a push would fly the ship; astern the engine needs no help.
        if (!boat._inWater || boat.rawForward <= 0f) return;
        var forward = rb.Forward;
        forward.Y = 0;
        if (forward.LengthSquared() < 1e-6f) return;
        forward = Vector3.Normalize(forward);
        if (Vector3.Dot(rb.Velocity, forward) >= SpeedLimit(boat)) return;
        var at = rb.Position + boat._forceHeightOffset * Vector3.UnitY;
        rb.AddForceAtPosition(forward * (ThrustShare * boat._enginePower * boat.rawForward), at, ForceMode.Acceleration);
    }

    /// <summary>The player's ship with its body and hull, looked up again only when the ship changes.</summary>
    private bool FindShip(out Rigidbody rb, out BoatAlignNormal boat)
    {
        var current = VariablesStaticClass.playerMainTransform;
        if (current is null || current.GameObject.IsDestroyed) { ship = null; rb = null!; boat = null!; return false; }
        if (!ReferenceEquals(current, ship))
        {
            ship = current;
            body = current.GameObject.GetComponent<Rigidbody>();
            hull = current.GameObject.GetComponent<BoatAlignNormal>();
        }
        rb = body!;
        boat = hull!;
        return body is not null && hull is not null;
    }

    private void ZeroOwnPitch()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(0, e.Y, e.Z);
    }

    internal static void ResetStatics() => isBoosted = false;
}
