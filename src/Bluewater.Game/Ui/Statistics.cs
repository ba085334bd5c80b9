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

    protected override void OnEnabled()
    {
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
