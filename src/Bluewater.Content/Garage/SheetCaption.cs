using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Garage;

/// <summary>The line under the ship's name: its kind, its place in the list and whether the player owns it ("CARGO SHIP  2 / 3  OWNED").</summary>
public sealed class SheetCaption : SceneScript
{
    public ChangeTheBoat? garage;
    public Label? caption;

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
        if (garage is null || caption is null) return;
        string kind = garage.CurrentTypeName switch { "Cruise" => "CRUISE LINER", "Tanker" => "TANKER", _ => "CARGO SHIP" };
        string state = ship.isSelected ? "   IN USE" : ship.isBought ? "   OWNED" : "";
        caption.Text = $"{kind}   {garage.shipCounter + 1} / {garage.tempCurrentShipType.Count}{state}";
    }
}
