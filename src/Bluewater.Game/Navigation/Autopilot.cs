using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// Sails the player's ship along a planned passage to the taken job's finish (or a port chosen on the map), with the
/// ship's own controls: it sets the HUD's throttle slider and hands the rudder a wheel value through
/// <see cref="ShipControls"/>' easing, never moving the ship itself. It holds the route line by aiming a fixed way
/// ahead along the current leg, rounds islands by the route's waypoints, slows on the approach and stops in the
/// finish volume. Any use of the steering or throttle by the player (wheel, turn buttons, tilt, throttle or side
/// thrust, by key, mouse or pad) hands control back at once with "AUTOPILOT OFF". While it sails, time can be
/// compressed (see the compression half of this class). Allocates nothing per frame; a passage is planned when a
/// course is set.
/// </summary>
public sealed partial class Autopilot : SceneScript
{
    /// <summary>How far ahead along the leg the ship aims: far enough to hold the line without weaving.</summary>
    public const float LookAhead = 240f;

    /// <summary>A waypoint counts as rounded within this distance.</summary>
    public const float WaypointReach = 140f;

    /// <summary>Within this distance of the goal the ship is brought to a stop.</summary>
    public const float StopRadius = 30f;

    /// <summary>The slow-down to the finish begins this far out along the route.</summary>
    public const float SlowFrom = 900f;

    /// <summary>Speed (speed units) held in the last part of the approach, well under the finish limit.</summary>
    public const float ApproachSpeed = 8f;

    public const string OffCue = "AUTOPILOT OFF";
    public const string OnCue = "AUTOPILOT ON";
    public const string NoCourseCue = "NO COURSE SET";
    public const string ArrivedCue = "ARRIVED";

    /// <summary>The mission board whose selected job is the course.</summary>
    public Mission? mission;

    /// <summary>The chart: every island, set by the world's author.</summary>
    public AutopilotRoute? chart;

    /// <summary>World units per nautical mile, as the world reckons it.</summary>
    public float unitsPerMile = 20.35f;

    /// <summary>The astern end of the throttle slider the autopilot may use to stop.</summary>
    public float fullAstern = -0.4f;

    private readonly List<Vector2> route = new();
    private Transform? ship;
    private ShipControls? controls;
    private ShipColliders? contacts;
    private ShipServingScript? gauges;
    private DestinationPoint? courseJob;
    private Transform? courseMarker;
    private Vector3? waypoint;
    private string waypointName = "";
    private Vector2 legStart;
    private int leg;
    private float lastThrottle;
    private Vector3 lastForward;
    private float fullSpeed = 30f;

    /// <summary>True while the autopilot has the helm.</summary>
    public bool Engaged { get; private set; }

    /// <summary>The passage being sailed, the goal last (empty while off).</summary>
    public IReadOnlyList<Vector2> Route => route;

    /// <summary>The waypoint the ship makes for now (an index into <see cref="Route"/>).</summary>
    public int Leg => leg;

    /// <summary>The port chosen on the map as the course while no job is taken; empty when none.</summary>
    public string WaypointName => waypointName;

    /// <summary>The last message for the HUD ("AUTOPILOT OFF", "LAND AHEAD", ...).</summary>
    public string Cue { get; private set; } = "";

    /// <summary>Counts the cues, so the HUD can tell a repeated one from none.</summary>
    public int CueCount { get; private set; }

    /// <summary>Route distance left to the goal in world units, as last measured.</summary>
    public float DistanceLeft { get; private set; }

    protected override void OnStarted()
    {
        LoadSettings();
        Scene.FindAll(traffic);
    }

    /// <summary>The autopilot key, HUD button and pad button: engages when a course is set, else hands control back.</summary>
    public void Toggle()
    {
        if (Engaged) Disengage(OffCue);
        else Engage();
    }

    /// <summary>Takes the helm along a freshly planned passage; says why not when there is no course or no ship.</summary>
    public bool Engage()
    {
        if (!FindShip() || gauges?.isBroken == true || !TryGoal(out var goal))
        {
            Say(NoCourseCue);
            return false;
        }
        Plan(goal);
        Engaged = true;
        controls!.autopilotSteering = true;
        controls.autopilotSteer = 0f;
        lastThrottle = controls.enginePowerSlider?.Value ?? 0f;
        lastForward = ship!.Forward;
        seenImpacts = contacts?.Impacts ?? 0;
        Say(OnCue);
        return true;
    }

