using System.Numerics;
using Bluewater.Content.World;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Ships;

/// <summary>
/// A ship's sea trial on a flat, still sea, sailed through its real controls (the HUD's throttle slider and steering
/// wheel, as a player drags them): from rest to full ahead, measuring the time to 90 % of the speed it settles at;
/// throttle to zero, measuring how far it coasts before it is down to a tenth of that speed; back to full ahead and
/// then full astern, measuring how far it runs on before it stops; and full ahead with the wheel hard over, measuring
/// the diameter of the circle it settles into. Everything is simulated time, so the figures are exact and repeatable.
/// </summary>
public static class SeaTrial
{
    private const float Step = Clock.PhysicsStep;
    private const float MaxPhaseSeconds = 900f;

    /// <summary>Knots, as the HUD's read-out gives them, from the contact script's speed units.</summary>
    private const float SpeedUnitsPerKnot = 1.6f;

    public static HandlingFigures Run(Ship ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        var definition = ShipCatalog.Definition(ship);
        float length = definition?.Model.Length ?? 50f;
        using var folder = new TemporaryFolder("bluewater-trial-");
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try
        {
            using var host = new HeadlessHost(new SeaTrialGame(ship.ship), folder.Path);
            var trial = new Trial(host, ship.ship.Name);
            trial.Run(Step * 250);

            float start = host.Clock.Time;
            host.DragSlider(trial.Throttle, 1f);
            var speeds = new List<float>();
            float top = trial.RunToSteadySpeed(speeds);
            int reached = speeds.FindIndex(s => s >= 0.9f * top);
            float to90 = reached < 0 ? float.NaN : reached * Step + (trial.PhaseStart - start);

            host.DragSlider(trial.Throttle, 0f);
            float coast = trial.DistanceUntil(() => trial.Knots <= 0.1f * top) / length;

            host.DragSlider(trial.Throttle, 1f);
            trial.RunToSteadySpeed(null);
            host.DragSlider(trial.Throttle, WorldHud.FullAstern);
            float astern = trial.DistanceUntil(() => trial.AheadSpeed <= 0f) / length;

            host.DragSlider(trial.Throttle, 1f);
            host.DragWheel(trial.Wheel, trial.WheelLock);
            trial.RunToSteadySpeed(null);
            float circle = trial.CircleDiameter() / length;

            return new HandlingFigures(ship.Name, definition?.List ?? ship.type, length, ship.topSpeed, top, to90, coast, astern, circle);
        }
        finally
        {
            Log.EchoToConsole = echo;
        }
    }

    /// <summary>The running trial: the host, the ship and its controls, stepped one physics step per frame.</summary>
    private sealed class Trial(HeadlessHost host, string shipName)
    {
        private readonly GameObject ship = host.Object("Ships/" + shipName);
        public GameObject Throttle { get; } = host.Object("Canvas/Hud/Throttle");
        public GameObject Wheel { get; } = host.Object("Canvas/Hud/WheelControls/SteeringWheel");
        public float WheelLock => Wheel.GetComponent<SteeringWheel>()!.MaxAngle;
        public float PhaseStart { get; private set; }

        private ShipColliders Contacts => ship.GetComponent<ShipColliders>()!;
        public float Knots => Contacts.speed / SpeedUnitsPerKnot;
        public float AheadSpeed => Vector3.Dot(ship.GetComponent<Rigidbody>()!.Velocity, ship.Transform.Forward);

        public void Run(float seconds) => host.Step(Math.Max(1, (int)MathF.Round(seconds / Step)), Step);

        /// <summary>Steps until the speed no longer changes (under 0.05 % in 10 s); returns it. Each step's speed goes to <paramref name="log"/>.</summary>
        public float RunToSteadySpeed(List<float>? log)
        {
            PhaseStart = host.Clock.Time;
            int window = (int)(10f / Step);
            var ring = new float[window];
            for (int i = 0; i < MaxPhaseSeconds / Step; i++)
            {
                host.Step(1, Step);
                float knots = Knots;
                log?.Add(knots);
                float before = ring[i % window];
                ring[i % window] = knots;
                if (i >= window && knots > 0.5f && MathF.Abs(knots - before) < 0.0005f * knots) return knots;
            }
            return Knots;
        }

        /// <summary>Steps until <paramref name="done"/>; returns the distance run along the heading held at the start.</summary>
        public float DistanceUntil(Func<bool> done)
        {
            var from = ship.Transform.Position;
            var heading = ship.Transform.Forward with { Y = 0 };
            heading = Vector3.Normalize(heading);
            for (int i = 0; i < MaxPhaseSeconds / Step && !done(); i++) host.Step(1, Step);
            return Vector3.Dot(ship.Transform.Position - from, heading);
        }

        /// <summary>Steps through one whole turn of the heading; returns the width of the track it drew.</summary>
        public float CircleDiameter()
        {
            float turned = 0, last = Heading();
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (int i = 0; i < MaxPhaseSeconds / Step && MathF.Abs(turned) < 2f * MathF.PI; i++)
            {
                host.Step(1, Step);
                float now = Heading();
                float delta = now - last;
                if (delta > MathF.PI) delta -= 2f * MathF.PI;
                if (delta < -MathF.PI) delta += 2f * MathF.PI;
                turned += delta;
                last = now;
                var p = new Vector2(ship.Transform.Position.X, ship.Transform.Position.Z);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            if (MathF.Abs(turned) < 2f * MathF.PI) return float.PositiveInfinity;
            var size = max - min;
            return (size.X + size.Y) * 0.5f;
        }

        private float Heading()
        {
            var f = ship.Transform.Forward;
            return MathF.Atan2(f.X, f.Z);
        }
    }
}
