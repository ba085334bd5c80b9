using System.Globalization;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>The statistics panel: fills its texts from the player profile each time it is shown.</summary>
public sealed class Statistics : SceneScript
{
    public Label? cretidsText;
    public Label? coinsText;
    public Label? xpText;
    public Label? distanceTraveledText;
    public Label? playTimeText;
    public Label? jobsDoneText;
    public Label? playerLevelText;

    /// <summary>
    /// Reads the whole saved profile before showing it (on the main menu, which loads only the money and experience
    /// of a saved game, so the statistics would otherwise read 0 after a restart).
    /// </summary>
    public bool loadSavedProfile;

    protected override void OnEnabled()
    {
        if (loadSavedProfile && Prefs.GetInt(StoreKeys.HasSave) == 1) MainPlayerInfoAndSettings.LoadAllValues();
        Set(cretidsText, MainPlayerInfoAndSettings.SetGetCredits);
        Set(coinsText, MainPlayerInfoAndSettings.SetGetCoins);
        Set(xpText, MainPlayerInfoAndSettings.SetGetPlayerXP);
        Set(distanceTraveledText, MainPlayerInfoAndSettings.SetGetDistanceTraveled);
        Set(playTimeText, MainPlayerInfoAndSettings.SetGetPlayTime);
        Set(jobsDoneText, MainPlayerInfoAndSettings.SetGetJobsDone);
        if (playerLevelText is not null) playerLevelText.Text = "LEVEL " + MainPlayerInfoAndSettings.SetGetLVL.ToString(CultureInfo.InvariantCulture);
    }

    private static void Set(Label? label, long value)
    {
        if (label is not null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
