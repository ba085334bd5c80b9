using System.Globalization;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>On a service station panel: the player's coins and the current prices of a repair and a full tank, each time the panel is shown.</summary>
public sealed class UpdateMoneyOnScreen : SceneScript
{
    public Label? playerCoinsText;
    public ShipServingScript? shipServingScript;

    protected override void OnEnabled()
    {
        shipServingScript ??= FindFirst<ShipServingScript>();
        if (playerCoinsText is not null)
            playerCoinsText.Text = "YOUR COINS:" + MainPlayerInfoAndSettings.SetGetCoins.ToString(CultureInfo.InvariantCulture);
        shipServingScript?.ShowPrices();
    }
}
