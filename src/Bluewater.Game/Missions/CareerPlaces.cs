namespace Bluewater.Game;

/// <summary>
/// The places a career level may name: the port spawn points it can start at (compared upper-cased, as the ship is
/// put at its start) and the destinations it can sail to (compared ignoring case, as the board selects them). A null
/// list leaves that half unchecked, for a scene that cannot know it.
/// </summary>
public sealed class CareerPlaces
{
    private readonly HashSet<string>? spawnPoints;
    private readonly HashSet<string>? destinations;

    public CareerPlaces(IEnumerable<string>? spawnPointNames, IEnumerable<string>? destinationNames)
    {
        if (spawnPointNames is not null)
        {
            spawnPoints = new HashSet<string>(StringComparer.Ordinal);
            foreach (var name in spawnPointNames) spawnPoints.Add(name.ToUpperInvariant());
        }
        if (destinationNames is not null) destinations = new HashSet<string>(destinationNames, StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>Places that check nothing: every level is taken as playable.</summary>
    public static CareerPlaces Unchecked { get; } = new(null, null);

    /// <summary>Whether the start port names a spawn point (true when spawn points are not checked).</summary>
    public bool HasSpawnPoint(string startPort) => spawnPoints is null || spawnPoints.Contains(startPort);

    /// <summary>Whether the destination names a destination point (true when destinations are not checked).</summary>
    public bool HasDestination(string destination) => destinations is null || destinations.Contains(destination);
}
