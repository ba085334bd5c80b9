using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// Turns the player's controls into the ship physics' inputs: every frame it eases <c>rawForward</c> and
/// <c>rawSideMoving</c> toward ten times the throttle and side sliders (with a dead zone of ±0.1) and
/// <c>sideways</c> toward the steering control chosen in the settings: the on-screen wheel, the two turn buttons or
/// the tilt of the device. A stranded ship (broken hull or empty tank) answers none of them: its rudder and side
/// thrust ease back to zero with its engine, and the HUD's throttle, side-thrust slider and wheel are held at zero so
/// they show what the ship is doing.
/// </summary>
public sealed class ShipControls : SceneScript
{
    public BoatAlignNormal? ourBoat;
    public Slider? enginePowerSlider;
    public Slider? sideMovingSlider;
    public SteeringWheel? wheel;

    /// <summary>One interface object per control type; the chosen one is shown, the others hidden.</summary>
    public GameObject[]? controlTypes;

    /// <summary>Easing rate of throttle and side thrust, per second.</summary>
    public float lerpIncreasingSpeed = 0.1f;

    /// <summary>Easing rate of steering, per second.</summary>
    public float turningSpeed = 1f;

    /// <summary>0 the on-screen wheel, 1 the turn buttons, 2 the accelerometer.</summary>
    public byte controlType;

    /// <summary>
    /// While set, the rudder eases toward <see cref="autopilotSteer"/> whatever the control type, as it would toward the
    /// wheel: the autopilot steers through the same easing as the player (its throttle goes through the slider).
    /// </summary>
    public bool autopilotSteering;

    /// <summary>The autopilot's rudder, -1 (hard to port) to 1 (hard to starboard).</summary>
    public float autopilotSteer;

    private ShipColliders? contacts;

    protected override void OnCreated()
    {
        ourBoat = GetComponent<BoatAlignNormal>();
        VariablesStaticClass.RestoreBoatName(Prefs);
        if (string.IsNullOrEmpty(VariablesStaticClass.playerBoatName)) VariablesStaticClass.playerBoatName = GameObject.Name;
        VariablesStaticClass.playerMainTransform = Transform;
    }

    /// <summary>Takes the world scene's controls; called right after the ship is spawned, before its first frame.</summary>
    public void SetInstances(Slider? slider, SteeringWheel? steeringWheel, GameObject[]? types, Slider? sideMovingSlider)
    {
        this.sideMovingSlider = sideMovingSlider;
        enginePowerSlider = slider;
        wheel = steeringWheel;
        controlTypes = types;
    }

    protected override void OnStarted()
    {
        contacts = GetComponent<ShipColliders>();
        int stored = Prefs.GetInt(StoreKeys.Controls, 0);
        if (stored is < 0 or > 255) Log.Warning($"stored control type {stored} is out of range; no steering control is shown");
        controlType = unchecked((byte)stored);
        if (controlTypes is null) return;
        foreach (var set in controlTypes) set?.SetActive(false);
        if (controlType < controlTypes.Length) controlTypes[controlType]?.SetActive(true);
        else Log.Warning($"control type {controlType} has no control set; steering is off");
    }

    protected override void OnFrame()
    {
        var boat = ourBoat;
        if (boat is null) return;
        float dt = Clock.DeltaTime;
        if (contacts?.shipIndicators?.isBroken == true)
        {
            Strand(boat, dt);
            return;
        }

        boat.rawForward = Lerp(boat.rawForward, Target(enginePowerSlider), lerpIncreasingSpeed * dt);
        boat.rawSideMoving = Lerp(boat.rawSideMoving, Target(sideMovingSlider), lerpIncreasingSpeed * dt);

        float turn = turningSpeed * dt;
        if (autopilotSteering)
        {
            boat.sideways = Lerp(boat.sideways, Math.Clamp(autopilotSteer, -1f, 1f), turn);
            return;
        }
        switch (controlType)
        {
            case 0:
                boat.sideways = Lerp(boat.sideways, wheel?.Value ?? 0f, turn);
                break;
            case 1:
                bool left = SaveAndLoad.turningLeft, right = SaveAndLoad.turningRight;
                if (left) boat.sideways = Lerp(boat.sideways, -1f, turn);
                if (right) boat.sideways = Lerp(boat.sideways, 1f, turn);
                if (!left && !right) boat.sideways = Lerp(boat.sideways, 0f, turningSpeed / 3f * dt);
                break;
            case 2:
                boat.sideways = Lerp(boat.sideways, AccelerometrControls.dir.X, turn);
                break;
        }
    }

    /// <summary>A stranded ship's inputs run down to rest at the steering's rate, and its controls show zero.</summary>
    private void Strand(BoatAlignNormal boat, float dt)
    {
        float t = turningSpeed * dt;
        boat.rawForward = Lerp(boat.rawForward, 0f, t);
        boat.rawSideMoving = Lerp(boat.rawSideMoving, 0f, t);
        boat.sideways = Lerp(boat.sideways, 0f, t);
        if (enginePowerSlider is not null) enginePowerSlider.Value = 0f;
        if (sideMovingSlider is not null) sideMovingSlider.Value = 0f;
        if (wheel is not null) wheel.Angle = 0f;
    }

    /// <summary>Ten times the slider's value outside the dead zone of ±0.1, else 0.</summary>
    public static float Target(Slider? slider)
    {
        float v = slider?.Value ?? 0f;
        return v > 0.1f || v < -0.1f ? 10f * v : 0f;
    }

    /// <summary>a + (b − a) × t with t clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
