using Bluewater.Engine;

namespace Bluewater.Content.Ships;

/// <summary>Makes the sailing template of a catalogue ship from its model and handling.</summary>
internal static class ShipTemplates
{
    public static Template Create(string name, ShipModelPlan model, ShipHandling handling) =>
        ShipTemplateBuilder.Build(name, ShipModels.Build(name, model), handling);
}
