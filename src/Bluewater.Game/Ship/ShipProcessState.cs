namespace Bluewater.Game;

/// <summary>The ship handling's process-wide state: the boost flag and the published tilt.</summary>
public static class ShipProcessState
{
    /// <summary>Puts the boost and the tilt back to their app-start values.</summary>
    public static void Reset()
    {
        ShipBoost.ResetStatics();
        AccelerometrControls.ResetStatics();
    }
}
