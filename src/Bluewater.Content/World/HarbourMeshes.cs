using System.Numerics;
using Bluewater.Content.Ships;
using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>
/// The dressing of a harbour in its own frame: origin on the shore at sea level, +Z out to sea, +X along the quay.
/// Quays and piers on pilings, gantry cranes over the water, warehouses with pitched roofs, a container yard,
/// a harbour office and a few houses behind, breakwaters, and a lighthouse where the port has one.
/// </summary>
public static class HarbourMeshes
{
    public static readonly Color4 Concrete = new(0.66f, 0.65f, 0.62f);
    public static readonly Color4 Timber = new(0.45f, 0.33f, 0.22f);
    public static readonly Color4 Rubble = new(0.42f, 0.41f, 0.4f);

    private static readonly Color4[] WallColours =
    [
        new(0.78f, 0.72f, 0.62f), new(0.55f, 0.62f, 0.68f), new(0.72f, 0.5f, 0.38f), new(0.85f, 0.85f, 0.8f), new(0.5f, 0.58f, 0.5f),
    ];

    private static readonly Color4[] RoofColours = [new(0.62f, 0.22f, 0.16f), new(0.3f, 0.34f, 0.4f), new(0.45f, 0.5f, 0.45f)];

    /// <summary>Local x of the breakwater that carries the lighthouse, and its length out to sea.</summary>
    public const float LighthouseMoleX = -200f, LighthouseMoleLength = 175f;

    /// <summary>Local x and length of the short breakwater on the other side of the harbour.</summary>
    public const float EastMoleX = 175f, EastMoleLength = 105f;

    /// <summary>Local x of the two timber piers, their width, and how far out their heads reach.</summary>
    public static readonly float[] PierX = [-60f, 52f];

    public const float PierWidth = 12f, PierRoot = 8f, PierHead = 88f;

    /// <summary>The quay wall's front face (local z) and its length along the shore.</summary>
    public const float QuayFront = 12f, QuayLength = 290f;

    [ProcessCache]
    private static readonly Dictionary<string, Mesh> Built = new(StringComparer.Ordinal);
    [ProcessCache]
    private static Mesh? lamp;

    /// <summary>The port's harbour mesh, built once a run (ahead or by the first world load) and shared; thread-safe.</summary>
    public static Mesh Cached(PortSite port)
    {
        lock (Built)
        {
            if (!Built.TryGetValue(port.Name, out var mesh)) Built[port.Name] = mesh = Build(port, port.Island.Seed);
            return mesh;
        }
    }

    public static Mesh Build(PortSite port, int seed)
    {
        var rng = new Random(seed);
        var mb = new MeshBuilder();
        float q = IslandMeshes.QuayHeight;

        // Quay wall along the shore, and the paved apron behind it.
        mb.Box(new Vector3(0, (q - 4) / 2, QuayFront - 26), new Vector3(QuayLength, q + 4, 52), Concrete * 0.85f, Concrete);
        mb.Box(new Vector3(0, q - 0.3f, 5), new Vector3(290, 0.7f, 0.8f), new Color4(0.9f, 0.75f, 0.2f)); // quay edge paint
        for (int i = 0; i < 12; i++) mb.Cylinder(new Vector3(-132 + i * 24, q, 11.5f), 0.6f, 0.8f, Color4.Black, 6); // bollards

        // Two piers on pilings.
        foreach (float px in PierX)
        {
            mb.Box(new Vector3(px, q - 0.5f, (PierRoot + PierHead) / 2), new Vector3(PierWidth, 1.2f, PierHead - PierRoot), Timber * 0.9f, Timber);
            for (int i = 0; i < 8; i++)
                for (int side = -1; side <= 1; side += 2)
                    mb.Cylinder(new Vector3(px + side * 5.4f, -6, 12 + i * 10.5f), 0.5f, q + 5.5f, Timber * 0.6f, 6);
        }

        // Gantry cranes on the quay front, booms out over the water.
        var crane = rng.Next(2) == 0 ? new Color4(0.82f, 0.18f, 0.15f) : new Color4(0.2f, 0.42f, 0.72f);
        foreach (float cx in new[] { -22f, 18f })
            GantryCrane(mb, new Vector3(cx, q, -4), crane);

        // Container yard.
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 6; col++)
            {
                int tiers = 1 + rng.Next(3);
                for (int t = 0; t < tiers; t++)
                {
                    var c = ContainerColour(rng);
                    mb.Box(new Vector3(85 + col * 7.5f, q + 1.3f + t * 2.6f, -10 - row * 8f), new Vector3(7f, 2.5f, 3.4f), c, c * 1.1f);
                }
            }

