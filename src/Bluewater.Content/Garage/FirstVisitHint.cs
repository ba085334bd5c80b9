using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Garage;

/// <summary>
/// On the first visit the garage has no exits: this greets the new captain in their place and keeps the key hint
/// to the keys that work; after the first purchase it tells the captain how to take the ship out (its button then
/// reads "SELECTED"), and says it only while that ship is on show, so browsing on to a ship for sale does not call
/// it "yours". Decided on the garage's first frame.
/// </summary>
public sealed class FirstVisitHint : SceneScript
{
    public const string AfterPurchase = "SHE IS YOURS AND SELECTED! PRESS HER BUTTON OR ENTER TO SET SAIL.";

    public ChangeTheBoat? garage;
    public Label? welcome;
    public Label? keys;

    private bool decided;
    private bool firstVisit;
    private bool bought;

    protected override void OnCreated()
    {
        if (garage is null) return;
        garage.Purchased += OnPurchased;
        garage.ShipShown += OnShipShown;
    }

    protected override void OnDestroyed()
    {
        if (garage is null) return;
        garage.Purchased -= OnPurchased;
        garage.ShipShown -= OnShipShown;
    }

    private void OnPurchased(Ship ship)
    {
        if (!firstVisit || welcome is null) return;
        bought = true;
        welcome.Text = AfterPurchase;
        welcome.GameObject.SetActive(true);
    }

    private void OnShipShown(Ship ship)
    {
        if (bought && welcome is not null) welcome.GameObject.SetActive(ship.isSelected);
    }

    protected override void OnFrame()
    {
        if (decided || garage is null) return;
        decided = true;
        firstVisit = garage.IsFirstVisit;
        welcome?.GameObject.SetActive(firstVisit);
        if (keys is not null && firstVisit) keys.Text = "LEFT / RIGHT BROWSE   1 2 3 TYPE   ENTER BUY / SELECT";
    }
}
