namespace Bluewater.Engine;

/// <summary>A wall clock that moves only when told: the headless host's, so runs never depend on the day they run.</summary>
public sealed class ManualWallClock : IWallClock
{
    /// <summary>Where a manual clock starts: noon UTC on 1 March 2026.</summary>
    public static readonly DateTime DefaultStart = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private DateTime utcNow = DefaultStart;

    /// <summary>The current moment; a local or unspecified value is taken as the moment it names.</summary>
    public DateTime UtcNow
    {
        get => utcNow;
        set => utcNow = value.Kind switch
        {
            DateTimeKind.Utc => value,
            DateTimeKind.Local => value.ToUniversalTime(),
            _ => DateTime.SpecifyKind(value, DateTimeKind.Utc),
        };
    }

    public DateTime Now => utcNow.ToLocalTime();

    /// <summary>Moves the clock on by <paramref name="span"/> (back, when it is negative, as a player changing the system date would).</summary>
    public void Advance(TimeSpan span) => utcNow = utcNow.Add(span);
}
