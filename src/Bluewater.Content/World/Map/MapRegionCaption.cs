using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World.Map;

/// <summary>On the map panel: when the map opens, its select button names the region of the port nearest the ship, and a line names the port.</summary>
public sealed class MapRegionCaption : SceneScript
{
    public UI_Manager? ui;
    public FastTravel? fastTravel;
    public Label? nearestPort;

    protected override void OnEnabled() => Refresh();

    /// <summary>Names the region and the port nearest the ship as it is now (after a fast travel too).</summary>
    public void Refresh()
    {
        var ship = VariablesStaticClass.playerMainTransform;
        if (ui is null || fastTravel is null || ship is null || ship.GameObject.IsDestroyed) return;
        var port = fastTravel.NearestSpawnPoint(ship.Position);
        if (port is null) return;
        if (MapRegions.Of(port.Name) is { } region) ui.UpdateCurrentRegion(region);
        if (nearestPort is not null) nearestPort.Text = "NEAREST PORT: " + port.Name.ToUpperInvariant();
    }
}
