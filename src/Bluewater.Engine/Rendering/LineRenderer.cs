using System.Numerics;

namespace Bluewater.Engine;

/// <summary>A polyline in world space, drawn with a constant screen width (route lines, debug lines).</summary>
public sealed class LineRenderer : Component
{
    public List<Vector3> Points { get; } = new();
    public Color4 Color { get; set; } = Color4.White;
    public float Width { get; set; } = 2f;
    public bool Visible { get; set; } = true;
}
