namespace Bluewater.Engine;

/// <summary>
/// The calendar time of the player's machine, for what waits on real time (daily crates, reward timers). Game code
/// reads it through <see cref="Runtime.WallClock"/> and never from the system directly, so the headless host can
/// set and advance it.
/// </summary>
public interface IWallClock
{
    DateTime UtcNow { get; }

    /// <summary>The local time of the machine.</summary>
    DateTime Now => UtcNow.ToLocalTime();
}
