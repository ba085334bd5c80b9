using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bluewater.Engine;

/// <summary>
/// The convex hull of a few points for static scenery (a shore wedge). A static body never moves, so it needs no
/// mass or inertia: this shape skips working them out from the hull's surface, which is what made a world full of
/// shores slow to enter. Collision only asks for the support point in a direction, a point inside and the bounds.
/// </summary>
internal sealed class StaticHullShape : RigidBodyShape
{
    private readonly JVector[] points;
    private readonly JVector center;

    /// <exception cref="ArgumentException">Fewer than four points.</exception>
    /// <exception cref="InvalidOperationException">The points lie in one plane (no volume to collide with).</exception>
    public StaticHullShape(JVector[] points)
    {
        if (points.Length < 4) throw new ArgumentException("a hull needs at least four points");
        if (!HasVolume(points)) throw new InvalidOperationException("the points of the hull lie in one plane");
        this.points = points;
        var sum = JVector.Zero;
        foreach (var p in points) sum += p;
        center = sum * (1f / points.Length);
        UpdateWorldBoundingBox();
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        int best = 0;
        float bestDot = JVector.Dot(points[0], direction);
        for (int i = 1; i < points.Length; i++)
        {
            float d = JVector.Dot(points[i], direction);
            if (d > bestDot) { bestDot = d; best = i; }
        }
        result = points[best];
    }

    public override void GetCenter(out JVector point) => point = center;

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var min = new JVector(float.MaxValue);
        var max = new JVector(float.MinValue);
        foreach (var p in points)
        {
            var w = JVector.Transform(p, orientation);
            min = JVector.Min(min, w);
            max = JVector.Max(max, w);
        }
        box = new JBoundingBox(min + position, max + position);
    }

    /// <summary>Unit mass at the centre: only ever read for a body that moves, which a static hull never is.</summary>
    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        inertia = JSymmetricMatrix.Identity;
        com = center;
        mass = 1f;
    }

    /// <summary>Whether the points span a solid: a point off the line of the two farthest apart, and one off their plane.</summary>
    private static bool HasVolume(JVector[] points)
    {
        var a = points[0];
        var b = Farthest(points, p => (p - a).LengthSquared());
        var ab = b - a;
        float size = ab.Length();
        if (size < 1e-6f) return false;
        var c = Farthest(points, p => JVector.Cross(ab, p - a).LengthSquared());
        var normal = JVector.Cross(ab, c - a);
        float area = normal.Length();
        if (area < 1e-6f * size * size) return false;
        normal *= 1f / area;
        foreach (var p in points)
            if (MathF.Abs(JVector.Dot(normal, p - a)) > 1e-4f * size) return true;
        return false;
    }

    private static JVector Farthest(JVector[] points, Func<JVector, float> measure)
    {
        var best = points[0];
        float bestValue = measure(best);
        foreach (var p in points)
        {
            float v = measure(p);
            if (v > bestValue) { bestValue = v; best = p; }
        }
        return best;
    }
}
