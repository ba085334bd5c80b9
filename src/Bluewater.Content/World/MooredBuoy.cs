using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>
/// The mooring of a floating buoy: a slack chain that lets a passing hull push the buoy aside and then draws it back,
/// slowly, to where it was laid. Horizontal only; the float script keeps it on the water.
/// </summary>
public sealed class MooredBuoy : SceneScript
{
    /// <summary>Pull back toward the station, per unit of drift (units/s² per unit).</summary>
    public float Stiffness { get; set; } = 0.08f;

    /// <summary>Drift within which the chain hangs slack.</summary>
    public float Slack { get; set; } = 1.5f;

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
        rb.AddForce(drift * (Stiffness * (d - Slack) / d), ForceMode.Acceleration);
    }
}
