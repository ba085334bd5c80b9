using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>
/// Builds low-poly islands: an underwater skirt, a sandy beach (or a rock cliff), green hills rising to the
/// island's relief, bare rock on steep ground and snow on high peaks. Polar grids, flat shaded; the segment count
/// follows the island's size so small islets stay cheap. A harbour bearing keeps a flat, low shore for the quays.
/// </summary>
public static class IslandMeshes
{
    private static readonly Color4 Seabed = new(0.55f, 0.52f, 0.38f);
    private static readonly Color4 Sand = new(0.89f, 0.82f, 0.6f);
    private static readonly Color4 Grass = new(0.33f, 0.56f, 0.25f);
    private static readonly Color4 DarkGrass = new(0.22f, 0.43f, 0.2f);
    private static readonly Color4 Rock = new(0.47f, 0.45f, 0.43f);
    private static readonly Color4 DarkRock = new(0.3f, 0.28f, 0.27f);
    private static readonly Color4 Snow = new(0.95f, 0.96f, 0.98f);
    private static readonly Color4 Ash = new(0.22f, 0.2f, 0.2f);

    /// <summary>Height of the flat quay ground at a harbour.</summary>
    public const float QuayHeight = 2.4f;

    /// <summary>How far the underwater slope reaches out beyond the shore.</summary>
    public const float SkirtWidth = 110f;

    /// <summary>The island's mesh, centred on its own origin at sea level. <paramref name="harbourBearing"/> (degrees) flattens the shore there.</summary>
    public static Mesh Build(IslandSite site, float? harbourBearing) => Build(site, harbourBearing, out _);

    [ProcessCache]
    private static readonly Dictionary<string, (Mesh, (Vector3, Vector3)[])> Built = new(StringComparer.Ordinal);

    /// <summary>
    /// The island's mesh and shore, built once a run (ahead, on a worker, or by the first world load) and shared by
    /// every world load. Thread-safe: a load that wants an island being built ahead waits for it.
    /// </summary>
    public static (Mesh Mesh, (Vector3 Waterline, Vector3 Beach)[] Shore) Cached(IslandSite site, float? harbourBearing)
    {
        lock (Built)
        {
            if (!Built.TryGetValue(site.Name, out var built))
            {
                var mesh = Build(site, harbourBearing, out var shore);
                Built[site.Name] = built = (mesh, shore);
            }
            return built;
        }
    }

