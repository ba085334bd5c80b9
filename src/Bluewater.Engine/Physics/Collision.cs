using System.Numerics;

namespace Bluewater.Engine;

/// <summary>What a script is told about a contact: the other collider and how hard it hit.</summary>
public sealed class Collision
{
    public required Collider Other { get; init; }
    public GameObject GameObject => Other.GameObject;

    /// <summary>Velocity of this side minus the other's just before the contact began.</summary>
    public Vector3 RelativeVelocity { get; init; }

    public Vector3 Point { get; init; }

    /// <summary>Unit normal of the contact, pointing from the other object toward this one.</summary>
    public Vector3 Normal { get; init; }
}
