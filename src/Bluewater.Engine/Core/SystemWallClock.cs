namespace Bluewater.Engine;

/// <summary>The machine's own clock: what the desktop app runs on.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime Now => DateTime.Now;
}
