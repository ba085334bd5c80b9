using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Garage;

/// <summary>
/// The sheet's price line for a ship the player already owns: "OWNED" stands where the price was, without the
/// currency icon. Ships for sale keep the price the garage wrote.
/// </summary>
public sealed class PriceTag : SceneScript
{
    public const string OwnedText = "OWNED";

    public ChangeTheBoat? garage;
    public Label? price;
    public Image? icon;

    protected override void OnCreated()
    {
        if (garage is not null) garage.ShipShown += Refresh;
    }

    protected override void OnDestroyed()
    {
        if (garage is not null) garage.ShipShown -= Refresh;
    }

    private void Refresh(Ship ship)
    {
        if (ship.isBought && price is not null) price.Text = OwnedText;
        icon?.GameObject.SetActive(!ship.isBought);
    }
}
