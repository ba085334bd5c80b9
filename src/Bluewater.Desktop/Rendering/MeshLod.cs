using System.Numerics;
using Bluewater.Engine;
using EngineMesh = Bluewater.Engine.Mesh;

namespace Bluewater.Desktop.Rendering;

/// <summary>
/// The far versions of a mesh: what an island, a harbour, a ship or a buoy looks like once it covers only a few dozen
/// pixels (far out to sea, or on the minimap). Each level merges the mesh's vertices on a grid, finer for the nearer
/// levels, so trees, railings, windows and containers that would each be less than a pixel fold away while the shape
/// keeps its outline to within about a pixel; each remaining triangle keeps its own colour and is lit flat, as the
/// full mesh is.
/// </summary>
internal static class MeshLod
{
    /// <summary>Far levels, nearest first.</summary>
    public const int Levels = 3;

    /// <summary>
    /// Level k is drawn below <c>40 / 2^k</c> pixels of radius on screen and merges on <c>32 / 2^k</c> cells across the
    /// mesh's radius: a cell is then at most 1.25 pixels, so no corner moves by more than about a pixel and a half.
    /// The radius is the bounding sphere's: a ship 40 pixels long is only a few pixels wide, and finer cells kept
    /// nearly all of its triangles.
    /// </summary>
    private const float NearestPixels = 40f, NearestCells = 32f;

    /// <summary>Meshes with fewer triangles gain too little to keep far copies.</summary>
    public const int MinTriangles = 64;

    /// <summary>A level keeps at most this share of the triangles of the level before it, or it is not worth its upload.</summary>
    private const float MaxKept = 0.7f;

    /// <summary>The far level to draw for a mesh covering <paramref name="pixels"/> of radius on screen; -1 for the full mesh.</summary>
    public static int LevelFor(float pixels)
    {
        if (pixels >= NearestPixels) return -1;
        if (pixels >= NearestPixels / 2f) return 0;
        return pixels >= NearestPixels / 4f ? 1 : 2;
    }

    /// <summary>
    /// The far levels of <paramref name="mesh"/> (<see cref="Levels"/> entries; null where a level would save too
    /// little over the one before, so the one before is drawn there). Null when no level is worth having. Any thread
    /// may call it.
    /// </summary>
    public static EngineMesh?[]? Simplify(EngineMesh mesh)
    {
        if (mesh.TriangleCount < MinTriangles) return null;
        var centre = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        float radius = (mesh.BoundsMax - centre).Length();
        if (!(radius > 0f) || !float.IsFinite(radius)) return null;
        var levels = new EngineMesh?[Levels];
        bool any = false;
        int before = mesh.TriangleCount;
        for (int k = 0; k < Levels; k++)
        {
            var level = Merge(mesh, centre, radius / (NearestCells / (1 << k)), k);
            if (level is null || level.TriangleCount > before * MaxKept) continue;
            levels[k] = level;
            before = level.TriangleCount;
            any = true;
        }
        return any ? levels : null;
    }

    /// <summary>The mesh with its vertices merged on cells of side <paramref name="cell"/>; null when nothing is left.</summary>
    private static EngineMesh? Merge(EngineMesh mesh, Vector3 centre, float cell, int level)
    {
        // Each vertex joins the cell it lies in; the cell's corner is the mean of its vertices.
        var positions = mesh.Positions;
        var cellOf = new int[positions.Length];
        var cells = new Dictionary<(int, int, int), int>(positions.Length / 4);
        var sums = new List<Vector3>(positions.Length / 4);
        var counts = new List<int>(positions.Length / 4);
        for (int v = 0; v < positions.Length; v++)
        {
            var p = positions[v];
            var key = ((int)MathF.Floor((p.X - centre.X) / cell), (int)MathF.Floor((p.Y - centre.Y) / cell), (int)MathF.Floor((p.Z - centre.Z) / cell));
            if (!cells.TryGetValue(key, out int id))
            {
                id = sums.Count;
                cells.Add(key, id);
                sums.Add(Vector3.Zero);
                counts.Add(0);
            }
            sums[id] += p;
            counts[id]++;
            cellOf[v] = id;
        }
        var corners = new Vector3[sums.Count];
        for (int i = 0; i < corners.Length; i++) corners[i] = sums[i] / counts[i];

        // A triangle with two corners in one cell has folded away; one that another already covers (the same corners
        // in the same turn) is drawn once.
        var indices = mesh.Indices;
        var colors = mesh.Colors;
        var kept = new HashSet<(int, int, int)>();
        var outPositions = new List<Vector3>();
        var outNormals = new List<Vector3>();
        var outColors = new List<Color4>();
        float minArea = cell * cell * 1e-4f;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int ia = indices[t], ib = indices[t + 1], ic = indices[t + 2];
            int a = cellOf[ia], b = cellOf[ib], c = cellOf[ic];
            if (a == b || b == c || a == c) continue;
            if (!kept.Add(Turned(a, b, c))) continue;
            var pa = corners[a];
            var pb = corners[b];
            var pc = corners[c];
            var normal = Vector3.Cross(pb - pa, pc - pa);
            float twiceArea = normal.Length();
            if (twiceArea < minArea) continue;
            normal /= twiceArea;
            var colour = (colors[ia] + colors[ib] + colors[ic]) * (1f / 3f);
            outPositions.Add(pa);
            outPositions.Add(pb);
            outPositions.Add(pc);
            for (int k = 0; k < 3; k++)
            {
                outNormals.Add(normal);
                outColors.Add(colour);
            }
        }
        int triangles = outPositions.Count / 3;
        if (triangles == 0) return null;
        var outIndices = new int[outPositions.Count];
        for (int i = 0; i < outIndices.Length; i++) outIndices[i] = i;
        return new EngineMesh($"{mesh.Name}.far{level}", outPositions.ToArray(), outNormals.ToArray(), outColors.ToArray(), outIndices);
    }

    /// <summary>The same three corners in the same turn, whichever comes first.</summary>
    private static (int, int, int) Turned(int a, int b, int c) =>
        a < b && a < c ? (a, b, c) : b < c ? (b, c, a) : (c, a, b);
}
