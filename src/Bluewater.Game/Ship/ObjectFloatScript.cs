using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// Keeps a loose object (anything with a rigid body that should bob on the sea) afloat with a spring and damper
/// against a flat water level of its own; it ignores the waves. The lift is zero at <see cref="floatThreshold"/>
/// above <see cref="waterLevel"/>, one gravity at the level, and grows by one gravity per further threshold of
/// depth, less a constant <see cref="downForce"/>; with the defaults the object settles about 0.815 below the level.
/// </summary>
public sealed class ObjectFloatScript : SceneScript
{
    /// <summary>World height of the water surface for this object.</summary>
    public float waterLevel;

    /// <summary>Span of the lift (see the class summary).</summary>
    public float floatThreshold = 2f;

    /// <summary>Damping of vertical motion.</summary>
    public float waterDensity = 0.125f;

    /// <summary>Constant downward pull, per unit of mass, while the object is low enough to float.</summary>
    public float downForce = 4f;

    private float forceFactor;
    private Vector3 floatForce;
    private Rigidbody? body;

    /// <summary>The submersion factor of the last step.</summary>
    public float ForceFactor => forceFactor;

    /// <summary>The force applied in the last step (zero when the object was too high to float).</summary>
    public Vector3 FloatForce => floatForce;

    protected override void OnStarted() => body = GetComponent<Rigidbody>();

    protected override void OnPhysicsStep()
    {
        var rb = body;
        if (rb is null) return;
        var pos = rb.Position;
        forceFactor = 1f - (pos.Y - waterLevel) / floatThreshold;
        if (forceFactor <= 0f)
        {
            floatForce = Vector3.Zero;
            return;
        }
        float m = rb.Mass;
        float f = forceFactor - rb.Velocity.Y * waterDensity;
        floatForce = -rb.Gravity * m * f + new Vector3(0, -downForce * m, 0);
        rb.AddForceAtPosition(floatForce, pos, ForceMode.Force);
    }
}
