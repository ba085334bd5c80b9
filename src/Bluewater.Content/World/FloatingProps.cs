using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>Loose things that bob on the sea: buoys, crates and barrels with a rigid body and the float script.</summary>
internal static class FloatingProps
{
    public static GameObject Add(GameObject parent, string name, Vector3 position, Mesh mesh, float size)
    {
        var go = parent.CreateChild(name, position);
        go.AddComponent(new MeshRenderer { Mesh = mesh });
        _ = size;
        return go;
    }
}
