using Bluewater.Engine;

namespace Bluewater.Content.Ships;

/// <summary>Builds the mesh of a ship from its authored look; one mesh per ship name, made once per run.</summary>
public static class ShipModels
{
    [ProcessCache]
    private static readonly Dictionary<string, Mesh> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// The mesh of the ship named <paramref name="name"/>, built on first use and shared afterwards. Safe to call
    /// from a worker that builds the world's meshes ahead while the game plays.
    /// </summary>
    public static Mesh Build(string name, ShipModelPlan plan)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(name, out var mesh)) return mesh;
            var mb = new MeshBuilder();
            switch (plan.Kind)
            {
                case "cruise": CruiseLinerModel.Build(mb, plan); break;
                case "tanker": TankerModel.Build(mb, plan); break;
                case "container": ContainerShipModel.Build(mb, plan); break;
                default:
                    Log.Warning($"ship {name}: unknown model kind \"{plan.Kind}\"; it is drawn as a container ship");
                    ContainerShipModel.Build(mb, plan);
                    break;
            }
            mesh = mb.Build(name);
            Cache[name] = mesh;
            return mesh;
        }
    }
}
