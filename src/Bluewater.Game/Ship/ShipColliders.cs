using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The ship's contacts with the world. Measures the speed every physics step (the distance moved since the last
/// step × 100) and shows it in the chosen unit, burns fuel every frame while moving, opens the repair, refuel and
/// mission-board panels, pausing the game, when the ship sails into a station's trigger volume, ends the selected
/// mission inside the destination's finish volume below speed 15, and turns hard impacts on obstacles into damage.
/// An empty tank strands the ship: the engine stops as on a hard impact and the ship counts as broken.
/// </summary>
public sealed class ShipColliders : SceneScript
{
    /// <summary>Speeds above this count as an impact on an obstacle.</summary>
    public const float ImpactSpeed = 10f;

    /// <summary>The selected mission ends in its finish volume only below this speed.</summary>
    public const float FinishSpeed = 15f;

    public Slider? enginePower;
    public Label? speedText;
    public GameObject? repairMenu;
    public GameObject? fuelMenu;
    public GameObject? jobMenu;
    public IMissionBoard? missions;
    public ShipServingScript? shipIndicators;
    public BoatAlignNormal? shipControls;

    /// <summary>The last measured speed, in speed units (distance per physics step × 100).</summary>
    public float speed;

    /// <summary>The ship's position at the previous measurement; (0, 0, 0) before the first.</summary>
    public Vector3 oldPosition;

    private readonly SpeedReadout readout = new();
    private double exactFuel;
    private float writtenFuel = float.NaN;

    /// <summary>How many hard impacts this ship has taken (the world's sounds listen for a change).</summary>
    public int Impacts { get; private set; }

    /// <summary>The speed of the last hard impact; 0 before the first.</summary>
    public float LastImpactSpeed { get; private set; }

    /// <summary>Takes the scene's interface pieces; called by the world scene's start-up right after it spawns the ship.</summary>
    public void SetInstances(Slider? power, Label? speed, GameObject? repair, GameObject? fuel, GameObject? job, IMissionBoard? missions)
    {
        enginePower = power;
        speedText = speed;
        repairMenu = repair;
        fuelMenu = fuel;
        jobMenu = job;
        this.missions = missions;
    }

    protected override void OnStarted()
    {
        shipIndicators = FindFirst<ShipServingScript>();
        shipControls = GetComponent<BoatAlignNormal>();
    }

    protected override void OnPhysicsStep()
    {
        var position = Transform.Position;
        speed = Vector3.Distance(oldPosition, position) * 100f;
        oldPosition = position;
        speedText?.SetText(readout.Text(Prefs.GetInt(StoreKeys.Units, 0), speed));
    }

    protected override void OnFrame()
    {
        var gauges = shipIndicators;
        // A held world (pause, map, a panel) sails nowhere: its frames burn nothing, though the last speed stands.
        if (gauges is null || speed <= 5f || Clock.TimeScale == 0f) return;
        float before = gauges.SetGetFuel;
        if (before <= 0f) return;
        // The burn is per frame; a compressed frame covers that many frames of game time, so it burns for all of them.
        int frames = Clock.FrameCompression;
        // A frame's burn is a few ulps of the gauge's float: kept exact here, so rounding on every write never adds
        // up (and a passage burns the same at any compression). A gauge changed elsewhere (a refuel) restarts it.
        if (before != writtenFuel) exactFuel = before;
        double fuel = exactFuel - frames * (double)speed / 100_000_000.0;
        if (ShipBoost.isBoosted) fuel -= frames * (double)speed / 30_000_000.0;
        exactFuel = fuel;
        gauges.SetGetFuel = (float)fuel;
        writtenFuel = gauges.SetGetFuel;
        if (gauges.SetGetFuel <= 0f) RunOutOfFuel(gauges);
    }

    /// <summary>The tank just ran dry while sailing: the engine dies and the ship is stranded until refuelled or rescued.</summary>
    private void RunOutOfFuel(ShipServingScript gauges)
    {
        StopEngine();
        gauges.isBroken = true;
        Log.Info("Out of fuel: the engine has stopped");
    }

    private void StopEngine()
    {
        if (shipControls is not null) shipControls.rawForward = 0f;
        if (enginePower is not null) enginePower.Value = 0f;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        var volume = other.GameObject;
        GameObject? panel;
        switch (volume.Tag)
        {
            case "Repair": panel = repairMenu; shipIndicators?.ShowPrices(); break;
            case "Fuel": panel = fuelMenu; shipIndicators?.ShowPrices(); break;
            case "JobTrigger": panel = jobMenu; break;
            default: return;
        }
        if (panel is null)
        {
            // No panel to close again: pausing now would freeze the game.
            Log.Warning($"{GameObject.Name} entered {volume.Name} ({volume.Tag}) but has no panel for it; the game carries on");
            return;
        }
        panel.SetActive(true);
        if (volume.Tag == "JobTrigger") missions?.ShowPortMissions(volume);
        Clock.TimeScale = 0f;
    }

    protected override void OnTriggerStaying(Collider other)
    {
        if (speed < FinishSpeed && other.GameObject.Tag == "Finish") missions?.EndMission(other);
    }

    protected override void OnCollided(Collision collision)
    {
        if (speed <= ImpactSpeed || collision.GameObject.Tag != "Obstacle") return;
        LastImpactSpeed = speed;
        Impacts++;
        StopEngine();
        shipIndicators?.TakingDamage(speed * 0.005f);
    }
}
