/*
 * Listens to the garage's ShipShown event from creation to destruction, but reads CurrentTypeName
 * rather than the ship passed in. Tabs must stand in the order cargo, cruise, tanker, since
 * unknown names light index 0.
 */
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Garage;

/// <summary>Lights the tab of the ship list being browsed (cargo, cruise, tanker).</summary>
public sealed class TypeTabs : SceneScript
{
    public ChangeTheBoat? garage;
    public Button[] tabs = [];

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
        if (garage is null) return;
        UiKit.LightTabs(tabs, garage.CurrentTypeName switch { "Cruise" => 1, "Tanker" => 2, _ => 0 });
    }
}
