using System.Numerics;
using Bluewater.Content.Ships;
using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>Meshes of the small things at sea: station pads and signs, buoys, crates and rocks. Each is built once and shared.</summary>
internal static class PropMeshes
{
    [ProcessCache]
    private static Mesh? repairPad, fuelPad, redBuoy, greenBuoy, yellowBuoy, crate, barrel;
    [ProcessCache]
    private static readonly Dictionary<int, Mesh> Rocks = new();

    /// <summary>
    /// The first mesh stored in <paramref name="field"/>: the world's meshes are also built ahead on a worker
    /// (<see cref="ArchipelagoBuilder.BuildMeshesAhead"/>), and a scene built meanwhile must get the same one.
    /// </summary>
    internal static Mesh Publish(ref Mesh? field, Mesh made) => Interlocked.CompareExchange(ref field, made, null) ?? made;

    public static readonly Color4 RepairOrange = new(0.98f, 0.5f, 0.1f);
    public static readonly Color4 FuelGreen = new(0.16f, 0.62f, 0.32f);

    /// <summary>A floating service pontoon with a sign: orange with a white cross for repairs.</summary>
    public static Mesh RepairPad => repairPad ?? Publish(ref repairPad, Pad("Repair Pad", RepairOrange, repair: true));

    /// <summary>The same for fuel: green with a yellow pump.</summary>
    public static Mesh FuelPad => fuelPad ?? Publish(ref fuelPad, Pad("Fuel Pad", FuelGreen, repair: false));

    public static Mesh RedBuoy => redBuoy ??= Buoy("Red Buoy", new Color4(0.85f, 0.14f, 0.12f), cone: false);
    public static Mesh GreenBuoy => greenBuoy ??= Buoy("Green Buoy", new Color4(0.1f, 0.6f, 0.25f), cone: true);
    public static Mesh YellowBuoy => yellowBuoy ??= Buoy("Yellow Buoy", new Color4(0.98f, 0.82f, 0.1f), cone: true);

    public static Mesh Crate => crate ??= new MeshBuilder()
        .Box(Vector3.Zero, new Vector3(2.4f, 1.6f, 1.6f), new Color4(0.6f, 0.45f, 0.26f), new Color4(0.68f, 0.52f, 0.3f))
        .Box(new Vector3(0, 0, 0.81f), new Vector3(2.2f, 0.22f, 0.02f), new Color4(0.42f, 0.3f, 0.18f))
        .Box(new Vector3(0, 0, -0.81f), new Vector3(2.2f, 0.22f, 0.02f), new Color4(0.42f, 0.3f, 0.18f))
        .Build("Crate");

    public static Mesh Barrel => barrel ??= new MeshBuilder()
        .Cylinder(new Vector3(0, -0.7f, 0), 0.55f, 1.4f, new Color4(0.15f, 0.35f, 0.65f), 10)
        .Cylinder(new Vector3(0, -0.1f, 0), 0.57f, 0.18f, ShipFittings.Steel, 10)
        .Build("Barrel");

