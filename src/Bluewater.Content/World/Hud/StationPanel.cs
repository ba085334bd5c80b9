using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// On a station panel: shows the current prices each time the panel opens (the hull may have taken damage since),
/// and greys the service button out while the ship's serving script says pressing it would do nothing.
/// </summary>
public sealed class StationPanel : SceneScript
{
    public ShipServingScript? serving;

    /// <summary>The repair or refuel button.</summary>
    public Button? serveButton;

    /// <summary>True on the repair panel, false on the refuel panel.</summary>
    public bool repairs;

    protected override void OnEnabled()
    {
        serving?.ShowPrices();
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        if (serving is null || serveButton is null) return;
        serveButton.Interactable = repairs ? serving.CanRepair : serving.CanRefuel;
    }
}
