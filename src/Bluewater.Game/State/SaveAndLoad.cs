using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The world scene's start-up and exits: loads the profile, replaces the authored ship by the chosen catalogue
/// ship, hands the controls and panels to it, applies the volume and graphics settings, and saves on leaving.
/// </summary>
public sealed partial class SaveAndLoad : SceneScript
{
    /// <summary>The left turn button is held (control type 1).</summary>
    public static bool turningLeft;

    /// <summary>The right turn button is held (control type 1).</summary>
    public static bool turningRight;

    /// <summary>Left turn button, on press (true) and release (false).</summary>
    public void SetTurningLeft(bool isTurning) => turningLeft = isTurning;

    /// <summary>Right turn button, on press (true) and release (false).</summary>
    public void SetTurningRight(bool isTurning) => turningRight = isTurning;

    /// <summary>Pause button: stops game time.</summary>
    public void PauseTime() => Clock.TimeScale = 0f;

    /// <summary>Resume button: game time runs again.</summary>
    public void ResetTime() => Clock.TimeScale = 1f;

    internal static void ResetStatics()
    {
        turningLeft = false;
        turningRight = false;
    }
}
