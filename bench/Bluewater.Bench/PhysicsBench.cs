/*
 * Measures the cost of a physics step in two headless scenes: a grid of floating crates, and one
 * ship under way with its HUD. In both classes the setup boots a private game definition into a
 * temporary data folder and plays it forward before anything is timed, and the cleanup disposes
 * the host and removes the folder. The crate benchmark calls the scripts' physics step and the
 * simulation directly, while the ship benchmark plays a whole runtime frame as long as one physics
 * step.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bluewater.Content.Ships;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Bench;

/// <summary>
/// One physics step (the scripts' physics calls, then the simulation) of a sea with 1, 100 and 1000 floating
/// objects: rigid bodies with sphere colliders kept afloat by <see cref="ObjectFloatScript"/>, spread out so they
/// rarely touch, and one station trigger volume among them.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private string folder = "";
    private HeadlessHost host = null!;

    [Params(1, 100, 1000)]
    public int Floaters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.EchoToConsole = false;
        folder = Directory.CreateTempSubdirectory("bluewater-bench-").FullName;
        host = new HeadlessHost(new FloatersGame(Floaters), folder) { FailOnScriptError = false };
        // The crates are created at y = -0.8, so 200 steps are played to let them move off that
        // starting height before timing.
        host.Step(200, Clock.PhysicsStep);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host is disposed before its data folder is deleted; an IOException from the deletion
        // is swallowed and leaves the folder behind without spoiling the figures.
        host.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark(Description = "physics step, floating objects")]
    public void Step()
    {
        var scene = host.Scene;
        // The scripts go first, so that what they do to the bodies counts in the simulation step
        // that follows. Frame callbacks and the interface are left out of the figure.
        scene.PhysicsStepScripts();
        scene.Physics.Step(Clock.PhysicsStep);
    }

    private sealed class FloatersGame(int count) : IGameDefinition
    {
        public string Title => "Floaters";
        public string FirstScene => "Floaters";
        public void RegisterScenes(SceneRegistry registry) => registry.Register("Floaters", 0, Build);
        public void Boot(Runtime runtime, GameOptions options) { }
        public void ResetProcessState() { }

        private void Build(Scene scene)
        {
            scene.Create("Ocean").AddComponent<Ocean>();
            var station = scene.Create("Station");
            station.Tag = "Repair";
            station.AddComponent(new BoxCollider { Size = new Vector3(30, 10, 30), IsTrigger = true });
            // Side of the smallest square grid that holds them all: 100 crates give 10, and 1000
            // give 32, because the root 31.6 is rounded up.
            int side = (int)MathF.Ceiling(MathF.Sqrt(count));
            for (int i = 0; i < count; i++)
            {
                var go = scene.Create("Crate" + i);
                // The column is i % side and the row is i / side in whole numbers, 4 units apart:
                // with side 10, crate 37 stands at x = 28, z = 12. Spheres of radius 0.6 are 1.2
                // wide, so neighbours start with a gap of 2.8.
                go.Transform.Position = new Vector3(i % side * 4f, -0.8f, i / side * 4f);
                go.AddComponent<Rigidbody>().Mass = 2f;
                go.AddComponent(new SphereCollider { Radius = 0.6f });
                go.AddComponent<ObjectFloatScript>();
            }
        }
    }
}

/// <summary>
/// The player's ship sailing at full throttle on the default sea with its HUD: one frame of one physics step
/// (BoatAlignNormal, ShipColliders' speed read-out, the control easing and the fuel burn). The allocated column
/// shows the ship's scripts allocate nothing per step.
/// </summary>
[MemoryDiagnoser]
public class ShipStepBench
{
    private string folder = "";
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.EchoToConsole = false;
        folder = Directory.CreateTempSubdirectory("bluewater-bench-").FullName;
        host = new HeadlessHost(new SailingGame(), folder) { FailOnScriptError = false };
        host.Step(1, Clock.PhysicsStep);
        // One frame is played before the slider is found and set. The path must match the names
        // given in Build, or the lookup yields null and the setup fails here.
        host.Scene.FindPath("Hud/Throttle")!.GetComponent<Slider>()!.Value = 1f;
        host.Step(3000, Clock.PhysicsStep);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark(Description = "ship frame with one physics step")]
    public void Frame() => host.Runtime.Frame(Clock.PhysicsStep);

    private sealed class SailingGame : IGameDefinition
    {
        public string Title => "Sailing";
        public string FirstScene => "Sailing";
        public void RegisterScenes(SceneRegistry registry) => registry.Register("Sailing", 0, Build);
        public void Boot(Runtime runtime, GameOptions options) { }
        public void ResetProcessState() => GameProcessState.Reset();

        private static void Build(Scene scene)
        {
            scene.Create("Ocean").AddComponent<Ocean>();
            var hud = scene.Create("Hud");
            hud.AddComponent<Canvas>();
            var condition = hud.CreateChild("Condition").AddComponent<Image>();
            var fuel = hud.CreateChild("Fuel").AddComponent<Image>();
            var speed = hud.CreateChild("Speed").AddComponent<Label>();
            var throttle = hud.CreateChild("Throttle").AddComponent<Slider>();
            var side = hud.CreateChild("Side").AddComponent<Slider>();
            var wheel = hud.CreateChild("Wheel").AddComponent<SteeringWheel>();
            var gauges = scene.Create("Serving").AddComponent<ShipServingScript>();
            gauges.shipCondition = condition;
            gauges.shipFuel = fuel;
            var mesh = new MeshBuilder().Box(new Vector3(0, 1, 0), new Vector3(8, 5, 40), Color4.White).Build("BenchHull");
            var template = ShipTemplateBuilder.Build("Bench_Ship", mesh, new ShipHandling
            {
                Mass = 60,
                BottomH = -1.5f,
                BoatWidth = 8,
                UseBoatLength = true,
                BoatLength = 40,
                BoyancyTorque = 6,
                EnginePower = 0.56f,
                TurnPower = 0.36f,
                DragInWaterForward = 0.35f,
                DragInWaterRight = 2.2f,
                LerpIncreasingSpeed = 0.6f,
            });
            var ship = scene.Spawn(template, new Vector3(0, -0.5f, -3000), Quaternion.Identity);
            // The ship's scripts get the same throttle slider that Setup moves to 1, which is how
            // full throttle reaches them; the HUD parts must therefore exist before the ship is
            // wired.
            ship.GetComponent<ShipControls>()!.SetInstances(throttle, wheel, null, side);
            ship.GetComponent<ShipColliders>()!.SetInstances(throttle, speed, null, null, null, null);
        }
    }
}
