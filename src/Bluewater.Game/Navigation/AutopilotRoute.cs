using System.Numerics;

namespace Bluewater.Game;

/// <summary>An island as the autopilot's chart knows it: a centre on the sea plane (x, z) and a shore radius.</summary>
public readonly record struct ChartIsland(Vector2 Centre, float Radius);

/// <summary>
/// Plans the autopilot's passages on a chart of round islands: the shortest chain of legs from a start to a goal that
/// keeps <see cref="Clearance"/> off every shore. The legs run between points on a ring round each island (a
/// visibility graph); a start or goal inside an island's ring (a harbour's spawn, a port's finish) is first taken
/// straight out, away from its island, to the ring. Planning allocates and costs a few milliseconds; it runs when a
/// course is set, never per frame.
/// </summary>
public sealed class AutopilotRoute
{
    /// <summary>Sea room kept between a leg and a shore, in world units.</summary>
    public const float DefaultClearance = 220f;

    /// <summary>Points on each island's ring.</summary>
    private const int RingPoints = 16;

    private readonly ChartIsland[] islands;
    private readonly List<Vector2> nodes = new();

    public AutopilotRoute(IReadOnlyList<ChartIsland> islands, float clearance = DefaultClearance)
    {
        this.islands = new ChartIsland[islands.Count];
        for (int i = 0; i < islands.Count; i++) this.islands[i] = islands[i];
        Clearance = clearance;
        float ring = 1f / MathF.Cos(MathF.PI / RingPoints);
        foreach (var island in this.islands)
            for (int k = 0; k < RingPoints; k++)
            {
                float a = k * 2f * MathF.PI / RingPoints;
                var p = island.Centre + new Vector2(MathF.Sin(a), MathF.Cos(a)) * ((island.Radius + clearance) * ring);
                if (!InsideAnyRing(p, 0.8f)) nodes.Add(p);
            }
    }

    public float Clearance { get; }

    public IReadOnlyList<ChartIsland> Islands => islands;

    /// <summary>
    /// The waypoints from <paramref name="from"/> to <paramref name="to"/>, the goal last (the start left out). When no
    /// way round is found (a goal walled in by land) the straight line is returned.
    /// </summary>
    public List<Vector2> Plan(Vector2 from, Vector2 to)
    {
        var route = new List<Vector2>();
        var start = OutOfRing(from);
        var goal = OutOfRing(to);
        if (start != from) route.Add(start);

        // Dijkstra over start, goal and the ring points, testing sight lines as it goes.
        int n = nodes.Count + 2;
        var points = new Vector2[n];
        points[0] = start;
        points[1] = goal;
        for (int i = 0; i < nodes.Count; i++) points[i + 2] = nodes[i];
        var cost = new float[n];
        var previous = new int[n];
        var done = new bool[n];
        Array.Fill(cost, float.MaxValue);
        Array.Fill(previous, -1);
        cost[0] = 0;
        while (true)
        {
            int u = -1;
            float best = float.MaxValue;
            for (int i = 0; i < n; i++)
                if (!done[i] && cost[i] < best) { best = cost[i]; u = i; }
            if (u < 0 || u == 1) break;
            done[u] = true;
            for (int v = 0; v < n; v++)
            {
                if (done[v]) continue;
                float c = cost[u] + Vector2.Distance(points[u], points[v]);
                if (c >= cost[v] || !IsClear(points[u], points[v])) continue;
                cost[v] = c;
                previous[v] = u;
            }
        }

        if (previous[1] >= 0 || start == goal)
        {
            var chain = new List<Vector2>();
            for (int at = previous[1]; at > 0; at = previous[at]) chain.Add(points[at]);
            chain.Reverse();
            route.AddRange(chain);
            route.Add(goal);
        }
        else
        {
            Engine.Log.Warning($"no passage clear of land found from ({from.X:F0}, {from.Y:F0}) to ({to.X:F0}, {to.Y:F0}); steering straight for it");
        }
        if (goal != to) route.Add(to);
        return route;
    }

    /// <summary>True when the leg from a to b keeps (most of) the clearance from every shore.</summary>
    public bool IsClear(Vector2 a, Vector2 b)
    {
        foreach (var island in islands)
            if (DistanceToSegment(island.Centre, a, b) < island.Radius + Clearance * 0.75f) return false;
        return true;
    }

    /// <summary>The island whose shore lies closest to <paramref name="p"/>, measured from the shore (negative on land).</summary>
    public float ShoreDistance(Vector2 p, out int island)
    {
        island = -1;
        float best = float.MaxValue;
        for (int i = 0; i < islands.Length; i++)
        {
            float d = Vector2.Distance(p, islands[i].Centre) - islands[i].Radius;
            if (d < best) { best = d; island = i; }
        }
        return best;
    }

    /// <summary>A point inside an island's ring, moved straight out from that island to just past the ring.</summary>
    private Vector2 OutOfRing(Vector2 p)
    {
        foreach (var island in islands)
        {
            var away = p - island.Centre;
            float d = away.Length();
            if (d >= island.Radius + Clearance) continue;
            var dir = d > 1e-3f ? away / d : Vector2.UnitY;
            return island.Centre + dir * (island.Radius + Clearance * 1.05f);
        }
        return p;
    }

    private bool InsideAnyRing(Vector2 p, float share)
    {
        foreach (var island in islands)
            if (Vector2.Distance(p, island.Centre) < island.Radius + Clearance * share) return true;
        return false;
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        float t = len < 1e-6f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
