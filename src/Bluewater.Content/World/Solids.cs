using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>The world's static solids and trigger volumes, in one place so every piece of scenery collides the same way.</summary>
internal static class Solids
{
    /// <summary>A static box collider on <paramref name="go"/> (centre in the object's frame).</summary>
    public static void Box(GameObject go, Vector3 centre, Vector3 size) =>
        go.AddComponent(new BoxCollider { Center = centre, Size = size });

    /// <summary>
    /// The island's shore as a ring of static convex wedges, each from the island's centre out to a few segments of
    /// waterline and beach, walled straight down: what a ship can hit, in a few dozen shapes rather than thousands of
    /// triangles (the physics step stays cheap with two dozen islands in the world).
    /// </summary>
    public static void Shore(GameObject go, (Vector3 Waterline, Vector3 Beach)[] shore)
    {
        const int SegmentsPerWedge = 3;
        int n = shore.Length;
        for (int start = 0; start < n; start += SegmentsPerWedge)
        {
            var points = new List<Vector3> { new(0, -24, 0), new(0, 12, 0) };
            for (int k = 0; k <= SegmentsPerWedge; k++)
            {
                var (water, beach) = shore[(start + k) % n];
                points.Add(water);
                points.Add(new Vector3(water.X, -24, water.Z));
                points.Add(new Vector3(beach.X, MathF.Min(beach.Y, 12f), beach.Z));
            }
            go.AddComponent(new ConvexHullCollider { Points = points.ToArray() });
        }
    }

    public static void Sphere(GameObject go, float radius) => go.AddComponent(new SphereCollider { Radius = radius });

    /// <summary>A box trigger volume: ships entering it are told, nothing collides with it.</summary>
    public static void Trigger(GameObject go, Vector3 size) => go.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
}