        // Warehouses with pitched roofs and loading doors.
        for (int i = 0; i < 4; i++)
        {
            var wall = WallColours[rng.Next(WallColours.Length)];
            var roof = RoofColours[rng.Next(RoofColours.Length)];
            float w = 34 + rng.Next(10), d = 18 + rng.Next(6), h = 9 + rng.Next(5);
            Warehouse(mb, new Vector3(-125 + i * 48, q, -34 - d / 2), w, d, h, wall, roof);
        }

        // Harbour office: a small block with a tower and windows.
        mb.Box(new Vector3(-100, q + 6, 2 - 28), new Vector3(14, 12, 10), WallColours[3], WallColours[3] * 0.9f);
        ShipFittings.WindowRows(mb, q + 8, 2f, -26, 14, 10, ShipFittings.Glass, 2.2f);
        mb.Box(new Vector3(-100, q + 16, -26), new Vector3(5, 8, 5), WallColours[3]);
        mb.Cone(new Vector3(-100, q + 20, -26), 4f, 4f, RoofColours[0], 4);

        // Houses up the hill behind the harbour.
        for (int i = 0; i < 14; i++)
        {
            float x = -140 + (float)rng.NextDouble() * 280, z = -75 - (float)rng.NextDouble() * 60;
            float w = 7 + (float)rng.NextDouble() * 5, d = 6 + (float)rng.NextDouble() * 4, h = 5 + (float)rng.NextDouble() * 4;
            Warehouse(mb, new Vector3(x, q - 3, z), w, d, h + 3, WallColours[rng.Next(WallColours.Length)], RoofColours[rng.Next(RoofColours.Length)]);
        }

