namespace Bluewater.Game;

/// <summary>The game's process-wide state as a whole.</summary>
public static class GameProcessState
{
    /// <summary>Puts every process-wide field of the game state back to its app-start value.</summary>
    public static void Reset()
    {
        MainPlayerInfoAndSettings.Reset();
        VariablesStaticClass.Reset();
        ContinueOrNewGame.Reset();
        SaveAndLoad.ResetStatics();
        ShipProcessState.Reset();
        DeveloperKeys.ResetStatics();
        GameManager.ResetStatics();
        AdPlacements.Reset();
        Ads_Manager.ResetStatics();
        FastTravel.ResetStatics();
        SOS.ResetStatics();
        SelectedMissionAnal.Reset();
    }
}
