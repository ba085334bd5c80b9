using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bluewater.Engine;

/// <summary>A box of <see cref="Size"/> (full extents) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = Vector3.Max(Abs(Size * scale), new Vector3(1e-3f));
        return Offset(new BoxShape(s.X, s.Y, s.Z), Center * scale);
    }

    internal override float LocalRadius(Vector3 scale) => (Size * scale).Length() * 0.5f;

    internal static RigidBodyShape Offset(RigidBodyShape shape, Vector3 offset) =>
        offset == Vector3.Zero ? shape : new TransformedShape(shape, offset.ToJ());
}

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        BoxCollider.Offset(new SphereShape(MathF.Max(1e-3f, Radius * MaxComponent(scale))), Center * scale);

    internal override float LocalRadius(Vector3 scale) => Radius * MaxComponent(scale);
}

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

/// <summary>
/// A triangle mesh for static scenery (ground, rocks, shores). Each triangle is its own shape, so it may be concave;
/// only static use is supported: put it on an object without a <see cref="Rigidbody"/>. Triggers cannot be meshes.
/// Triangles are solid from their front side only, the side their normal (b − a) × (c − a) points to, as the renderer
/// draws them: wind a shore outward, or a ship reaching it from the sea passes through.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();
    public int[] Indices { get; set; } = Array.Empty<int>();

    /// <summary>Takes the vertices and triangles of a render mesh.</summary>
    public void SetMesh(Mesh mesh)
    {
        Vertices = mesh.Positions;
        Indices = mesh.Indices;
        Rebuild();
    }

    // A mesh is many shapes; the world asks for them through CreateShapes.
    internal override RigidBodyShape CreateShape(Vector3 scale) => throw new NotSupportedException("a mesh collider is built triangle by triangle");

    internal List<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        var verts = new JVector[Vertices.Length];
        for (int i = 0; i < verts.Length; i++) verts[i] = ((Vertices[i] + Center) * scale).ToJ();
        var mesh = new TriangleMesh(verts, Indices, ignoreDegenerated: true);
        var shapes = new List<RigidBodyShape>(mesh.Indices.Length);
        for (int i = 0; i < mesh.Indices.Length; i++) shapes.Add(new TriangleShape(mesh, i));
        return shapes;
    }

    internal override float LocalRadius(Vector3 scale)
    {
        float r = 0;
        foreach (var p in Vertices) r = MathF.Max(r, ((p + Center) * scale).Length());
        return r;
    }
}
