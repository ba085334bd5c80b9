using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// A question to the sea about one point, made once and reused (it allocates nothing): each step
/// <see cref="Prepare"/> it with the ocean and the point, then ask its <c>Sample</c>. Without an ocean every query
/// answers with a calm sea at level 0 and says it had no data.
/// </summary>
public abstract class OceanQuery
{
    private protected Ocean? Sea;
    private protected Vector3 Position;
    private protected float SampleLength;

    /// <summary>Sets the ocean, the world point and the minimum sample length (the hull's width or length) of the next samples.</summary>
    public void Prepare(Ocean? sea, Vector3 worldPosition, float minSampleLength)
    {
        Sea = sea;
        Position = worldPosition;
        SampleLength = minSampleLength;
    }
}
