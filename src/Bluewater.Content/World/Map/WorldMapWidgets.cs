using Bluewater.Content.Ui;
using Bluewater.Engine;

namespace Bluewater.Content.World.Map;

/// <summary>What the world map hands to the navigation scripts.</summary>
public sealed class WorldMapWidgets
{
    public required GameObject Panel { get; init; }

    /// <summary>The port icons, one per port, named as the port (the destination's name).</summary>
    public required Transform PortIcons { get; init; }

    public required RectTransform ShipIcon { get; init; }
    public required Button SelectButton { get; init; }
}
