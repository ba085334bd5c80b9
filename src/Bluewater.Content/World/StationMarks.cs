using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>
/// Marks a service station's zone on the water: a line of floats in the station's colour, alternating with white,
/// along its two sides and its seaward edge, so a ship looking for the repair or fuel pad sees where to steer.
/// </summary>
internal static class StationMarks
{
    [ProcessCache]
    private static Mesh? repairFloats, fuelFloats;

    /// <summary>Spacing of the floats along the zone's edges.</summary>
    public const float Spacing = 6f;

    /// <summary>Adds the floats under <paramref name="station"/> (its frame: +Z out to sea, zone centred on the origin).</summary>
    public static void Add(GameObject station, bool repair)
    {
        var go = station.CreateChild("Zone Floats");
        go.AddComponent(new MeshRenderer { Mesh = Floats(repair) });
    }

    /// <summary>The floats' mesh of a repair or a fuel station, built once.</summary>
    public static Mesh Floats(bool repair) => repair
        ? repairFloats ?? PropMeshes.Publish(ref repairFloats, Build("Repair Zone Floats", PropMeshes.RepairOrange))
        : fuelFloats ?? PropMeshes.Publish(ref fuelFloats, Build("Fuel Zone Floats", PropMeshes.FuelGreen));

    private static Mesh Build(string name, Color4 colour)
    {
        var mb = new MeshBuilder();
        float half = ArchipelagoBuilder.StationSize / 2;
        var white = new Color4(0.95f, 0.95f, 0.95f);
        int n = (int)(ArchipelagoBuilder.StationSize / Spacing);
        for (int i = 0; i <= n; i++)
        {
            float t = -half + i * Spacing;
            var c = i % 2 == 0 ? colour : white;
            Float(mb, new Vector3(-half, 0, t), c);
            Float(mb, new Vector3(half, 0, t), c);
            if (i > 0 && i < n) Float(mb, new Vector3(t, 0, half), c);
        }
        return mb.Build(name);
    }

    private static void Float(MeshBuilder mb, Vector3 at, Color4 colour) => mb.Sphere(at + new Vector3(0, 0.15f, 0), 0.9f, colour, rings: 4, segments: 8, upperHalfOnly: true);
}
