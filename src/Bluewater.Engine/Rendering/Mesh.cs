using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// A triangle mesh with per-vertex colour, in the object's local space (Y up, +Z forward). Built once, drawn many
/// times; change <see cref="Version"/> (through <see cref="MarkChanged"/>) after editing the arrays so the renderer uploads again.
/// Each triangle's front side is the one its normal (b - a) x (c - a) points to; the renderer handles the winding.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color4[] colors, int[] indices)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException($"mesh {name}: positions, normals and colours must have the same length");
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh {name}: index count {indices.Length} is not a multiple of 3");
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        RecalculateBounds();
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Color4[] Colors { get; }
    public int[] Indices { get; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }
    public int Version { get; private set; }

    /// <summary>Renderer-owned handle (GPU buffers); the engine never reads it.</summary>
    public object? RendererData { get; set; }

    public int TriangleCount => Indices.Length / 3;

    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    private void RecalculateBounds()
    {
        if (Positions.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        BoundsMin = min;
        BoundsMax = max;
    }
}
