/*
 * Builds a fixed scene of small scripts that load the runtime's frame without any game content.
 * Build creates the harbour, 300 buoys, 60 boats, 60 waiting objects and 20 panels, and from then
 * on the scripts are driven by the engine's callbacks for start, physics step, frame and late
 * frame. The groups are independent, save that boats look up the harbour's beacon. Each boat also
 * reads the Units value that Boot stores, and its follower reads the flag beneath it.
 */
using System.Collections;
using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Bench;

/// <summary>
/// A bench-only game with one scene, "Stress": a few hundred scripts doing the kind of work the game's scripts do
/// every frame (moving and turning transforms through parents, Euler angles, finding a singleton once, reading input
/// and the store, routines that wait, panels shown and hidden), so the runtime's own cost and allocations show.
/// </summary>
public sealed class StressGame : IGameDefinition
{
    public const string SceneName = "Stress";
    public const int Buoys = 300;
    public const int Boats = 60;
    public const int Waiters = 60;
    public const int Blinkers = 20;

    public string Title => "Bluewater stress";
    public string FirstScene => SceneName;

    public void RegisterScenes(SceneRegistry registry) => registry.Register(SceneName, 0, Build);

    /// <summary>
    /// With the value 1, a boat turns round when it reaches the beacon; the store benchmark in
    /// RuntimeBenchmarks reads the same key.
    /// </summary>
    public void Boot(Runtime runtime, GameOptions options) => runtime.Prefs.SetInt("Units", 1);

    public void ResetProcessState() { }

    public static void Build(Scene scene)
    {
        scene.Create("Harbour").AddComponent<Harbour>();
        var sea = scene.Create("Sea");
        for (int i = 0; i < Buoys; i++)
        {
            // Rows of 20, 10 units apart, with whole-number division for the row: buoy 47 lands at
            // x = 70, z = 20.
            var buoy = sea.CreateChild($"Buoy{i}", new Vector3(i % 20 * 10, 0, i / 20 * 10));
            buoy.AddComponent<Bobbing>().Phase = i * 0.37f;
        }
        var fleet = scene.Create("Fleet");
        for (int i = 0; i < Boats; i++)
        {
            var boat = fleet.CreateChild($"Boat{i}", new Vector3(i * 7, 0, -50));
            boat.AddComponent<Sailing>().Heading = i * 6;
            boat.CreateChild("Hull");
            // Child order matters: Hull is child 0 and Mast child 1, which Sailing fetches by
            // index, and Follower looks for the path Mast/Flag.
            boat.CreateChild("Mast", new Vector3(0, 5, 0)).CreateChild("Flag", new Vector3(0, 4, 0));
            boat.AddComponent<Follower>();
        }
        var crew = scene.Create("Crew");
        for (int i = 0; i < Waiters; i++) crew.CreateChild($"Waiter{i}").AddComponent<Waiting>();
        var canvas = scene.Create("Canvas");
        for (int i = 0; i < Blinkers; i++)
        {
            var blinker = canvas.CreateChild($"Panel{i}");
            // Periods run from 20 to 39 frames, so the panels drift out of step. The value must be
            // set before the first frame, as a zero would make the remainder in Blinking throw.
            blinker.AddComponent<Blinking>().Period = 20 + i;
            var light = blinker.CreateChild("Light");
            light.AddComponent<Lamp>();
            light.CreateChild("Glow").AddComponent<Lamp>();
        }
    }

    /// <summary>The scene's singleton, found by type when scripts start.</summary>
    private sealed class Harbour : SceneScript
    {
        public Vector3 Beacon { get; private set; }
        protected internal override void OnFrame() => Beacon = new Vector3(MathF.Sin(Clock.Time) * 100, 0, 100);
    }

    private sealed class Bobbing : SceneScript
    {
        public float Phase;
        private Vector3 home;

        protected internal override void OnStarted() => home = Transform.LocalPosition;

