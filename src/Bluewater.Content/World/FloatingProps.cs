using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// Loose things that bob on the sea: buoys, crates and barrels with a light rigid body and the float script. None is
/// an obstacle: a hull that meets one pushes it aside and takes no harm. Buoys are moored and drift back to their
/// station; crates and barrels drift where they are pushed.
/// </summary>
internal static class FloatingProps
{
    /// <summary>Mass of a prop per unit of size: a hundredth of the smallest ship's, so a hull shoulders it aside without losing way.</summary>
    public const float PropMass = 0.5f;

    /// <summary>
    /// A floating object at <paramref name="position"/>. The float script settles a body about 0.8 units below its
    /// water level, so the level is set that much above the sea to keep the prop's own waterline on the surface.
    /// </summary>
    public static GameObject Add(GameObject parent, string name, Vector3 position, Mesh mesh, float size)
    {
        var go = Body(parent, name, position, mesh, size);
        go.AddComponent(new BoxCollider { Size = new Vector3(2.2f, 1.6f, 2.2f) * size, Restitution = 0.2f });
        return go;
    }

    /// <summary>
    /// A floating buoy moored where it is put (<paramref name="localPosition"/> in the parent's frame). Its float is
    /// round and slick, so a bow that meets it head on shoulders it off to one side rather than carrying it along.
    /// </summary>
    public static GameObject AddBuoy(GameObject parent, string name, Vector3 localPosition, Mesh mesh, float size)
    {
        var go = Body(parent, name, localPosition, mesh, size);
        go.AddComponent(new SphereCollider { Radius = 1.1f * size, Friction = 0f, Restitution = 0.2f });
        go.AddComponent(new MooredBuoy());
        return go;
    }

    private static GameObject Body(GameObject parent, string name, Vector3 position, Mesh mesh, float size)
    {
        var go = parent.CreateChild(name, position);
        go.AddComponent(new MeshRenderer { Mesh = mesh });
        go.AddComponent(new Rigidbody { Mass = PropMass * size, LinearDamping = 0.6f, AngularDamping = 1.2f });
        go.AddComponent(new ObjectFloatScript { waterLevel = 0.8f });
        return go;
    }

    /// <summary>
    /// A ring of moored buoys round a square volume, under a "Buoys" child of <paramref name="volume"/>, kept in the
    /// simulation only while the player's ship is near (see <see cref="FloatingCuller"/>).
    /// </summary>
    public static GameObject Ring(GameObject volume, Vector3[] points, Mesh mesh, float size)
    {
        var ring = volume.CreateChild("Buoys");
        ring.AddComponent(new FloatingCuller());
        for (int i = 0; i < points.Length; i++) AddBuoy(ring, "Buoy " + i, points[i], mesh, size);
        return ring;
    }
}
