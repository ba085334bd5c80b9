using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Desktop.Rendering;

/// <summary>
/// PERF: the game's meshes are faceted, every triangle with three corners of its own that carry its normal and
/// colour, so the vertex stage runs three times per triangle. A faceted mesh can share its corners instead: a triangle
/// takes its light and colour from one corner, its leading one (the renderer draws them unblended, as the faceted
/// program does), so the other two only need the right place and can be any vertex there. This builds that shared
/// form, with about half the vertices. On a software renderer the vertex stage is the frame loop's own work: the main
/// view's 15,000 triangles are about 44,000 vertices faceted.
/// </summary>
internal static class FacetSharing
{
    /// <summary>The corner of a triangle, in the mesh's own index order, that carries the triangle's light and colour.</summary>
    public const int LeadingCorner = 1;

    /// <summary>
    /// The shared form of a faceted triangle list: same triangles, same winding, each triangle's corner
    /// <see cref="LeadingCorner"/> a vertex with that triangle's normal and colour. Null when some triangle's corners
    /// differ in normal or colour (a smooth mesh), which only the unshared form draws as it is. A ship of 1,000 to 2,000
    /// triangles takes 0.3 to 0.5 ms; the tables are plain arrays, so that nothing generic is compiled on the frame
    /// loop's thread the first time.
    /// </summary>
    public static Shared? Build(Vector3[] positions, Vector3[] normals, Color4[] colors, int[] indices)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length || indices.Length % 3 != 0) return null;
        int triangles = indices.Length / 3;
        for (int t = 0; t < triangles; t++)
        {
            int a = indices[t * 3], b = indices[t * 3 + 1], c = indices[t * 3 + 2];
            if (normals[a] != normals[b] || normals[a] != normals[c] || colors[a] != colors[b] || colors[a] != colors[c]) return null;
        }
        return new Builder(positions, normals, colors, indices).Run();
    }

    /// <inheritdoc cref="Build(Vector3[], Vector3[], Color4[], int[])"/>
    public static Shared? Build(Mesh mesh) => Build(mesh.Positions, mesh.Normals, mesh.Colors, mesh.Indices);

    /// <summary>A mesh in shared form.</summary>
    public sealed record Shared(Vector3[] Positions, Vector3[] Normals, Color4[] Colors, int[] Indices);

    private sealed class Builder(Vector3[] positions, Vector3[] normals, Color4[] colors, int[] indices)
    {
        private readonly Vector3[] outPositions = new Vector3[indices.Length];
        private readonly Vector3[] outNormals = new Vector3[indices.Length];
        private readonly Color4[] outColors = new Color4[indices.Length];
        private int count;

        // Open-addressed tables of vertex numbers plus one (0: empty): any vertex at a place, for the two corners that
        // only need the place, and the vertex of a place with a given light and colour, for a leading corner.
        private readonly int[] atPlace = new int[TableSize(indices.Length)];
        private readonly int[] lit = new int[TableSize(indices.Length)];

        public Shared Run()
        {
            var outIndices = new int[indices.Length];
            Span<int> corner = stackalloc int[3];
            for (int t = 0; t < indices.Length; t += 3)
            {
                corner[0] = indices[t];
                corner[1] = indices[t + 1];
                corner[2] = indices[t + 2];
                var normal = normals[corner[0]];
                var color = colors[corner[0]];
                // One of the three that already has this light and colour, else a new vertex, at a corner with no vertex
                // yet where there is one (the new vertex is then also the place of the triangles after).
                int lead = -1, leadVertex = -1;
                for (int k = 0; k < 3 && lead < 0; k++)
                {
                    int v = FindLit(positions[corner[k]], normal, color);
                    if (v >= 0) { lead = k; leadVertex = v; }
                }
                if (lead < 0)
                {
                    lead = LeadingCorner;
                    for (int k = 0; k < 3; k++)
                    {
                        if (FindPlace(positions[corner[k]]) < 0) { lead = k; break; }
                    }
                    leadVertex = Add(positions[corner[lead]], normal, color);
                }
                // Rotated so that the leading corner comes where the renderer looks for it: a rotation keeps the winding.
                outIndices[t] = Place(positions[corner[(lead + 2) % 3]], normal, color);
                outIndices[t + LeadingCorner] = leadVertex;
                outIndices[t + 2] = Place(positions[corner[(lead + 1) % 3]], normal, color);
            }
            var placesOut = new Vector3[count];
            var normalsOut = new Vector3[count];
            var colorsOut = new Color4[count];
            // Not a range of the arrays: that is a generic method of the runtime's, compiled on first use.
            Array.Copy(outPositions, placesOut, count);
            Array.Copy(outNormals, normalsOut, count);
            Array.Copy(outColors, colorsOut, count);
            return new Shared(placesOut, normalsOut, colorsOut, outIndices);
        }

        private static int TableSize(int corners)
        {
            int size = 16;
            while (size < corners * 2) size <<= 1;
            return size;
        }

        private int Place(Vector3 place, Vector3 normal, Color4 color)
        {
            int v = FindPlace(place);
            return v >= 0 ? v : Add(place, normal, color);
        }

        private int Add(Vector3 place, Vector3 normal, Color4 color)
        {
            int v = count++;
            outPositions[v] = place;
            outNormals[v] = normal;
            outColors[v] = color;
            if (FindPlace(place) < 0) Insert(atPlace, PlaceHash(place), v);
            Insert(lit, LitHash(place, normal, color), v);
            return v;
        }

        private int FindPlace(Vector3 place)
        {
            int mask = atPlace.Length - 1;
            for (int slot = (int)(PlaceHash(place) & mask); atPlace[slot] != 0; slot = (slot + 1) & mask)
            {
                int v = atPlace[slot] - 1;
                if (outPositions[v] == place) return v;
            }
            return -1;
        }

        private int FindLit(Vector3 place, Vector3 normal, Color4 color)
        {
            int mask = lit.Length - 1;
            for (int slot = (int)(LitHash(place, normal, color) & mask); lit[slot] != 0; slot = (slot + 1) & mask)
            {
                int v = lit[slot] - 1;
                if (outPositions[v] == place && outNormals[v] == normal && outColors[v] == color) return v;
            }
            return -1;
        }

        private static void Insert(int[] table, uint hash, int vertex)
        {
            int mask = table.Length - 1;
            int slot = (int)(hash & mask);
            while (table[slot] != 0) slot = (slot + 1) & mask;
            table[slot] = vertex + 1;
        }

        // Equal places hash alike but for the sign of a zero, which at worst leaves two vertices where one would do.
        private static uint PlaceHash(Vector3 p) =>
            Mix(Mix(Mix(2166136261u, p.X), p.Y), p.Z);

        private static uint LitHash(Vector3 p, Vector3 n, Color4 c) =>
            Mix(Mix(Mix(Mix(Mix(Mix(PlaceHash(p), n.X), n.Y), n.Z), c.R), c.G), c.B) ^ (uint)BitConverter.SingleToInt32Bits(c.A);

        private static uint Mix(uint hash, float value) =>
            BitOperations.RotateLeft((hash ^ (uint)BitConverter.SingleToInt32Bits(value)) * 0x9E3779B1u, 13);
    }
}
