namespace Bluewater.Game;

/// <summary>
/// The time-of-day setting, stored under <see cref="StoreKeys.TimeOfDay"/>: the day runs (24 game hours in 40 minutes
/// at normal speed), or the hour is held at morning, noon, dusk or night.
/// </summary>
public static class DayCycle
{
    public const int Dynamic = 0, Morning = 1, Noon = 2, Dusk = 3, Night = 4;

    /// <summary>Seconds of game time in one game hour: a day of 24 hours in 40 minutes.</summary>
    public const float SecondsPerHour = 40f * 60f / 24f;

    /// <summary>The hour a running day starts at when the world opens.</summary>
    public const float StartHour = 8f;

    /// <summary>The labels of the settings, by stored value.</summary>
    public static readonly string[] Names = ["DAY & NIGHT", "MORNING", "NOON", "DUSK", "NIGHT"];

    /// <summary>A stored value within range; anything else is the running day.</summary>
    public static int Sanitise(int stored) => stored is >= Dynamic and <= Night ? stored : Dynamic;

    /// <summary>The hour a fixed setting holds, or null for the running day.</summary>
    public static float? FixedHour(int setting) => Sanitise(setting) switch
    {
        Morning => 8.5f,
        Noon => 12.5f,
        Dusk => 17.8f,
        Night => 23f,
        _ => null,
    };
}