    /// <summary>Hands the helm back with <paramref name="cue"/>; the ship keeps its throttle, the rudder eases to the player's control.</summary>
    public void Disengage(string cue)
    {
        if (!Engaged) return;
        Engaged = false;
        if (controls is not null)
        {
            controls.autopilotSteering = false;
            controls.autopilotSteer = 0f;
        }
        DropTo1x();
        route.Clear();
        Say(cue);
    }

    /// <summary>Makes the port at <paramref name="position"/> (its waters off the harbour) the course while no job is taken.</summary>
    public void SetWaypoint(Vector3 position, string name)
    {
        waypoint = position;
        waypointName = name;
        if (Engaged && courseJob is null) Plan(new Vector2(position.X, position.Z));
    }

    public void ClearWaypoint()
    {
        waypoint = null;
        waypointName = "";
    }

    protected override void OnFrame()
    {
        if (!Engaged) return;
        if (ship is null || ship.GameObject.IsDestroyed || controls is null)
        {
            Disengage(OffCue);
            return;
        }
        if ((contacts?.Impacts ?? 0) != seenImpacts)
        {
            // A hard impact stopped the engine (throttle to zero): not the player's hand. Back to 1x; the autopilot
            // carries on from the stopped throttle.
            if (Clock.Compression > 1) Drop(CompressionDrop.Impact);
            seenImpacts = contacts?.Impacts ?? 0;
            lastThrottle = controls.enginePowerSlider?.Value ?? 0f;
        }
        if (PlayerTookControl())
        {
            Disengage(OffCue);
            return;
        }
        if (gauges?.isBroken == true)
        {
            Disengage(OffCue);
            return;
        }
        if (!TryGoal(out var goal))
        {
            // The job was delivered (or dropped): the course is gone.
            bool arrived = courseJob is not null && courseJob.isCompleted;
            if (controls.enginePowerSlider is { } s) s.Value = 0f;
            Disengage(arrived ? ArrivedCue : OffCue);
            return;
        }
        if (route.Count == 0 || Vector2.DistanceSquared(route[^1], goal) > 1f) Plan(goal);
        if (Clock.DeltaTime <= 0f) return;

        var p = Flat(ship.Position);
        Advance(p);
        Steer(p);
        Throttle(p, goal);
        WatchForDanger(p);
    }

    /// <summary>Moves on to the next waypoint once the current one is reached or passed.</summary>
    private void Advance(Vector2 p)
    {
        while (leg < route.Count - 1)
        {
            var b = route[leg];
            var ab = b - legStart;
            bool passed = ab.LengthSquared() > 1f && Vector2.Dot(p - legStart, ab) >= ab.LengthSquared();
            if (!passed && Vector2.Distance(p, b) > WaypointReach) break;
            legStart = b;
            leg++;
        }
        float left = Vector2.Distance(p, route[leg]);
        for (int i = leg; i < route.Count - 1; i++) left += Vector2.Distance(route[i], route[i + 1]);
        DistanceLeft = left;
    }

    /// <summary>Aims a look-ahead's way along the leg and damps the swing with the rate of turn.</summary>
    private void Steer(Vector2 p)
    {
        var b = route[leg];
        var ab = b - legStart;
        float len = ab.Length();
        Vector2 aim;
        if (len < 1f || Vector2.Distance(p, b) < LookAhead) aim = b;
        else
        {
            var dir = ab / len;
            float along = Math.Clamp(Vector2.Dot(p - legStart, dir) + LookAhead, 0f, len);
            aim = legStart + dir * along;
        }
        var forward = ship!.Forward;
        float error = SignedAngle(new Vector2(forward.X, forward.Z), aim - p);
        float turnRate = SignedAngle(new Vector2(lastForward.X, lastForward.Z), new Vector2(forward.X, forward.Z)) / Clock.DeltaTime;
        lastForward = forward;
        controls!.autopilotSteer = Math.Clamp((error - 3f * turnRate) / 20f, -1f, 1f);
    }

