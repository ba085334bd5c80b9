using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>The world's static solids and trigger volumes, in one place so every piece of scenery collides the same way.</summary>
internal static class Solids
{
    /// <summary>Only triangles reaching below this height take part in shore collisions: ships never climb hills.</summary>
    private const float ShoreCollisionTop = 8f;

    /// <summary>A static box collider on <paramref name="go"/> (centre in the object's frame).</summary>
    public static void Box(GameObject go, Vector3 centre, Vector3 size) =>
        go.AddComponent(new BoxCollider { Center = centre, Size = size });

    /// <summary>
    /// A static triangle-mesh collider made of the shore band of <paramref name="mesh"/>: the triangles a ship can
    /// reach. Keeping the hills out keeps the physics world small.
    /// </summary>
    public static void MeshShape(GameObject go, Mesh mesh)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            if (MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) > ShoreCollisionTop) continue;
            indices.Add(vertices.Count); vertices.Add(a);
            indices.Add(vertices.Count); vertices.Add(b);
            indices.Add(vertices.Count); vertices.Add(c);
        }
        go.AddComponent(new MeshCollider { Vertices = vertices.ToArray(), Indices = indices.ToArray() });
    }

    public static void Sphere(GameObject go, float radius) => go.AddComponent(new SphereCollider { Radius = radius });

    /// <summary>A box trigger volume: ships entering it are told, nothing collides with it.</summary>
    public static void Trigger(GameObject go, Vector3 size) => go.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
}
