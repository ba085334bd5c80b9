/*
 * Builds the physics box from its scaled size, moved off the origin by the scaled centre.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Bluewater.Engine;

/// <summary>A box of <see cref="Size"/> (full extents) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // Abs makes mirrored scales positive, and the floor gives a flat box 0.001 of thickness.
        var s = Vector3.Max(Abs(Size * scale), new Vector3(1e-3f));
        return Offset(new BoxShape(s.X, s.Y, s.Z), Center * scale);
    }

    /// <summary>
    /// Half the diagonal, from box centre to corner, leaving Center out.
    /// </summary>
    internal override float LocalRadius(Vector3 scale) => (Size * scale).Length() * 0.5f;

    internal static RigidBodyShape Offset(RigidBodyShape shape, Vector3 offset) =>
        offset == Vector3.Zero ? shape : new TransformedShape(shape, offset.ToJ());
}
