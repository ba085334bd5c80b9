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
    /// triangles (the physics step stays cheap with two dozen islands in the world). A wedge spans several segments
    /// only where the waterline bulges outward; across a bay it would bridge the water with a wall the ship meets
    /// far out from the beach, so there the wedges take one segment each and follow the shore drawn.
    /// </summary>
    public static void Shore(GameObject go, (Vector3 Waterline, Vector3 Beach)[] shore)
    {
        const int MaxSegmentsPerWedge = 3;
        int n = shore.Length;
        for (int start = 0; start < n;)
        {
            int segments = 1;
            while (segments < MaxSegmentsPerWedge && start + segments < n && BulgesOut(shore, start + segments, n)) segments++;
            var points = new List<Vector3> { new(0, -24, 0), new(0, 12, 0) };
            for (int k = 0; k <= segments; k++)
            {
                var (water, beach) = shore[(start + k) % n];
                points.Add(water);
                points.Add(new Vector3(water.X, -24, water.Z));
                points.Add(new Vector3(beach.X, MathF.Min(beach.Y, 12f), beach.Z));
            }
            go.AddComponent(new ConvexHullCollider { Points = points.ToArray() });
            start += segments;
        }
    }

    /// <summary>
    /// Whether the waterline at point <paramref name="k"/> lies on or outside the chord of its neighbours (to within
    /// half a unit), so a hull through them keeps to the shore.
    /// </summary>
    private static bool BulgesOut((Vector3 Waterline, Vector3 Beach)[] shore, int k, int n)
    {
        var a = shore[(k - 1 + n) % n].Waterline;
        var p = shore[k % n].Waterline;
        var b = shore[(k + 1) % n].Waterline;
        var chord = new Vector2(b.X - a.X, b.Z - a.Z);
        float length = chord.Length();
        if (length < 1e-3f) return true;
        // Outward is away from the island's centre (the origin): positive when p stands out beyond the chord.
        var normal = new Vector2(chord.Y, -chord.X) / length;
        if (Vector2.Dot(normal, new Vector2(a.X, a.Z)) < 0) normal = -normal;
        return Vector2.Dot(normal, new Vector2(p.X - a.X, p.Z - a.Z)) > -0.5f;
    }

    /// <summary>
    /// A harbour's quay wall and its timber piers, on the harbour's object in its frame: solid from the sea bed to
    /// above the deck, so no hull slips under a pier or over the quay, and all on one object so that a ship grazing
    /// along the quay and on into a pier touches the harbour once.
    /// </summary>
    public static void Harbour(GameObject harbour)
    {
        float q = IslandMeshes.QuayHeight;
        const float bed = -8f;
        float top = q + 1.5f;
        Box(harbour, new Vector3(0, (bed + top) / 2, HarbourMeshes.QuayFront - 26), new Vector3(HarbourMeshes.QuayLength, top - bed, 52));
        foreach (float x in HarbourMeshes.PierX)
        {
            // The piers start inside the quay, so the two overlap and leave no seam to catch a bow.
            float from = HarbourMeshes.QuayFront - 4, to = HarbourMeshes.PierHead;
            Box(harbour, new Vector3(x, (bed + top) / 2, (from + to) / 2), new Vector3(HarbourMeshes.PierWidth, top - bed, to - from));
        }
    }

    public static void Sphere(GameObject go, float radius) => go.AddComponent(new SphereCollider { Radius = radius });

    /// <summary>A box trigger volume: ships entering it are told, nothing collides with it.</summary>
    public static void Trigger(GameObject go, Vector3 size) => go.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
}
