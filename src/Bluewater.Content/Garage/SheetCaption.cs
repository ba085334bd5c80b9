using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Garage;

/// <summary>
/// The sheet's own captions: the line under the ship's name, with its kind, its place in the list and whether the
/// player owns it ("CARGO SHIP  2 / 3  OWNED"), and for a ship already owned, "OWNED" where the price stands, without
/// the currency icon (ships for sale keep the price the garage wrote).
/// </summary>
public sealed class SheetCaption : SceneScript
{
    public const string OwnedText = "OWNED";

    public ChangeTheBoat? garage;
    public Label? caption;
    public Label? price;
    public Image? priceIcon;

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
        priceIcon?.GameObject.SetActive(!ship.isBought);
        if (garage is null || caption is null) return;
        string kind = garage.CurrentTypeName switch { "Cruise" => "CRUISE LINER", "Tanker" => "TANKER", _ => "CARGO SHIP" };
        string state = ship.isSelected ? "   IN USE" : ship.isBought ? "   OWNED" : "";
        caption.Text = $"{kind}   {garage.shipCounter + 1} / {garage.tempCurrentShipType.Count}{state}";
    }
}