    /// <summary>Full ahead on the open sea; on the approach a speed falling with the distance left, and astern to stop.</summary>
    private void Throttle(Vector2 p, Vector2 goal)
    {
        var slider = controls!.enginePowerSlider;
        if (slider is null) return;
        float speed = contacts?.speed ?? 0f;
        float left = DistanceLeft;
        float want;
        if (left <= StopRadius) want = 0f;
        else if (left >= SlowFrom) want = float.MaxValue;
        else want = ApproachSpeed + (fullSpeed - ApproachSpeed) * (left - StopRadius) / (SlowFrom - StopRadius);
        float throttle;
        if (want == float.MaxValue) throttle = 1f;
        else throttle = want / MathF.Max(fullSpeed, 1f) + 0.12f * (want - speed);
        // What full ahead really gives this ship, learnt while sailing at it.
        if (lastThrottle >= 0.999f && speed > fullSpeed * 0.98f && speed < 200f) fullSpeed = speed;
        slider.Value = Math.Clamp(throttle, fullAstern, 1f);
        lastThrottle = slider.Value;
    }

    /// <summary>True when the player moved any steering or throttle control since the autopilot last set it.</summary>
    private bool PlayerTookControl()
    {
        var c = controls!;
        if (c.enginePowerSlider is { } throttle && MathF.Abs(throttle.Value - lastThrottle) > 1e-3f) return true;
        if (c.sideMovingSlider is { } side && MathF.Abs(side.Value) > 0.1f) return true;
        if (c.wheel is { } wheel && (wheel.IsHeld || MathF.Abs(wheel.Value) > 0.05f)) return true;
        if (SaveAndLoad.turningLeft || SaveAndLoad.turningRight) return true;
        return c.controlType == 2 && MathF.Abs(AccelerometrControls.dir.X) > 0.3f;
    }

    /// <summary>The course's goal on the sea plane: the taken job's finish, else the map's waypoint.</summary>
    private bool TryGoal(out Vector2 goal)
    {
        goal = default;
        var dp = mission?.selectedDP;
        if (dp is not null && dp.isSelected && !dp.isCompleted)
        {
            if (!ReferenceEquals(dp, courseJob) || courseMarker is null || courseMarker.GameObject.IsDestroyed) FindMarker(dp);
            if (courseMarker is not null)
            {
                goal = Flat(courseMarker.Position);
                return true;
            }
        }
        else if (courseJob is not null && Engaged && route.Count > 0)
        {
            return false;
        }
        courseJob = null;
        courseMarker = null;
        if (waypoint is not { } w) return false;
        goal = Flat(w);
        if (Engaged && ship is not null && Vector2.Distance(Flat(ship.Position), goal) < StopRadius * 2f && (contacts?.speed ?? 0f) < ShipColliders.FinishSpeed)
        {
            ClearWaypoint();
            return false;
        }
        return true;
    }

    private void FindMarker(DestinationPoint dp)
    {
        courseJob = dp;
        courseMarker = null;
        if (mission is null) return;
        foreach (var marker in mission.destinationPointsTransform)
            if (string.Equals(marker.GameObject.Name, dp.Name, StringComparison.OrdinalIgnoreCase)) { courseMarker = marker; break; }
    }

    private void Plan(Vector2 goal)
    {
        var from = Flat(ship!.Position);
        route.Clear();
        if (chart is null) route.Add(goal);
        else route.AddRange(chart.Plan(from, goal));
        legStart = from;
        leg = 0;
    }

    private bool FindShip()
    {
        var t = VariablesStaticClass.playerMainTransform;
        if (t is null || t.GameObject.IsDestroyed) return false;
        if (!ReferenceEquals(t, ship))
        {
            ship = t;
            controls = t.GameObject.GetComponent<ShipControls>();
            contacts = t.GameObject.GetComponent<ShipColliders>();
        }
        gauges = contacts?.shipIndicators ?? FindFirst<ShipServingScript>();
        return controls is not null;
    }

    private void Say(string cue)
    {
        Cue = cue;
        CueCount++;
    }

    /// <summary>Signed angle in degrees from <paramref name="from"/> to <paramref name="to"/>, positive clockwise seen from above (to starboard).</summary>
    private static float SignedAngle(Vector2 from, Vector2 to)
    {
        float d = (MathF.Atan2(to.X, to.Y) - MathF.Atan2(from.X, from.Y)) * 180f / MathF.PI;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
