using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.Menu;

/// <summary>
/// Lets the menu's ship ride the scene's sea (heave and tilt from the swell under it, averaged over the hull) while
/// it turns slowly about its mast. Without a sea it rocks on a gentle made-up swell.
/// </summary>
public sealed class MenuShipMotion : SceneScript
{
    /// <summary>Degrees per second of the slow turn.</summary>
    public float turnRate = 4f;

    public float heading = 200f;

    /// <summary>Length over which the swell is averaged, so the ship does not follow every ripple.</summary>
    public float hullLength = 50f;

    private readonly OceanHeightQuery query = new();
    private Vector3 basePosition;
    private Ocean? sea;

    protected override void OnCreated() => basePosition = Transform.LocalPosition;

    protected override void OnStarted() => sea = FindFirst<Ocean>();

    protected override void OnFrame()
    {
        float t = Clock.UnscaledTime;
        heading = EulerMath.Wrap(heading + turnRate * Clock.UnscaledDeltaTime);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * EulerMath.Deg2Rad);
        query.Prepare(sea, basePosition, hullLength);
        if (sea is not null && query.Sample(out var displacement, out var normal, out _))
        {
            Transform.LocalPosition = basePosition + new Vector3(0, displacement.Y, 0);
            // Tilt with the surface, softened to a third so a big ship does not look like a toy.
            var up = Vector3.Normalize(Vector3.Lerp(Vector3.UnitY, normal, 0.35f));
            var axis = Vector3.Cross(Vector3.UnitY, up);
            float angle = MathF.Asin(Math.Clamp(axis.Length(), 0f, 1f));
            var tilt = axis.LengthSquared() > 1e-10f ? Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle) : Quaternion.Identity;
            Transform.LocalRotation = Quaternion.Concatenate(turn, tilt);
            return;
        }
        float heave = MathF.Sin(t * 0.9f) * 0.45f + MathF.Sin(t * 1.7f + 1f) * 0.15f;
        float pitch = MathF.Sin(t * 0.8f + 0.6f) * 1.1f;
        float roll = MathF.Sin(t * 0.63f) * 2.2f;
        Transform.LocalPosition = basePosition + new Vector3(0, heave, 0);
        Transform.LocalEulerAngles = new Vector3(pitch, heading, roll);
    }
}
