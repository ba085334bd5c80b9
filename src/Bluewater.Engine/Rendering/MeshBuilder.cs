using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// Builds flat-shaded, vertex-coloured meshes from simple solids (boxes, cylinders, cones, spheres, quads), each
/// placed through a transform stack. Build-time only: allocates freely, never use it per frame.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color4> colors = new();
    private readonly List<int> indices = new();
    private readonly Stack<Matrix4x4> stack = new();
    private Matrix4x4 current = Matrix4x4.Identity;

    public int VertexCount => positions.Count;

    /// <summary>Places the following solids at an offset, rotation and scale relative to the current frame.</summary>
    public MeshBuilder Push(Vector3 offset, Quaternion? rotation = null, Vector3? scale = null)
    {
        stack.Push(current);
        var local = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(offset);
        current = local * current;
        return this;
    }

    public MeshBuilder Pop()
    {
        current = stack.Pop();
        return this;
    }

    /// <summary>A triangle with its own flat normal (b - a) x (c - a), which points out of its front side.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color4 color)
    {
        a = Vector3.Transform(a, current);
        b = Vector3.Transform(b, current);
        c = Vector3.Transform(c, current);
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        int i = positions.Count;
        positions.Add(a); positions.Add(b); positions.Add(c);
        normals.Add(n); normals.Add(n); normals.Add(n);
        colors.Add(color); colors.Add(color); colors.Add(color);
        indices.Add(i); indices.Add(i + 1); indices.Add(i + 2);
        return this;
    }

    /// <summary>A quad a-b-c-d, wound like <see cref="Triangle"/>.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color4 color) =>
        Triangle(a, b, c, color).Triangle(a, c, d, color);

    /// <summary>An axis-aligned box (in the current frame) centred at <paramref name="center"/>.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color4 color) => Box(center, size, color, color);

    /// <summary>A box whose top face has its own colour (decks, roofs).</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color4 sides, Color4 top)
    {
        var h = size / 2;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), top);      // top (+Y)
        Quad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), sides); // bottom
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), sides);     // front (+Z)
        Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), sides); // back
        Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), sides);     // right (+X)
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), sides); // left
        return this;
    }

    /// <summary>An upright cylinder (or a frustum when the radii differ) standing on <paramref name="baseCenter"/>.</summary>
    public MeshBuilder Cylinder(Vector3 baseCenter, float radius, float height, Color4 color, int segments = 12, float topRadius = -1, bool caps = true)
    {
        if (topRadius < 0) topRadius = radius;
        var top = baseCenter + new Vector3(0, height, 0);
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            Quad(baseCenter + d0 * radius, baseCenter + d1 * radius, top + d1 * topRadius, top + d0 * topRadius, color);
            if (caps)
            {
                if (topRadius > 0) Triangle(top, top + d0 * topRadius, top + d1 * topRadius, color);
                if (radius > 0) Triangle(baseCenter, baseCenter + d1 * radius, baseCenter + d0 * radius, color);
            }
        }
        return this;
    }

    /// <summary>A cylinder lying along the local Z axis (pipes, hull noses), centred at <paramref name="center"/>.</summary>
    public MeshBuilder CylinderZ(Vector3 center, float radius, float length, Color4 color, int segments = 12)
    {
        Push(center - new Vector3(0, 0, length / 2), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
        Cylinder(Vector3.Zero, radius, length, color, segments);
        return Pop();
    }

    public MeshBuilder Cone(Vector3 baseCenter, float radius, float height, Color4 color, int segments = 12) =>
        Cylinder(baseCenter, radius, height, color, segments, topRadius: 0);

    /// <summary>A low-poly sphere (or a dome with <paramref name="upperHalfOnly"/>).</summary>
    public MeshBuilder Sphere(Vector3 center, float radius, Color4 color, int rings = 6, int segments = 12, bool upperHalfOnly = false)
    {
        int firstRing = upperHalfOnly ? rings / 2 : 0;
        for (int r = firstRing; r < rings; r++)
        {
            float t0 = MathF.PI * r / rings - MathF.PI / 2, t1 = MathF.PI * (r + 1) / rings - MathF.PI / 2;
            for (int s = 0; s < segments; s++)
            {
                float a0 = s * MathF.Tau / segments, a1 = (s + 1) * MathF.Tau / segments;
                Vector3 P(float t, float a) => center + radius * new Vector3(MathF.Cos(t) * MathF.Sin(a), MathF.Sin(t), MathF.Cos(t) * MathF.Cos(a));
                Quad(P(t0, a0), P(t0, a1), P(t1, a1), P(t1, a0), color);
            }
        }
        return this;
    }

    /// <summary>Adds another mesh's triangles through the current frame.</summary>
    public MeshBuilder Append(Mesh mesh, Color4? tint = null)
    {
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var c = mesh.Colors[mesh.Indices[i]];
            if (tint is { } t) c *= t;
            Triangle(mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i + 1]], mesh.Positions[mesh.Indices[i + 2]], c);
        }
        return this;
    }

    public Mesh Build(string name) => new(name, positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray());
}
