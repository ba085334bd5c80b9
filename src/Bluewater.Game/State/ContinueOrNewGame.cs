namespace Bluewater.Game;

/// <summary>
/// Snapshot of the settings, taken when the settings screen closes. Only <see cref="volumeLevel"/> is read (by the
/// garage screen); the values are lost when the app ends, the store keeps the lasting copies.
/// </summary>
public static class ContinueOrNewGame
{
    public static byte controlType;
    public static byte graphicsIndex;
    public static byte knotsIndex;
    public static float volumeLevel;
    public static float sensorSensivity;

    internal static void Reset()
    {
        controlType = graphicsIndex = knotsIndex = 0;
        volumeLevel = sensorSensivity = 0f;
    }
}
