using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bluewater.Engine;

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
