using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.World.Missions;

/// <summary>The meshes that mark jobs on the water, built once per run: the destination beacon, the buoys that ring the finish and the job area, and the job sign.</summary>
internal static class MissionMeshes
{
    /// <summary>Height of a destination's light column above the sea.</summary>
    public const float BeaconHeight = 170f;

    public static readonly Color4 BeaconGold = new(1f, 0.78f, 0.22f);
    public static readonly Color4 JobOrange = new(1f, 0.5f, 0.12f);
    private static readonly Color4 White = new(0.96f, 0.96f, 0.94f);
    private static readonly Color4 Float = new(0.18f, 0.2f, 0.24f);

    [ProcessCache]
    private static readonly Lazy<Mesh> beaconColumn = new(MakeBeaconColumn);
    [ProcessCache]
    private static readonly Lazy<Mesh> finishBuoy = new(() => Buoy("Finish Buoy", BeaconGold, FinishBuoySize));
    [ProcessCache]
    private static readonly Lazy<Mesh> jobBuoy = new(() => Buoy("Job Buoy", JobOrange, JobBuoySize));

    /// <summary>Sizes of the lit buoys round a finish square and a job area (their float's radius).</summary>
    public const float FinishBuoySize = 1.6f, JobBuoySize = 1.8f;

    /// <summary>Buoys along each side of a finish square and of a job area.</summary>
    public const int FinishBuoysPerSide = 6, JobBuoysPerSide = 4;
    [ProcessCache]
    private static readonly Lazy<Mesh> jobSign = new(MakeJobSign);

    /// <summary>
    /// A tall column of light with a lamp on top and bright bands, standing in a glowing floating boom that rings the
    /// finish on the water; drawn unlit so it glows through haze. The column stands where the ship heads, so from the
    /// chase camera the hull hides its foot and the HUD's top panels its shaft on the last stretch: the boom, wider than
    /// any hull, shows left and right of the ship all the way in, and tells the player where the finish begins.
    /// </summary>
    public static Mesh BeaconColumn => beaconColumn.Value;

    /// <summary>One lit buoy of a finish square's ring: a gold float with a white lamp, its origin on its waterline.</summary>
    public static Mesh FinishBuoy => finishBuoy.Value;

    /// <summary>One buoy of a job area's ring, in the job sign's orange.</summary>
    public static Mesh JobBuoy => jobBuoy.Value;

    /// <summary>
    /// Where the buoys of a square ring of half-side <paramref name="half"/> lie, in the ring's frame: one at each
    /// corner and evenly along the sides, <paramref name="perSide"/> to a side. With <paramref name="openNear"/> the
    /// side facing -Z (the way in from a port's spawn point) keeps only its corners, a gate for the ship to sail through.
    /// </summary>
    public static Vector3[] RingPoints(float half, int perSide, bool openNear = false)
    {
        var points = new List<Vector3>(4 * perSide);
        for (int side = 0; side < 4; side++)
            for (int i = 0; i < perSide; i++)
            {
                if (openNear && side == 0 && i > 0) continue;
                float t = -half + 2 * half * i / perSide;
                points.Add(side switch { 0 => new Vector3(t, 0, -half), 1 => new Vector3(half, 0, t), 2 => new Vector3(-t, 0, half), _ => new Vector3(-half, 0, -t) });
            }
        return points.ToArray();
    }

    /// <summary>A floating sign of a job board: a pontoon with a mast and a crate-and-arrow board.</summary>
    public static Mesh JobSign => jobSign.Value;

    private static Mesh MakeBeaconColumn()
    {
        var mb = new MeshBuilder();
        mb.Cylinder(new Vector3(0, -1, 0), 5f, BeaconHeight, BeaconGold, 10, topRadius: 2.4f);
        for (int i = 1; i <= 4; i++)
            mb.Cylinder(new Vector3(0, i * BeaconHeight / 5f, 0), 5.4f - i * 0.6f, 4f, White, 10);
        mb.Sphere(new Vector3(0, BeaconHeight + 6, 0), 8f, White, 6, 10);
        FinishBoom(mb, MissionSites.FinishSize / 2 - 2f);
        return mb.Build("Beacon Column");
    }

    /// <summary>
    /// A ring of boom round the column, inside the finish square so that a ship within it is within the finish: a band
    /// standing out of the waves with a white rim and lamps, seen from either side.
    /// </summary>
    private static void FinishBoom(MeshBuilder mb, float radius)
    {
        const int segments = 48;
        const float bottom = -1.4f, top = 1.9f, rim = 2.5f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            Band(mb, d0 * radius, d1 * radius, bottom, top, i % 2 == 0 ? BeaconGold : JobOrange);
            Band(mb, d0 * radius, d1 * radius, top, rim, White);
            if (i % 4 == 0) mb.Sphere(d0 * radius + new Vector3(0, rim + 0.9f, 0), 1.1f, White, 3, 6);
        }
    }

    /// <summary>A vertical strip from <paramref name="a"/> to <paramref name="b"/> between two heights, wound both ways.</summary>
    private static void Band(MeshBuilder mb, Vector3 a, Vector3 b, float low, float high, Color4 colour)
    {
        Vector3 a0 = a + new Vector3(0, low, 0), b0 = b + new Vector3(0, low, 0), a1 = a + new Vector3(0, high, 0), b1 = b + new Vector3(0, high, 0);
        mb.Quad(a0, b0, b1, a1, colour);
        mb.Quad(a0, a1, b1, b0, colour);
    }

    private static Mesh Buoy(string name, Color4 colour, float size)
    {
        var mb = new MeshBuilder();
        mb.Cylinder(new Vector3(0, -0.6f, 0), size, 1.2f * size + 0.4f, colour, 8);
        mb.Sphere(new Vector3(0, 1.1f * size, 0), 0.6f * size, White, 4, 8);
        return mb.Build(name);
    }

    private static Mesh MakeJobSign()
    {
        var mb = new MeshBuilder();
        mb.Box(new Vector3(0, 0.2f, 0), new Vector3(12, 1.2f, 7), Float, JobOrange);
        mb.Cylinder(new Vector3(0, 0.8f, 0), 0.5f, 30f, White, 6);
        // The board, lit from within: stacked crates, seen from either side, with a lamp on the mast head.
        mb.Box(new Vector3(0, 26f, 0), new Vector3(16f, 10f, 0.8f), JobOrange);
        foreach (float z in new[] { 0.5f, -0.5f })
        {
            mb.Box(new Vector3(-3f, 24.2f, z), new Vector3(4.6f, 3.6f, 0.2f), White);
            mb.Box(new Vector3(2.2f, 24.2f, z), new Vector3(4.6f, 3.6f, 0.2f), White);
            mb.Box(new Vector3(-0.4f, 28.2f, z), new Vector3(4.6f, 3.6f, 0.2f), White);
        }
        mb.Sphere(new Vector3(0, 32.5f, 0), 1.8f, White, 4, 8);
        return mb.Build("Job Sign");
    }
}