    /// <summary>The island's mesh and its shore: per segment, the waterline point and the beach-top point behind it.</summary>
    public static Mesh Build(IslandSite site, float? harbourBearing, out (Vector3 Waterline, Vector3 Beach)[] shore)
    {
        var rng = new Random(site.Seed);
        int segments = Math.Clamp((int)(site.Radius / 22f), 20, 56);
        var shape = new float[segments];          // shore radius factor per segment
        var phases = new float[6];
        for (int i = 0; i < phases.Length; i++) phases[i] = (float)rng.NextDouble() * MathF.Tau;
        for (int s = 0; s < segments; s++)
        {
            float a = s * MathF.Tau / segments;
            float n = 0.16f * MathF.Sin(a * 2 + phases[0]) + 0.1f * MathF.Sin(a * 3 + phases[1]) + 0.06f * MathF.Sin(a * 5 + phases[2]);
            float h = HarbourWeight(a, harbourBearing);
            shape[s] = 1f + n * (1 - h) - 0.06f * (1 - h);
        }
        float peak = site.Style switch
        {
            IslandStyle.Flat => MathF.Min(28f, site.Radius * 0.05f),
            IslandStyle.Hills => MathF.Min(160f, site.Radius * 0.16f),
            IslandStyle.Cliffs => MathF.Min(180f, site.Radius * 0.2f),
            IslandStyle.Mountain => MathF.Min(520f, site.Radius * 0.38f),
            IslandStyle.Snowy => MathF.Min(700f, site.Radius * 0.42f),
            IslandStyle.Volcano => MathF.Min(600f, site.Radius * 0.45f),
            _ => 60f,
        };

        // Ring radii (share of the shore radius) and base heights (share of the peak), from the seabed inward.
        float[] ringR = [1.22f, 1.0f, 0.94f, 0.8f, 0.62f, 0.44f, 0.26f, 0.1f];
        int rings = ringR.Length;
        var grid = new Vector3[rings, segments];
        var mb = new MeshBuilder();
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                float a = s * MathF.Tau / segments;
                float h = HarbourWeight(a, harbourBearing);
                float rad = r == 0
                    ? site.Radius * shape[s] + SkirtWidth          // the seabed slope is the same width round every island
                    : site.Radius * ringR[r] * (r <= 1 ? shape[s] : Lerp(shape[s], 1f, 0.3f));
                float noise = 0.85f + 0.3f * (float)rng.NextDouble();
                float y = r switch
                {
                    0 => -16f,
                    1 => -0.6f,
                    2 => IsCliff(site, a, phases) ? peak * 0.22f * noise : 1.6f + 0.6f * (float)rng.NextDouble(),
                    _ => Relief(site.Style, ringR[r]) * peak * noise,
                };
                if (h > 0 && r >= 2)
                {
                    // Harbour ground: flat quays and a low town behind them.
                    float flat = r <= 3 ? QuayHeight : r == 4 ? QuayHeight + 8f : y;
                    y = Lerp(y, flat, h);
                }
                grid[r, s] = new Vector3(MathF.Sin(a) * rad, y, MathF.Cos(a) * rad);
            }
        }
        // The summit.
        var top = new Vector3(0, peak * (site.Style == IslandStyle.Volcano ? 0.82f : 1f), 0);

        for (int r = 0; r < rings - 1; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int s1 = (s + 1) % segments;
                var a = grid[r, s];
                var b = grid[r, s1];
                var c = grid[r + 1, s1];
                var d = grid[r + 1, s];
                Colourise(mb, a, b, c, site, peak, r, rng);
                Colourise(mb, a, c, d, site, peak, r, rng);
            }
        }
        for (int s = 0; s < segments; s++)
        {
            int s1 = (s + 1) % segments;
            var a = grid[rings - 1, s];
            var b = grid[rings - 1, s1];
            if (site.Style == IslandStyle.Volcano)
            {
                // A crater: the rim falls into a dark pit.
                var pit = new Vector3(0, peak * 0.6f, 0);
                Up(mb, a, b, pit, Ash);
            }
            else Colourise(mb, a, b, top, site, peak, rings - 1, rng);
        }
        AddTrees(mb, site, grid, rings, segments, harbourBearing, peak, rng);
        shore = new (Vector3, Vector3)[segments];
        for (int s = 0; s < segments; s++) shore[s] = (grid[1, s], grid[2, s]);
        return mb.Build(site.Name);
    }

    private static readonly Color4 Trunk = new(0.38f, 0.26f, 0.16f);
    private static readonly Color4 Pine = new(0.14f, 0.36f, 0.18f);

    /// <summary>Low-poly trees on the green slopes (none on sand, rock, snow or the harbour ground).</summary>
    private static void AddTrees(MeshBuilder mb, IslandSite site, Vector3[,] grid, int rings, int segments, float? harbourBearing, float peak, Random rng)
    {
        if (site.Style is IslandStyle.Flat || site.Radius > 1500f) return;
        int count = Math.Clamp((int)(site.Radius / 12f), 12, 90);
        for (int i = 0; i < count; i++)
        {
            int r = 3 + rng.Next(Math.Max(1, rings - 5));
            int s = rng.Next(segments);
            float a = s * MathF.Tau / segments;
            if (HarbourWeight(a, harbourBearing) > 0) continue;
            float t = (float)rng.NextDouble();
            var foot = Vector3.Lerp(grid[r, s], grid[r + 1, s], t);
            float snowLine = site.Style == IslandStyle.Snowy ? peak * 0.5f : site.Style == IslandStyle.Volcano ? peak * 0.3f : peak * 0.7f;
            if (foot.Y < 4f || foot.Y > snowLine) continue;
            float h = 20f + 16f * (float)rng.NextDouble();
            mb.Cylinder(foot - new Vector3(0, 1, 0), h * 0.06f, h * 0.35f + 1, Trunk, 4, caps: false);
            mb.Cone(foot + new Vector3(0, h * 0.3f, 0), h * 0.32f, h * 0.75f, Pine * (0.85f + 0.3f * (float)rng.NextDouble()), 5);
        }
    }

    private static float Relief(IslandStyle style, float ring) => style switch
    {
        IslandStyle.Flat => 0.25f + 0.75f * (1 - ring),
        IslandStyle.Volcano => MathF.Pow(1 - ring, 1.4f),
        IslandStyle.Mountain or IslandStyle.Snowy => MathF.Pow(1 - ring, 1.8f) * 0.95f + 0.05f,
        _ => MathF.Pow(1 - ring, 1.2f) * 0.9f + 0.1f,
    };

    private static bool IsCliff(IslandSite site, float angle, float[] phases) => site.Style switch
    {
        IslandStyle.Cliffs => MathF.Sin(angle * 2 + phases[3]) > -0.6f,
        IslandStyle.Mountain or IslandStyle.Snowy => MathF.Sin(angle * 3 + phases[4]) > 0.55f,
        _ => false,
    };

    /// <summary>1 at the harbour bearing, fading to 0 by 32 degrees either side.</summary>
    private static float HarbourWeight(float angle, float? bearing)
    {
        if (bearing is not float b) return 0f;
        float d = MathF.Abs(Wrap(angle - b * MathF.PI / 180f));
        return d > 0.56f ? 0f : d < 0.3f ? 1f : 1f - (d - 0.3f) / 0.26f;
    }

    private static float Wrap(float a)
    {
        while (a > MathF.PI) a -= MathF.Tau;
        while (a < -MathF.PI) a += MathF.Tau;
        return a;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static void Colourise(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, IslandSite site, float peak, int ring, Random rng)
    {
        var n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        float slope = len > 1e-6f ? 1f - MathF.Abs(n.Y) / len : 0f;
        float y = (a.Y + b.Y + c.Y) / 3f;
        float shade = 0.92f + 0.16f * (float)rng.NextDouble();
        Color4 colour;
        if (ring == 0) colour = Seabed;
        else if (y < 2.6f && slope < 0.45f) colour = Sand;
        else if (site.Style == IslandStyle.Volcano && y > peak * 0.35f) colour = y > peak * 0.7f ? Ash : DarkRock;
        else if ((site.Style is IslandStyle.Snowy && y > peak * 0.55f) || (site.Style is IslandStyle.Mountain && y > peak * 0.78f)) colour = Snow;
        else if (slope > 0.55f) colour = y > peak * 0.3f ? Rock : DarkRock;
        else if (y > peak * 0.6f && site.Style is IslandStyle.Mountain or IslandStyle.Snowy) colour = Rock;
        else colour = Color4.Lerp(Grass, DarkGrass, Math.Clamp(y / MathF.Max(peak, 1f) + 0.2f * (float)rng.NextDouble(), 0f, 1f));
        Up(mb, a, b, c, colour * shade);
    }

    /// <summary>A triangle facing up (out of the island).</summary>
    private static void Up(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Color4 colour)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.Y >= 0) mb.Triangle(a, b, c, colour);
        else mb.Triangle(a, c, b, colour);
    }
}
