using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>On a station panel: shows the current prices each time the panel opens (the hull may have taken damage since).</summary>
public sealed class StationPanel : SceneScript
{
    public ShipServingScript? serving;

    protected override void OnEnabled() => serving?.ShowPrices();
}
