using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The boost button: while on, every physics step moves the player's ship 4 units along its heading (a direct
/// change of position, not a force) and holds it level, as long as the throttle, the condition and the fuel are
/// all at least 0.1. It burns extra fuel (see <see cref="ShipColliders"/>). A world scene always starts with it off.
/// </summary>
public sealed class ShipBoost : SceneScript
{
    /// <summary>Distance the boost moves the ship per physics step.</summary>
    public const float StepDistance = 4f;

    public Slider? enginePower;
    public ShipServingScript? shipStates;

    /// <summary>Whether the boost is on; survives scene changes until <see cref="TurnOffBoost"/>.</summary>
    public static bool isBoosted;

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

    protected override void OnPhysicsStep()
    {
        if (!isBoosted || enginePower is null || shipStates is null) return;
        if (enginePower.Value < 0.1f || shipStates.SetGetCondition < 0.1f || shipStates.SetGetFuel < 0.1f) return;
        var ship = VariablesStaticClass.playerMainTransform;
        if (ship is null || ship.GameObject.IsDestroyed) return;
        ship.Position += ship.Forward * StepDistance;
        var e = ship.LocalEulerAngles;
        ship.LocalEulerAngles = new System.Numerics.Vector3(0, e.Y, 0);
    }

    private void ZeroOwnPitch()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0, e.Y, e.Z);
    }

    internal static void ResetStatics() => isBoosted = false;
}