        // Breakwaters: rubble moles with a concrete crown.
        Mole(mb, EastMoleX, EastMoleLength);
        if (port.Lighthouse)
        {
            Mole(mb, LighthouseMoleX, LighthouseMoleLength);
            Lighthouse(mb, new Vector3(LighthouseMoleX, q + 0.5f, LighthouseMoleLength - 4));
        }
        return mb.Build(port.Name + " Harbour");
    }

    /// <summary>The lamp of a lighthouse (drawn unlit, so it glows), in the harbour frame.</summary>
    public static Mesh Lamp() => lamp ??= new MeshBuilder().Cylinder(Vector3.Zero, 1.6f, 2.2f, new Color4(1f, 0.92f, 0.55f), 8).Build("Lighthouse Lamp");

    public static Vector3 LampPosition => new(LighthouseMoleX, IslandMeshes.QuayHeight + 0.5f + 24f, LighthouseMoleLength - 4);

    private static void Mole(MeshBuilder mb, float x, float length)
    {
        // Rooted well inland, so the mole meets the shore whatever the beach does there.
        mb.Box(new Vector3(x, -2, length / 2 - 25), new Vector3(16, 8, length + 40), Rubble, Rubble * 1.1f);
        mb.Box(new Vector3(x, IslandMeshes.QuayHeight + 0.1f, length / 2 - 25), new Vector3(7, 0.9f, length + 38), Concrete);
        for (int i = 0; i < (int)(length / 9); i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            mb.Push(new Vector3(x + side * 7.5f, 0.5f, i * 9f), Quaternion.CreateFromYawPitchRoll(i * 0.7f, 0.3f, 0.2f));
            mb.Box(Vector3.Zero, new Vector3(4, 3, 4), Rubble * (0.85f + 0.05f * (i % 3)));
            mb.Pop();
        }
    }

    private static void Lighthouse(MeshBuilder mb, Vector3 foot)
    {
        var white = new Color4(0.95f, 0.95f, 0.93f);
        var red = new Color4(0.78f, 0.12f, 0.1f);
        mb.Cylinder(foot, 4.2f, 2f, Concrete, 10);
        for (int band = 0; band < 5; band++)
            mb.Cylinder(foot + new Vector3(0, 2 + band * 4.4f, 0), 3.2f - band * 0.25f, 4.4f, band % 2 == 0 ? white : red, 10, 3.2f - (band + 1) * 0.25f, caps: false);
        mb.Cylinder(foot + new Vector3(0, 24f, 0), 2.6f, 0.5f, Color4.Black, 10);
        mb.Cylinder(foot + new Vector3(0, 26.2f, 0), 2.2f, 0.4f, Color4.Black, 10);
        mb.Cone(foot + new Vector3(0, 26.6f, 0), 2.4f, 2.4f, red, 10);
    }

    private static void GantryCrane(MeshBuilder mb, Vector3 foot, Color4 paint)
    {
        const float legH = 26f, span = 14f;
        foreach (float lx in new[] { -span / 2, span / 2 })
            foreach (float lz in new[] { -8f, 4f })
                mb.Box(foot + new Vector3(lx, legH / 2, lz), new Vector3(1.4f, legH, 1.4f), paint);
        mb.Box(foot + new Vector3(0, legH, -2), new Vector3(span + 1.4f, 1.6f, 13.4f), paint);
        // The boom reaches out over a ship at the quay; the back reach carries the counterweight.
        mb.Box(foot + new Vector3(0, legH + 2.2f, 14), new Vector3(3f, 1.8f, 52f), paint * 0.95f);
        mb.Box(foot + new Vector3(0, legH + 0.2f, -16), new Vector3(4f, 3f, 5f), Rubble);
        mb.Box(foot + new Vector3(0, legH - 1.5f, 4.8f), new Vector3(2.5f, 2.2f, 3f), ShipFittings.White);
        mb.Box(foot + new Vector3(0, legH + 7f, -2), new Vector3(1f, 12f, 1f), paint);
        mb.Box(foot + new Vector3(0, legH + 5f, 18), new Vector3(0.25f, 0.25f, 40f), ShipFittings.Steel); // stay
    }

    private static void Warehouse(MeshBuilder mb, Vector3 foot, float w, float d, float h, Color4 wall, Color4 roof)
    {
        mb.Box(foot + new Vector3(0, h / 2, 0), new Vector3(w, h, d), wall, roof);
        float ridge = d * 0.3f;
        var y0 = foot.Y + h;
        var hw = w / 2 + 0.4f;
        var hd = d / 2 + 0.4f;
        var c = new Vector3(foot.X, 0, foot.Z);
        // Two roof slopes and the gable ends.
        HullBuilder.Face(mb, c + new Vector3(-hw, y0, hd), c + new Vector3(hw, y0, hd), c + new Vector3(hw, y0 + ridge, 0), c + new Vector3(-hw, y0 + ridge, 0), roof, new Vector3(0, 1, 1));
        HullBuilder.Face(mb, c + new Vector3(-hw, y0, -hd), c + new Vector3(hw, y0, -hd), c + new Vector3(hw, y0 + ridge, 0), c + new Vector3(-hw, y0 + ridge, 0), roof * 0.9f, new Vector3(0, 1, -1));
        HullBuilder.Tri(mb, c + new Vector3(-w / 2, y0, hd - 0.4f), c + new Vector3(-w / 2, y0, -hd + 0.4f), c + new Vector3(-w / 2, y0 + ridge, 0), wall * 0.95f, -Vector3.UnitX);
        HullBuilder.Tri(mb, c + new Vector3(w / 2, y0, hd - 0.4f), c + new Vector3(w / 2, y0, -hd + 0.4f), c + new Vector3(w / 2, y0 + ridge, 0), wall * 0.95f, Vector3.UnitX);
        // Loading doors on the sea side.
        if (w > 20)
            for (int i = 0; i < 3; i++)
            {
                float x = foot.X - w / 3 + i * w / 3;
                HullBuilder.Face(mb, new(x - 2.5f, foot.Y, foot.Z + d / 2 + 0.05f), new(x + 2.5f, foot.Y, foot.Z + d / 2 + 0.05f),
                    new(x + 2.5f, foot.Y + h * 0.6f, foot.Z + d / 2 + 0.05f), new(x - 2.5f, foot.Y + h * 0.6f, foot.Z + d / 2 + 0.05f), wall * 0.55f, Vector3.UnitZ);
            }
        else
            ShipFittings.WindowRows(mb, foot.Y + h * 0.6f, 1.2f, foot.Z, w, d, ShipFittings.Window, 2.4f);
    }

    private static Color4 ContainerColour(Random rng) => rng.Next(6) switch
    {
        0 => new(0.72f, 0.19f, 0.18f),
        1 => new(0.17f, 0.37f, 0.62f),
        2 => new(0.18f, 0.56f, 0.3f),
        3 => new(0.88f, 0.48f, 0.14f),
        4 => new(0.56f, 0.58f, 0.6f),
        _ => new(0.85f, 0.7f, 0.2f),
    };
}
