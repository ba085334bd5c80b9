using System.Numerics;

namespace Bluewater.Engine;

/// <summary>Height, normal and surface velocity under a point; it may run any number of times per frame.</summary>
public sealed class OceanHeightQuery : OceanQuery
{
    /// <summary>
    /// The vector from the sea-level point under the prepared position to the water surface, the surface normal and
    /// the surface velocity. False, with zero displacement, world up and zero velocity, when there is no ocean.
    /// </summary>
    public bool Sample(out Vector3 displacement, out Vector3 normal, out Vector3 surfaceVelocity)
    {
        if (Sea is null)
        {
            displacement = Vector3.Zero; normal = Vector3.UnitY; surfaceVelocity = Vector3.Zero;
            return false;
        }
        Sea.SurfaceUnder(Position.X, Position.Z, SampleLength, out displacement, out normal, out surfaceVelocity);
        return true;
    }
}
