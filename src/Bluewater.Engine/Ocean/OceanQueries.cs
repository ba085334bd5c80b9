using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// Height, normal and surface velocity under a point. Create once, then each step <see cref="Prepare"/> and
/// <see cref="Sample"/>; it may run any number of times per frame and allocates nothing.
/// </summary>
public sealed class OceanHeightQuery
{
    private Ocean? ocean;
    private Vector3 position;
    private float sampleLength;

    /// <summary>Sets the ocean, the world point and the minimum sample length (the hull width) of the next samples.</summary>
    public void Prepare(Ocean? sea, Vector3 worldPosition, float minSampleLength)
    {
        ocean = sea;
        position = worldPosition;
        sampleLength = minSampleLength;
    }

    /// <summary>
    /// The vector from the sea-level point under the prepared position to the water surface, the surface normal and
    /// the surface velocity. False, with zero displacement, world up and zero velocity, when there is no ocean.
    /// </summary>
    public bool Sample(out Vector3 displacement, out Vector3 normal, out Vector3 surfaceVelocity)
    {
        if (ocean is null)
        {
            displacement = Vector3.Zero; normal = Vector3.UnitY; surfaceVelocity = Vector3.Zero;
            return false;
        }
        ocean.SurfaceUnder(position.X, position.Z, sampleLength, out displacement, out normal, out surfaceVelocity);
        return true;
    }
}

/// <summary>
/// Height and normal under a point, filtered over a length (a hull's length). "No data" (no ocean, or not prepared)
/// yields the sea level (0 without an ocean) and world up.
/// </summary>
public sealed class OceanLengthwiseQuery
{
    private Ocean? ocean;
    private Vector3 position;
    private float sampleLength;

    public void Prepare(Ocean? sea, Vector3 worldPosition, float minSampleLength)
    {
        ocean = sea;
        position = worldPosition;
        sampleLength = minSampleLength;
    }

    /// <summary>Whether data was available; the water height and normal (sea level and up when not).</summary>
    public bool Sample(out float height, out Vector3 normal)
    {
        if (ocean is null)
        {
            height = 0f; normal = Vector3.UnitY;
            return false;
        }
        ocean.SurfaceUnder(position.X, position.Z, sampleLength, out var d, out normal, out _);
        height = ocean.SeaLevel + d.Y;
        return true;
    }
}

/// <summary>Horizontal current under a point, as two components along the world's x and z axes (0 without an ocean).</summary>
public sealed class OceanFlowQuery
{
    private Ocean? ocean;
    private Vector3 position;

    /// <summary>The sample length is accepted for symmetry with the other queries; the current varies over kilometres.</summary>
    public void Prepare(Ocean? sea, Vector3 worldPosition, float minSampleLength)
    {
        ocean = sea;
        position = worldPosition;
    }

    public bool Sample(out float flowX, out float flowZ)
    {
        if (ocean is null) { flowX = 0; flowZ = 0; return false; }
        var f = ocean.FlowAt(position.X, position.Z);
        flowX = f.X;
        flowZ = f.Y;
        return true;
    }
}
