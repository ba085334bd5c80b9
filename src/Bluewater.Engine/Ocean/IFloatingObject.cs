using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// Something that floats on the <see cref="Ocean"/> and may disturb the water (a wake, a bow wave). The ocean only
/// reads these values; it never moves the object.
/// </summary>
public interface IFloatingObject
{
    /// <summary>Width of the object across the water, in world units.</summary>
    float ObjectWidth { get; }

    /// <summary>Whether the object touched the water in the last physics step.</summary>
    bool InWater { get; }

    /// <summary>Velocity of the object in world units per second.</summary>
    Vector3 Velocity { get; }
}
