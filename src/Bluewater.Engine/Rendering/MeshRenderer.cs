namespace Bluewater.Engine;

/// <summary>Draws a <see cref="Mesh"/> at its object's transform, tinted.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>Multiplied with the vertex colours.</summary>
    public Color4 Tint { get; set; } = Color4.White;

    /// <summary>Unlit meshes ignore the sun (lamps, glowing markers).</summary>
    public bool Unlit { get; set; }

    public bool Visible { get; set; } = true;
}
