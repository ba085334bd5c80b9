using System.Numerics;
using Bluewater.Desktop.Rendering;
using Bluewater.Engine;

namespace Bluewater.Desktop.Tests;

public class MeshLodTests
{
    private static readonly Color4 Rock = new(0.5f, 0.45f, 0.4f);
    private static readonly Color4 Leaf = new(0.2f, 0.5f, 0.25f);

    /// <summary>An island of sorts: a wide rock with a grove of small trees on it, each far under a pixel at a distance.</summary>
    private static Mesh Island()
    {
        var mb = new MeshBuilder();
        mb.Cylinder(new Vector3(0, -5, 0), 200f, 30f, Rock, segments: 24, topRadius: 160f);
        for (int i = 0; i < 60; i++)
        {
            float angle = i * 2.4f, reach = 20f + i * 2f;
            mb.Cone(new Vector3(MathF.Cos(angle) * reach, 25f, MathF.Sin(angle) * reach), 1.5f, 4f, Leaf, segments: 8);
        }
        return mb.Build("test.island");
    }

    [Fact]
    public void The_far_levels_fold_the_small_parts_away_and_keep_the_outline_within_a_cell()
    {
        var island = Island();
        var levels = MeshLod.Simplify(island);
        Assert.NotNull(levels);
        Assert.Equal(MeshLod.Levels, levels.Length);
        float radius = (island.BoundsMax - island.BoundsMin).Length() / 2f;
        int before = island.TriangleCount;
        for (int k = 0; k < levels.Length; k++)
        {
            if (levels[k] is not { } level) continue;
            Assert.True(level.TriangleCount < before, $"level {k} keeps {level.TriangleCount} of {before} triangles");
            before = level.TriangleCount;
            // Merged corners are means of the vertices of a cell: never outside the mesh, and its outline stays.
            float cell = radius / (64f / (1 << k));
            Assert.All(level.Positions, p => Assert.True(
                Vector3.Max(Vector3.Min(p, island.BoundsMax), island.BoundsMin) == p, $"{p} lies outside the mesh"));
            Assert.True(Vector3.Distance(level.BoundsMin, island.BoundsMin) < 2f * cell);
            Assert.True(Vector3.Distance(level.BoundsMax, island.BoundsMax) < 2f * cell);
            // Each triangle is lit flat with the normal of its own corners, as the engine winds them.
            for (int t = 0; t < level.Indices.Length; t += 3)
            {
                var a = level.Positions[level.Indices[t]];
                var b = level.Positions[level.Indices[t + 1]];
                var c = level.Positions[level.Indices[t + 2]];
                var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                Assert.True(Vector3.Dot(n, level.Normals[level.Indices[t]]) > 0.999f);
            }
        }
        Assert.NotNull(levels[0]);
    }

    [Fact]
    public void A_small_mesh_has_no_far_levels()
    {
        var buoy = new MeshBuilder().Box(Vector3.Zero, new Vector3(2f), Rock).Build("test.box");
        Assert.Null(MeshLod.Simplify(buoy));
    }

    [Theory]
    [InlineData(400f, -1)]
    [InlineData(40f, -1)]
    [InlineData(39f, 0)]
    [InlineData(20f, 0)]
    [InlineData(19f, 1)]
    [InlineData(10f, 1)]
    [InlineData(9f, 2)]
    [InlineData(1f, 2)]
    public void The_level_drawn_follows_the_size_on_screen(float pixels, int level) =>
        Assert.Equal(level, MeshLod.LevelFor(pixels));
}
