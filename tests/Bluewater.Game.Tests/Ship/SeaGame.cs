using System.Numerics;
using Bluewater.Content.Ships;
using Bluewater.Engine;

namespace Bluewater.Game.Tests.Ship;

/// <summary>How the test sea is laid out; each test picks its own.</summary>
public sealed record SeaSetup
{
    /// <summary>Waves on the sea; false gives a flat, still sea at level 0.</summary>
    public bool Waves { get; init; }

    /// <summary>No ocean at all.</summary>
    public bool NoOcean { get; init; }

    public Vector3 ShipAt { get; init; } = new(0, 0, 0);
    public float Condition { get; init; } = 1f;
    public float Fuel { get; init; } = 1f;
    public ShipHandling Handling { get; init; } = SeaGame.TestHandling;

    /// <summary>A ship template to sail instead of the test hull (a catalogue ship).</summary>
    public Template? ShipTemplate { get; init; }

    /// <summary>Anything else the test wants in the scene, built after the rest.</summary>
    public Action<Scene>? Extra { get; init; }
}

/// <summary>A small game of one scene, "Sea": an ocean, a ship from the template builder, the HUD it is handed and a rock.</summary>
public sealed class SeaGame : IGameDefinition
{
    public const string SeaScene = "Sea";

    /// <summary>A 20 × 4 × 6 test hull riding about 1.2 deep, with easing rates of 1 per second.</summary>
    public static readonly ShipHandling TestHandling = new()
    {
        Mass = 50,
        BottomH = -1f,
        BoatWidth = 6,
        UseBoatLength = true,
        BoatLength = 20,
        BoyancyTorque = 6,
        EnginePower = 0.5f,
        TurnPower = 0.4f,
        DragInWaterForward = 0.35f,
        DragInWaterRight = 2f,
        DragInWaterUp = 3f,
        AngularDrag = 1.5f,
        LerpIncreasingSpeed = 0.1f,
        TurningSpeed = 1f,
    };

    private static readonly Mesh HullMesh = new MeshBuilder().Box(new Vector3(0, 1, 0), new Vector3(6, 4, 20), Color4.White).Build("TestHull");

    public static SeaSetup Setup { get; set; } = new();

    public string Title => "Sea test";
    public string FirstScene => SeaScene;

    public void RegisterScenes(SceneRegistry registry) => registry.Register(SeaScene, 0, Build);

    public void Boot(Runtime runtime, GameOptions options) { }

    public void ResetProcessState() => GameProcessState.Reset();

    private static void Build(Scene scene)
    {
        var setup = Setup;
        if (!setup.NoOcean)
        {
            var ocean = scene.Create("Ocean").AddComponent<Engine.Ocean>();
            if (!setup.Waves)
            {
                ocean.SetWaves(ReadOnlySpan<GerstnerWave>.Empty);
                ocean.Drift = Vector2.Zero;
                ocean.SwirlSpeed = 0;
            }
        }

        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var hud = canvas.CreateChild("Hud");
        var condition = hud.CreateChild("Condition").AddComponent<Image>();
        condition.FillAmount = setup.Condition;
        var fuel = hud.CreateChild("Fuel").AddComponent<Image>();
        fuel.FillAmount = setup.Fuel;
        var repairPrice = hud.CreateChild("RepairPrice").AddComponent<Label>();
        var refuelPrice = hud.CreateChild("RefuelPrice").AddComponent<Label>();
        var speedText = hud.CreateChild("Speed").AddComponent<Label>();
        var throttle = hud.CreateChild("Throttle").AddComponent<Slider>();
        var side = hud.CreateChild("Side").AddComponent<Slider>();
        side.Min = -1;
        var types = new GameObject[3];
        types[0] = hud.CreateChild("WheelSet");
        var wheel = types[0].CreateChild("Wheel").AddComponent<SteeringWheel>();
        types[1] = hud.CreateChild("ButtonSet");
        types[2] = hud.CreateChild("TiltSet");
        var boostButton = hud.CreateChild("Boost");
        boostButton.AddComponent<Image>();
        var boost = boostButton.AddComponent<ShipBoost>();
        boost.enginePower = throttle;
        var repairMenu = canvas.CreateChild("RepairMenu");
        var fuelMenu = canvas.CreateChild("FuelMenu");
        var jobMenu = canvas.CreateChild("JobMenu");
        repairMenu.SetActive(false);
        fuelMenu.SetActive(false);
        jobMenu.SetActive(false);

        var gauges = scene.Create("ShipServing").AddComponent<ShipServingScript>();
        gauges.shipCondition = condition;
        gauges.shipFuel = fuel;
        gauges.reparingCoastText = repairPrice;
        gauges.refuelCoastText = refuelPrice;
        scene.Create("Accelerometer").AddComponent<AccelerometrControls>();

        var rock = scene.Create("Rock");
        rock.Tag = "Obstacle";
        rock.Transform.Position = new Vector3(0, 0, 150);
        rock.AddComponent(new BoxCollider { Size = new Vector3(40, 30, 10) });

        var template = setup.ShipTemplate ?? ShipTemplateBuilder.Build("Test_Ship", HullMesh, setup.Handling);
        var ship = scene.Spawn(template, setup.ShipAt, Quaternion.Identity);
        ship.GetComponent<ShipControls>()!.SetInstances(throttle, wheel, types, side);
        ship.GetComponent<ShipColliders>()!.SetInstances(throttle, speedText, repairMenu, fuelMenu, jobMenu, null);

        setup.Extra?.Invoke(scene);
    }
}

/// <summary>The sea game in a headless host on a fresh data folder, with handles on the ship's parts.</summary>
public sealed class Sea : IDisposable
{
    public Sea(SeaSetup? setup = null, Action<PreferencesStore>? seed = null)
    {
        Log.EchoToConsole = false;
        SeaGame.Setup = setup ?? new SeaSetup();
        ShipName = SeaGame.Setup.ShipTemplate?.Name ?? "Test_Ship";
        Folder = Path.Combine(Path.GetTempPath(), "bluewater-sea-" + Guid.NewGuid().ToString("N"));
        if (seed is not null)
        {
            using var prefs = PreferencesStore.Open(Folder);
            seed(prefs);
        }
        Host = new HeadlessHost(new SeaGame(), Folder);
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public string ShipName { get; }
    public GameObject Ship => Host.Object(ShipName);
    public Rigidbody Body => Ship.GetComponent<Rigidbody>()!;
    public BoatAlignNormal Boat => Ship.GetComponent<BoatAlignNormal>()!;
    public ShipControls Controls => Ship.GetComponent<ShipControls>()!;
    public ShipColliders Contacts => Ship.GetComponent<ShipColliders>()!;
    public ShipServingScript Gauges => Host.Find<ShipServingScript>();
    public ShipBoost Boost => Host.Find<ShipBoost>();
    public Slider Throttle => Host.Object("Canvas/Hud/Throttle").GetComponent<Slider>()!;
    public Slider Side => Host.Object("Canvas/Hud/Side").GetComponent<Slider>()!;
    public SteeringWheel Wheel => Host.Object("Canvas/Hud/WheelSet/Wheel").GetComponent<SteeringWheel>()!;
    public Label SpeedText => Host.Object("Canvas/Hud/Speed").GetComponent<Label>()!;

    /// <summary>Plays <paramref name="steps"/> frames of exactly one physics step each.</summary>
    public void Steps(int steps) => Host.Step(steps, Clock.PhysicsStep);

    /// <summary>Plays one short frame in which no physics step runs (frame-only work such as the fuel burn).</summary>
    public void FrameWithoutPhysics() => Host.Step(1, 0.001f);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
