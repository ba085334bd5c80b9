using Bluewater.Engine;

namespace Bluewater.Content.Ships;

/// <summary>Makes the sailing template of a catalogue ship from its model and handling.</summary>
internal static class ShipTemplates
{
    public static Template Create(string name, ShipModelSpec model, ShipHandlingValues handling)
    {
        return new Template(name, root =>
        {
            var mesh = ShipModels.Build(name, model);
            var body = root.CreateChild("Model");
            body.AddComponent(new MeshRenderer { Mesh = mesh });
        });
    }
}
