using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Bluewater.Desktop.Rendering;

/// <summary>A mesh on the GPU: one or more Raylib meshes (Raylib indexes with 16 bits, so big meshes are split).</summary>
internal sealed class GpuMesh
{
    public GpuMesh(Bluewater.Engine.Mesh source, RlMesh[] parts, bool faceted)
    {
        Source = source;
        Parts = parts;
        Faceted = faceted;
        Version = source.Version;
        var center = (source.BoundsMin + source.BoundsMax) * 0.5f;
        Center = center;
        Radius = (source.BoundsMax - center).Length();
    }

    public Bluewater.Engine.Mesh Source { get; }
    public RlMesh[] Parts { get; }

    /// <summary>
    /// Whether every level is in the shared form of <see cref="FacetSharing"/>, for the faceted program; else every
    /// level is as made, for the blended one.
    /// </summary>
    public bool Faceted { get; }
    public int Version { get; }
    public Vector3 Center { get; }
    public float Radius { get; }
    public long LastUsedFrame { get; set; }

    /// <summary>Taken onto the card ahead of the scene that shows it: kept until it is first drawn, however long that takes.</summary>
    public bool Ahead { get; set; }

    /// <summary>
    /// The far levels' parts on the card (see <see cref="MeshLod"/>), nearest first; a level that saved too little
    /// holds the level before it. Null until the far levels are made and taken up, or when the mesh has none.
    /// </summary>
    public RlMesh[][]? Far { get; set; }

    /// <summary>The parts to draw for a mesh covering <paramref name="pixels"/> of radius on screen.</summary>
    public RlMesh[] PartsFor(float pixels) =>
        Far is { } far && MeshLod.LevelFor(pixels) is var level and >= 0 ? far[level] : Parts;
}
