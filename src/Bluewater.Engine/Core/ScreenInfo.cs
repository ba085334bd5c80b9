namespace Bluewater.Engine;

/// <summary>The window or screen the game draws to.</summary>
public sealed class ScreenInfo
{
    public const int NeverSleep = -1;

    public int Width { get; set; } = 1920;
    public int Height { get; set; } = 1080;

    /// <summary>Seconds before the screen may sleep; <see cref="NeverSleep"/> keeps it on.</summary>
    public int SleepTimeout { get; set; } = 0;
}
