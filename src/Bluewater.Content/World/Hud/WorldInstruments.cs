using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>What the instruments hand to the rest of the world scene.</summary>
public sealed class WorldInstruments
{
    public required RadarContacts Radar { get; init; }
    public required MarkersOnRadarFinder Sweep { get; init; }
    public required Button SosButton { get; init; }
}
