using Bluewater.Content.Ui;
using Bluewater.Content.World.Map;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>What the navigation layer of the world scene made.</summary>
public sealed class NavigationHudWidgets
{
    public required UI_Manager Ui { get; init; }
    public required ViewChaiger Views { get; init; }
    public required WorldMapWidgets Map { get; init; }
    public required MiniMap Minimap { get; init; }
}
