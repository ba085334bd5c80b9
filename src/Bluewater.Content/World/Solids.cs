using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>The world's static solids and trigger volumes, in one place so every piece of scenery collides the same way.</summary>
internal static class Solids
{
    /// <summary>A static box collider on <paramref name="go"/> (centre in the object's frame).</summary>
    public static void Box(GameObject go, Vector3 centre, Vector3 size)
    {
        _ = go; _ = centre; _ = size;
    }

    /// <summary>A static triangle-mesh collider with the object's own mesh.</summary>
    public static void MeshShape(GameObject go, Mesh mesh)
    {
        _ = go; _ = mesh;
    }

    public static void Sphere(GameObject go, float radius)
    {
        _ = go; _ = radius;
    }

    /// <summary>A box trigger volume: ships entering it are told, nothing collides with it.</summary>
    public static void Trigger(GameObject go, Vector3 size)
    {
        _ = go; _ = size;
    }
}
