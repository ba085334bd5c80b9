using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World.Map;

/// <summary>On the map panel: when the map opens, its select button names the region of the port nearest the ship.</summary>
public sealed class MapRegionCaption : SceneScript
{
    public UI_Manager? ui;
    public FastTravel? fastTravel;

    protected override void OnEnabled()
    {
        var ship = VariablesStaticClass.playerMainTransform;
        if (ui is null || fastTravel is null || ship is null || ship.GameObject.IsDestroyed) return;
        var port = fastTravel.NearestSpawnPoint(ship.Position);
        if (port is not null) ui.UpdateCurrentRegion(MapRegions.Of(port.Name));
    }
}
