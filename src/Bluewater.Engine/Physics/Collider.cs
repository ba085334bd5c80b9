using System.Numerics;

namespace Bluewater.Engine;

/// <summary>A collision shape on an object; a trigger reports overlaps instead of colliding.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}

/// <summary>What a script is told about a contact: the other collider and how hard it hit.</summary>
public sealed class Collision
{
    public required Collider Other { get; init; }
    public GameObject GameObject => Other.GameObject;
    public Vector3 RelativeVelocity { get; init; }
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }
}
