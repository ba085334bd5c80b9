using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// On the menu scene: a player who has never opened the garage ("CareerStart" still 0) is sent there first,
/// to buy a first ship. The ship chosen before the app last closed becomes the ship in use again.
/// </summary>
public sealed class GameLaunch : SceneScript
{
    /// <summary>The value of "CareerStart" read when the scene started.</summary>
    public int playerHasCareer;

    protected override void OnStarted()
    {
        VariablesStaticClass.RestoreBoatName(Prefs);
        playerHasCareer = Prefs.GetInt(StoreKeys.CareerStart);
        if (playerHasCareer == 0) Runtime.LoadScene(SceneNames.Garage);
    }
}