        protected internal override void OnFrame()
        {
            float t = Clock.Time + Phase;
            // Worked out from home and not from the current position, so the bobbing stays within
            // 0.4 of it and does not drift.
            Transform.LocalPosition = home + new Vector3(0, MathF.Sin(t * 1.3f) * 0.4f, 0);
            var e = Transform.LocalEulerAngles;
            // The x and z angles are set anew within 5 degrees, while y builds on the angle read
            // back, by 10 degrees a second.
            Transform.LocalEulerAngles = new Vector3(MathF.Sin(t) * 5, e.Y + 10 * Clock.DeltaTime, MathF.Cos(t) * 5);
        }
    }

    private sealed class Sailing : SceneScript
    {
        public float Heading;
        private Harbour? harbour;
        private Vector3 velocity;
        private int units;

        protected internal override void OnStarted()
        {
            harbour = FindFirst<Harbour>();
            units = Prefs.GetInt("Units");
        }

        protected internal override void OnPhysicsStep()
        {
            float throttle = Input.GetKey(Key.W) ? 1f : 0.5f;
            velocity += Transform.Forward * throttle * Clock.DeltaTime;
            // The damping bounds the speed: on a steady heading it settles where v = 0.98 (v + a),
            // which is 49 times the a gained in one step.
            velocity *= 0.98f;
            Transform.Position += velocity * Clock.DeltaTime;
        }

        protected internal override void OnFrame()
        {
            Heading += (Input.GetKey(Key.A) ? -20f : 15f) * Clock.DeltaTime;
            Transform.EulerAngles = new Vector3(0, Heading, MathF.Sin(Clock.Time) * 3);
            var mast = Transform.GetChild(1);
            mast.LocalRotation = EulerMath.FromEuler(0, 0, MathF.Sin(Clock.Time * 2) * 2);
            // The half turn shows in the transform on the next frame, because this frame's angles
            // were already written above.
            if (harbour is not null && Vector3.Distance(Transform.Position, harbour.Beacon) < 1 && units == 1) Heading += 180;
        }
    }

    /// <summary>A late-frame follower, like a camera rig keeping to the boat's flag.</summary>
    private sealed class Follower : SceneScript
    {
        private Transform? flag;
        public Vector3 Seen;

        protected internal override void OnStarted() => flag = Transform.Find("Mast/Flag");

        protected internal override void OnLateFrame()
        {
            if (flag is null) return;
            var target = flag.Position - flag.Forward * 10 + Vector3.UnitY * 3;
            // Closes a tenth of the remaining gap each frame, so a still target 10 units away is
            // 9, then 8.1 away.
            Seen = Vector3.Lerp(Seen, target, 0.1f);
        }
    }

    private sealed class Waiting : SceneScript
    {
        /// <summary>
        /// One wait object shared by all the waiters, so yielding it creates no new object.
        /// </summary>
        private static readonly WaitSeconds HalfSecond = new(0.5f);
        public int Ticks;

        protected internal override void OnStarted()
        {
            StartRoutine(EveryFrame());
            StartRoutine(EveryHalfSecond());
        }

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        private IEnumerator EveryHalfSecond()
        {
            while (true)
            {
                Ticks += 10;
                yield return HalfSecond;
            }
        }
    }

    /// <summary>Shows and hides its child now and then, as panels and markers do.</summary>
    private sealed class Blinking : SceneScript
    {
        public int Period;
        private int frames;

        protected internal override void OnFrame()
        {
            // With Period 20 the child switches on frames 20, 40 and so on. The script sits on the
            // panel and switches only the child, so hiding the light does not stop the count.
            if (++frames % Period != 0) return;
            var light = GameObject.Child(0);
            light.SetActive(!light.ActiveSelf);
        }
    }

    private sealed class Lamp : SceneScript
    {
        public int Shown;
        protected internal override void OnEnabled() => Shown++;
        protected internal override void OnFrame() => Transform.LocalScale = Vector3.One * (1 + 0.1f * MathF.Sin(Clock.Time * 4));
    }
}