    /// <summary>A rough rock: a squashed, twisted low-poly sphere, shared per variant.</summary>
    public static Mesh Rock(int variant)
    {
        variant %= 4;
        if (Rocks.TryGetValue(variant, out var mesh)) return mesh;
        var mb = new MeshBuilder();
        var rng = new Random(700 + variant);
        var grey = new Color4(0.43f, 0.42f, 0.4f);
        mb.Push(Vector3.Zero, Quaternion.CreateFromYawPitchRoll(variant, 0.2f, 0.1f), new Vector3(1.2f, 0.8f, 1f));
        mb.Sphere(Vector3.Zero, 1f, grey, 4, 7);
        mb.Pop();
        for (int i = 0; i < 3; i++)
        {
            var offset = new Vector3((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() * 0.3f, (float)rng.NextDouble() - 0.5f) * 1.4f;
            mb.Push(offset, Quaternion.CreateFromYawPitchRoll(i * 1.3f, 0.4f * i, 0.3f), new Vector3(0.6f, 0.5f, 0.55f));
            mb.Sphere(Vector3.Zero, 1f, grey * (0.85f + 0.1f * i), 3, 6);
            mb.Pop();
        }
        mb.Box(new Vector3(0, -0.45f, 0), new Vector3(2.2f, 0.12f, 2.0f), new Color4(0.9f, 0.9f, 0.88f)); // a ring of foam at the foot
        mesh = mb.Build("Rock " + variant);
        Rocks[variant] = mesh;
        return mesh;
    }

    private static Mesh Pad(string name, Color4 colour, bool repair)
    {
        var mb = new MeshBuilder();
        var white = new Color4(0.95f, 0.95f, 0.95f);
        // Pontoon with fenders.
        mb.Box(new Vector3(0, 0.3f, 0), new Vector3(18, 1.2f, 9), colour * 0.8f, colour);
        mb.Box(new Vector3(0, 0.95f, 0), new Vector3(17, 0.1f, 8), white);
        for (int i = -3; i <= 3; i++) mb.CylinderZ(new Vector3(i * 2.6f, 0.2f, 4.7f), 0.45f, 1.2f, Color4.Black, 6);
        // Sign on a mast, seen from far off.
        mb.Cylinder(new Vector3(-6, 1, 0), 0.25f, 11f, ShipFittings.Steel, 6);
        mb.Box(new Vector3(-6, 11.5f, 0), new Vector3(5.2f, 5.2f, 0.5f), colour);
        if (repair)
        {
            mb.Box(new Vector3(-6, 11.5f, 0.3f), new Vector3(3.2f, 0.9f, 0.1f), white);
            mb.Box(new Vector3(-6, 11.5f, 0.3f), new Vector3(0.9f, 3.2f, 0.1f), white);
            mb.Box(new Vector3(-6, 11.5f, -0.3f), new Vector3(3.2f, 0.9f, 0.1f), white);
            mb.Box(new Vector3(-6, 11.5f, -0.3f), new Vector3(0.9f, 3.2f, 0.1f), white);
            // A workshop hut with a tool rack.
            mb.Box(new Vector3(3, 2.5f, 0), new Vector3(6, 3, 5), white, colour * 0.8f);
            mb.Box(new Vector3(3, 2.5f, 2.55f), new Vector3(2, 2.2f, 0.1f), ShipFittings.Window);
        }
        else
        {
            var yellow = new Color4(1f, 0.85f, 0.15f);
            mb.Box(new Vector3(-6, 11.5f, 0.3f), new Vector3(1.8f, 2.6f, 0.1f), yellow);
            mb.Box(new Vector3(-6, 11.5f, -0.3f), new Vector3(1.8f, 2.6f, 0.1f), yellow);
            // Pumps and a hose reel.
            for (int i = 0; i < 2; i++)
            {
                mb.Box(new Vector3(1 + i * 4, 2.1f, 0), new Vector3(1.6f, 2.4f, 1.2f), yellow, white);
                mb.Box(new Vector3(1 + i * 4, 2.6f, 0.62f), new Vector3(1f, 0.6f, 0.05f), ShipFittings.Window);
            }
            mb.Cylinder(new Vector3(7.5f, 1, 0), 1.2f, 0.6f, Color4.Black, 10);
        }
        return mb.Build(name);
    }

    private static Mesh Buoy(string name, Color4 colour, bool cone)
    {
        var mb = new MeshBuilder();
        mb.Cylinder(new Vector3(0, -0.8f, 0), 1.1f, 1.4f, colour, 10, 0.9f);
        mb.Cylinder(new Vector3(0, 0.6f, 0), 0.25f, 2.4f, colour * 0.9f, 6);
        if (cone) mb.Cone(new Vector3(0, 3f, 0), 0.7f, 1.1f, colour, 8);
        else mb.Box(new Vector3(0, 3.4f, 0), new Vector3(1f, 1f, 1f), colour);
        mb.Box(new Vector3(0, 0.55f, 0), new Vector3(2f, 0.2f, 2f), new Color4(0.95f, 0.95f, 0.95f));
        return mb.Build(name);
    }
}
