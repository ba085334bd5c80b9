using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Bluewater.Engine;

/// <summary>A capsule along the local Y axis: <see cref="Height"/> is the total length, end caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        float r = MathF.Max(1e-3f, Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        float h = Height * MathF.Abs(scale.Y);
        return BoxCollider.Offset(new CapsuleShape(r, MathF.Max(0f, h - 2f * r)), Center * scale);
    }

    internal override float LocalRadius(Vector3 scale) =>
        MathF.Max(Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), Height * 0.5f * MathF.Abs(scale.Y));
}
