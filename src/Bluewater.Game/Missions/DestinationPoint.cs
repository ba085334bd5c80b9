using System.Numerics;

namespace Bluewater.Game;

/// <summary>
/// A delivery destination, one data asset per port. The asset's <see cref="Name"/> is its identity: markers, route
/// lines, map icons and completion keys carry it. One object per destination lives for the whole run, so what a
/// board or an arrival writes into it survives scene changes; only <see cref="isCompleted"/> is saved.
/// </summary>
public sealed class DestinationPoint(string name)
{
    public string Name { get; } = name;

    /// <summary>World position of the destination; refreshed from its marker whenever a board lists it.</summary>
    public Vector3 destinationPointTransform;

    public QuestEnum missionType;

    /// <summary>Coins paid on completion: as the last board that listed the point reckoned them, fixed from the moment the job is taken.</summary>
    public int coinsForMission;

    public int creditsForMission;

    public int XPForMission;

    /// <summary>Authored figure; nothing reads or writes it.</summary>
    public short distanceToCountry;

    /// <summary>Authored figure; nothing reads or writes it.</summary>
    public short fuelWillBeSpent;

    /// <summary>The point is the current job.</summary>
    public bool isSelected;

    /// <summary>The job has been delivered; saved, and never cleared.</summary>
    public bool isCompleted;

    /// <summary>The asset's default text, for the log; analytics reports the plain <see cref="Name"/>.</summary>
    public override string ToString() => Name + " (DestinationPoint)";
}
