using Bluewater.Content.Ships;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Garage;

/// <summary>
/// Display-only copies of catalogue ships for the garage stage and the menu backdrop: the ship's own name and
/// model, and nothing else (no physics, no controls, no contacts), so showing a ship never touches the state of
/// the sailing game. One template per ship name, made on first use.
/// </summary>
public static class ShipDisplayModels
{
    [ProcessCache]
    private static readonly Dictionary<string, Template> Templates = new(StringComparer.Ordinal);

    /// <summary>The display template of <paramref name="ship"/>; a ship outside the catalogue shows as an empty marker of the same name.</summary>
    public static Template For(Ship ship)
    {
        if (Templates.TryGetValue(ship.Name, out var template)) return template;
        var definition = ShipCatalog.Definition(ship);
        if (definition is null) return new Template(ship.Name, static _ => { });
        var model = definition.Model;
        string name = ship.Name;
        template = new Template(name, root =>
        {
            var body = root.CreateChild("Model");
            body.AddComponent(new MeshRenderer { Mesh = ShipModels.Build(name, model) });
        });
        Templates[name] = template;
        return template;
    }

    /// <summary>Builds a display model of <paramref name="ship"/> as a child of <paramref name="parent"/> (authored scenes).</summary>
    public static GameObject Place(GameObject parent, Ship ship)
    {
        var go = parent.CreateChild(ship.Name);
        var definition = ShipCatalog.Definition(ship);
        if (definition is not null)
            go.CreateChild("Model").AddComponent(new MeshRenderer { Mesh = ShipModels.Build(ship.Name, definition.Model) });
        return go;
    }

    /// <summary>Length of the ship's model in world units (for framing it), 50 when unknown.</summary>
    public static float LengthOf(Ship ship) => ShipCatalog.Definition(ship)?.Model.Length ?? 50f;
}
