using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bluewater.Engine;

/// <summary>The convex hull of a point set (a hull fitted to a ship model), in the object's local space.</summary>
public sealed class ConvexHullCollider : Collider
{
    /// <summary>The points; at least four that are not all in one plane.</summary>
    public Vector3[] Points { get; set; } = Array.Empty<Vector3>();

    internal override RigidBodyShape CreateShape(Vector3 scale) => new PointCloudShape(ScaledPoints(scale));

    internal override RigidBodyShape CreateStaticShape(Vector3 scale) => new StaticHullShape(ScaledPoints(scale));

    private JVector[] ScaledPoints(Vector3 scale)
    {
        var pts = new JVector[Points.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = ((Points[i] + Center) * scale).ToJ();
        return pts;
    }

    internal override float LocalRadius(Vector3 scale)
    {
        float r = 0;
        foreach (var p in Points) r = MathF.Max(r, ((p + Center) * scale).Length());
        return r;
    }
}
