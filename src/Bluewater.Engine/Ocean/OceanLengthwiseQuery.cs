using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// Height and normal under a point, filtered over a length (a hull's length). "No data" (no ocean, or not prepared)
/// yields the sea level (0 without an ocean) and world up.
/// </summary>
public sealed class OceanLengthwiseQuery : OceanQuery
{
    /// <summary>Whether data was available; the water height and normal (sea level and up when not).</summary>
    public bool Sample(out float height, out Vector3 normal)
    {
        if (Sea is null)
        {
            height = 0f; normal = Vector3.UnitY;
            return false;
        }
        Sea.SurfaceUnder(Position.X, Position.Z, SampleLength, out var d, out normal, out _);
        height = Sea.SeaLevel + d.Y;
        return true;
    }
}
