using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Bluewater.Engine;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        BoxCollider.Offset(new SphereShape(MathF.Max(1e-3f, Radius * MaxComponent(scale))), Center * scale);

    internal override float LocalRadius(Vector3 scale) => Radius * MaxComponent(scale);
}
