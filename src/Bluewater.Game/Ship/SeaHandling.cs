using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// What the sea state does to a ship beyond riding its waves (the heave and roll come from the ship's own buoyancy
/// on the higher waves): a head sea holds it back, and the wind sets it sideways in proportion to its windage. Both
/// act as accelerations through the ship's rigid body, every physics step while the hull is in the water. On an
/// authored sea without wind (the garage, trials) it adds nothing.
/// </summary>
public sealed class SeaHandling : SceneScript
{
    /// <summary>Share of the ship's own forward drag added per unit of wave scale above the authored sea, meeting the waves head on.</summary>
    public const float HeadSeaDrag = 0.35f;

    /// <summary>Wave scale up to which the sea adds no resistance: the authored sea (a moderate one), on which the ships' sheets hold.</summary>
    public const float FairWaveScale = 1f;

    /// <summary>Sideways acceleration per metre per second of cross wind and unit of windage.</summary>
    public const float WindDrift = 0.009f;

    /// <summary>The ship's side area above the water over that below it: how hard the wind pushes it.</summary>
    public float windage = 2f;

    private BoatAlignNormal? boat;
    private Rigidbody? body;

    protected override void OnStarted()
    {
        boat = GetComponent<BoatAlignNormal>();
        body = GetComponent<Rigidbody>();
    }

    protected override void OnPhysicsStep()
    {
        if (boat is not { _inWater: true, Ocean: { } ocean } || body is null) return;
        var state = ocean.SeaState;
        var forward = body.Forward;
        var flat = new Vector2(forward.X, forward.Z);
        float length = flat.Length();
        if (length < 1e-4f) return;
        flat /= length;

        float rough = state.WaveScale - FairWaveScale;
        var waves = ocean.Waves;
        if (rough > 0 && waves.Length > 0)
        {
            // Meeting the waves: the longest wave sets the sea's run; a following sea costs a little, a head sea most.
            float head = Math.Max(0f, -Vector2.Dot(flat, waves[0].Direction));
            float added = boat._dragInWaterForward * HeadSeaDrag * rough * (0.3f + 0.7f * head);
            float ahead = Vector3.Dot(forward, body.Velocity);
            body.AddForce(-forward * (ahead * added), ForceMode.Acceleration);
        }

        var wind = state.Wind;
        if (wind.LengthSquared() > 1e-6f)
        {
            var right = body.Right;
            var side = new Vector2(right.X, right.Z);
            float cross = Vector2.Dot(wind, side);
            body.AddForce(new Vector3(side.X, 0, side.Y) * (cross * windage * WindDrift), ForceMode.Acceleration);
        }
    }
}
