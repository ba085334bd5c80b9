using System.Numerics;
using Bluewater.Content.World;
using Bluewater.Desktop.Rendering;
using Bluewater.Engine;

namespace Bluewater.Desktop.Tests;

public class FacetSharingTests
{
    public static TheoryData<string> WorldMeshes()
    {
        var names = new TheoryData<string>();
        foreach (var mesh in World.Value) names.Add(mesh.Name);
        return names;
    }

    private static readonly Lazy<List<Mesh>> World = new(ArchipelagoBuilder.BuildMeshesAhead);

    /// <summary>
    /// Every mesh the world builds ahead (islands, harbours, ships) is faceted, and so is each of its far levels:
    /// each takes the shared form, with at most three fifths of its vertices, and draws the same triangles in the same light.
    /// </summary>
    [Theory]
    [MemberData(nameof(WorldMeshes))]
    public void The_worlds_meshes_and_their_far_levels_share_their_corners_and_draw_the_same_triangles(string name)
    {
        var mesh = World.Value.First(m => m.Name == name);
        AssertSameTriangles(mesh);
        foreach (var level in MeshLod.Simplify(mesh) ?? [])
            if (level is not null) AssertSameTriangles(level);
    }

    [Fact]
    public void A_mesh_whose_corners_differ_in_light_or_colour_is_left_as_it_is()
    {
        Vector3[] positions = [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1)];
        Color4[] colors = [Color4.White, Color4.White, Color4.White];
        Assert.Null(FacetSharing.Build(positions, [Vector3.UnitY, Vector3.UnitY, Vector3.Normalize(new Vector3(0, 1, 1))], colors, [0, 1, 2]));
        Assert.Null(FacetSharing.Build(positions, [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [Color4.White, Color4.Red, Color4.White], [0, 1, 2]));
        Assert.NotNull(FacetSharing.Build(positions, [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], colors, [0, 1, 2]));
    }

    private static void AssertSameTriangles(Mesh mesh)
    {
        var shared = FacetSharing.Build(mesh);
        Assert.True(shared is not null, $"{mesh.Name}: a triangle's corners differ in normal or colour");
        Assert.Equal(mesh.Indices.Length, shared.Indices.Length);
        Assert.True(shared.Positions.Length * 5 < mesh.Positions.Length * 3,
            $"{mesh.Name}: {shared.Positions.Length} vertices shared against {mesh.Positions.Length}");
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int lead = shared.Indices[t + FacetSharing.LeadingCorner];
            int source = mesh.Indices[t];
            Assert.Equal(mesh.Normals[source], shared.Normals[lead]);
            Assert.Equal(mesh.Colors[source], shared.Colors[lead]);
            // The same corners, in the same turn (a rotation at most), so the winding and the face stay.
            var was = Corners(mesh.Positions, mesh.Indices, t);
            var now = Corners(shared.Positions, shared.Indices, t);
            Assert.Contains(now, new[] { was, (was.Item2, was.Item3, was.Item1), (was.Item3, was.Item1, was.Item2) });
        }
    }

    private static (Vector3, Vector3, Vector3) Corners(Vector3[] positions, int[] indices, int t) =>
        (positions[indices[t]], positions[indices[t + 1]], positions[indices[t + 2]]);
}
