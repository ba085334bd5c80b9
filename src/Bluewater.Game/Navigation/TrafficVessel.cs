using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// A merchant ship of the sea traffic: it sails a closed route of waypoints at a steady speed, moved directly (no
/// rigid body of its own) and set on the waves by the ocean queries, so it rolls and pitches with the sea the player
/// sees. Its colliders move with it and count as obstacles. Turns at waypoints are eased, so a heading never jumps.
/// One physics step costs two ocean samples and allocates nothing.
/// </summary>
public sealed class TrafficVessel : SceneScript
{
    /// <summary>The route's waypoints on the sea (x, z), sailed in order and back to the first.</summary>
    public Vector2[] route = [];

    /// <summary>Speed along the route, units per second.</summary>
    public float speed = 9f;

    /// <summary>Hull length: the span over which the waves lift the ship (a short hull rides every ripple).</summary>
    public float length = 120f;

    /// <summary>Where on the route the vessel starts, as a distance from the first waypoint.</summary>
    public float startDistance;

    /// <summary>Degrees per second the ship can turn.</summary>
    public float turnRate = 6f;

    private readonly OceanLengthwiseQuery wave = new();
    private Ocean? ocean;
    private int leg;
    private Vector2 position;
    private float heading;

    /// <summary>The leg being sailed: from waypoint <see cref="Leg"/> to the next.</summary>
    public int Leg => leg;

    protected override void OnCreated()
    {
        ocean = FindFirst<Ocean>();
        if (route.Length < 2) { Log.Warning($"traffic vessel {GameObject.Name} has a route of {route.Length} points and stays put"); return; }
        position = route[0];
        leg = 0;
        Advance(startDistance);
        heading = HeadingTo(route[(leg + 1) % route.Length]);
        Place();
    }

    protected override void OnPhysicsStep()
    {
        if (route.Length < 2) return;
        float dt = Clock.DeltaTime;
        Advance(speed * dt);
        float target = HeadingTo(route[(leg + 1) % route.Length]);
        float delta = Wrap180(target - heading);
        float maxTurn = turnRate * dt;
        heading += Math.Clamp(delta, -maxTurn, maxTurn);
        Place();
    }

    /// <summary>Moves <paramref name="distance"/> along the route, passing waypoints as needed.</summary>
    private void Advance(float distance)
    {
        for (int guard = 0; guard < route.Length * 2 && distance > 0f; guard++)
        {
            var next = route[(leg + 1) % route.Length];
            float left = Vector2.Distance(position, next);
            if (distance < left)
            {
                position += (next - position) * (distance / left);
                return;
            }
            distance -= left;
            position = next;
            leg = (leg + 1) % route.Length;
        }
    }

    private void Place()
    {
        var at = new Vector3(position.X, 0f, position.Y);
        wave.Prepare(ocean, at, length);
        wave.Sample(out float height, out Vector3 normal);
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * (MathF.PI / 180f));
        // Tilt the hull halfway toward the wave's normal: a long ship rides the swell, it does not lie on every slope.
        var up = Vector3.Normalize(Vector3.Lerp(Vector3.UnitY, normal, 0.5f));
        var tilt = FromTo(Vector3.UnitY, up);
        Transform.SetPositionAndRotation(new Vector3(at.X, height, at.Z), tilt * yaw);
    }

    private float HeadingTo(Vector2 target)
    {
        var d = target - position;
        return d.LengthSquared() < 1e-6f ? heading : MathF.Atan2(d.X, d.Y) * (180f / MathF.PI);
    }

    private static float Wrap180(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        float dot = Vector3.Dot(from, to);
        if (axis.LengthSquared() < 1e-10f) return Quaternion.Identity;
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }
}
