using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>Loose things that bob on the sea: buoys, crates and barrels with a rigid body and the float script.</summary>
internal static class FloatingProps
{
    /// <summary>
    /// A floating object at <paramref name="position"/>. The float script settles a body about 0.8 units below its
    /// water level, so the level is set that much above the sea to keep the prop's own waterline on the surface.
    /// </summary>
    public static GameObject Add(GameObject parent, string name, Vector3 position, Mesh mesh, float size)
    {
        var go = parent.CreateChild(name, position);
        go.AddComponent(new MeshRenderer { Mesh = mesh });
        go.AddComponent(new Rigidbody { Mass = 4f * size, LinearDamping = 0.6f, AngularDamping = 1.2f });
        go.AddComponent(new BoxCollider { Size = new Vector3(2.2f, 1.6f, 2.2f) * size, Restitution = 0.2f });
        go.AddComponent(new ObjectFloatScript { waterLevel = 0.8f });
        return go;
    }
}
