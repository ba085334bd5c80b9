using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>What the archipelago's builder made that the rest of the world scene hooks into.</summary>
public sealed class Archipelago
{
    /// <summary>One spawn point per port, named after it, in the order of <see cref="WorldLayout.Ports"/>.</summary>
    public List<Transform> SpawnPoints { get; } = new();

    /// <summary>Each port's root object ("Ports/&lt;name&gt;"), where the port's job trigger and marker go.</summary>
    public Dictionary<string, GameObject> PortRoots { get; } = new(StringComparer.Ordinal);

    public List<GameObject> Stations { get; } = new();
}
