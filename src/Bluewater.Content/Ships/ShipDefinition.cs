using Bluewater.Game;

namespace Bluewater.Content.Ships;

/// <summary>Everything the data file says about one ship, next to the shared <see cref="Ship"/> record built from it.</summary>
public sealed class ShipDefinition
{
    public required Ship Record { get; init; }

    /// <summary>"cargo", "cruise" or "tanker": the catalogue list the ship stands in.</summary>
    public required string List { get; init; }

    public required ShipModelPlan Model { get; init; }
    public required ShipHandling Handling { get; init; }

    /// <summary>The authored ownership flag, restored when the app's state is reset.</summary>
    public bool AuthoredIsBought { get; init; }
}
