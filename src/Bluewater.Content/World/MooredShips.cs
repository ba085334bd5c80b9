using System.Numerics;
using Bluewater.Content.Ships;
using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>
/// Ships lying alongside the quays of the home waters, so the harbours look busy: one of each kind, drawn with the
/// catalogue's models and solid to bump into. Roots under "MooredShips", named after their model.
/// </summary>
internal static class MooredShips
{
    /// <summary>Which ship lies at which port (the catalogue's middle ship of each kind).</summary>
    public static readonly (string Port, string Ship, string Kind)[] Berths =
    [
        ("Port Aurora", "Tanker_1", "tanker"),
        ("Saltbridge", "Cruise_Liner_1", "cruise"),
        ("Coral Bay", "Container_Ship_1", "cargo"),
    ];

    public static void Build(Scene scene)
    {
        var root = scene.Create("MooredShips");
        foreach (var (portName, shipName, kind) in Berths)
        {
            var port = WorldLayout.Port(portName);
            var record = ShipCatalog.Find(shipName);
            var def = record is null ? null : ShipCatalog.Definition(record);
            if (port is null || def is null) continue;
            var mesh = ShipModels.Build(record!.Name, def.Model);
            // Alongside the quay between the piers, under the gantry cranes, bow along the quay.
            var position = port.Shore - port.Along * 4f + port.Outward * (def.Model.Beam / 2 + 14f) + new Vector3(0, 0.1f, 0);
            var go = root.CreateChild("Moored " + kind, position);
            go.Tag = ArchipelagoBuilder.ObstacleTag;
            go.Transform.LocalRotation = ArchipelagoBuilder.Yaw(port.HarbourBearing + 90f);
            go.AddComponent(new MeshRenderer { Mesh = mesh });
            var size = mesh.BoundsMax - mesh.BoundsMin;
            go.AddComponent(new BoxCollider { Size = size, Center = (mesh.BoundsMax + mesh.BoundsMin) / 2 });
        }
    }
}
