using Bluewater.Content.Ships;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Menu;

/// <summary>Names the ship shown in the menu ("YOUR SHIP: COASTAL FEEDER"), once the display has chosen it.</summary>
public sealed class MenuShipCaption : SceneScript
{
    public DisplayBoatInMainMenu? display;
    public Label? caption;
    private bool done;

    protected override void OnFrame()
    {
        if (done || display is null || caption is null) return;
        done = true;
        var shown = display.ShownShip;
        var ship = shown is null ? null : ShipCatalog.Find(shown.Name);
        caption.Text = ship is null ? "" : "YOUR SHIP: " + (ship.displayName.Length > 0 ? ship.displayName : ship.Name).ToUpperInvariant();
    }
}
