namespace Bluewater.Game;

/// <summary>
/// One level as the career ladder sees it: the level, whether it is locked (from the store), whether it has been
/// delivered, and why it cannot be played at all, when its data names a place the world lacks. A list entry's button
/// carries its rung; the ladder updates it, the entry shows it.
/// </summary>
public sealed class CareerRung(LevelData level, string? unavailable)
{
    public LevelData Level { get; } = level;

    /// <summary>Whether the level waits for the one before it to be delivered.</summary>
    public bool Locked { get; internal set; } = level.locked;

    /// <summary>Whether the ship has arrived at the level's destination once (the key of the level after it holds 1).</summary>
    public bool Delivered { get; internal set; }

    /// <summary>Why the level cannot be played (a start port or destination the world does not have); null when it can.</summary>
    public string? Unavailable { get; } = unavailable;

    public bool Available => Unavailable is null;

    public override string ToString() => "career level " + Level.index;
}
