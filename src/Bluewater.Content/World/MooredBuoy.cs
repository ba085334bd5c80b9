using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>
/// The mooring of a floating buoy: a slack chain that lets a passing hull push the buoy aside and then draws it back,
/// slowly, to where it was laid. The pull is gentle and capped, so a buoy caught on a bow costs the ship no way worth
/// the name; once it has been carried a chain's length, the chain swings it off to the side it was laid on, and it
/// slides clear of the hull. Horizontal only; the float script keeps it on the water.
/// </summary>
public sealed class MooredBuoy : SceneScript
{
    /// <summary>Pull back toward the station per unit of drift beyond the slack (units/s² per unit).</summary>
    public const float Stiffness = 0.08f;

    /// <summary>The strongest pull back, in units/s².</summary>
    public const float MaxPull = 1.5f;

    /// <summary>Drift within which the chain hangs slack.</summary>
    public const float Slack = 1.5f;

    /// <summary>Drift beyond which the chain swings the buoy sideways, off whatever is pushing it.</summary>
    public const float ChainLength = 18f;

    /// <summary>How hard the chain swings a carried buoy aside, in units/s².</summary>
    public const float Swing = 6f;

    private Rigidbody? body;
    private Vector3 station;

    /// <summary>Where the buoy is moored (world position, at the water).</summary>
    public Vector3 Station => station;

    protected override void OnStarted()
    {
        body = GetComponent<Rigidbody>();
        station = Transform.Position;
    }

    protected override void OnPhysicsStep()
    {
        var rb = body;
        if (rb is null) return;
        var drift = station - rb.Position;
        drift.Y = 0;
        float d = drift.Length();
        if (d <= Slack) return;
        var back = drift / d;
        var pull = back * MathF.Min(Stiffness * (d - Slack), MaxPull);
        if (d > ChainLength)
        {
            // Across the way it is being carried, toward the side its station lies on (left when dead astern).
            var v = rb.Velocity;
            var across = new Vector3(-v.Z, 0, v.X);
            if (across.LengthSquared() > 1e-4f)
            {
                across = Vector3.Normalize(across);
                if (Vector3.Dot(across, back) < 0f) across = -across;
                pull += across * Swing;
            }
        }
        rb.AddForce(pull, ForceMode.Acceleration);
    }
}
