/*
 * Keeps one catalogue's ships as several views of the same Ship objects, so a flag changed through
 * one list shows in the others. Add fills them together, and lookups scan in file order.
 */
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Ships;

/// <summary>One loaded catalogue: its records in file order and by list.</summary>
public sealed class ShipCatalogData
{
    private readonly List<Ship> cargo = new(), cruise = new(), tanker = new(), all = new();
    private readonly List<ShipDefinition> definitions = new();

    public IReadOnlyList<Ship> Cargo => cargo;
    public IReadOnlyList<Ship> Cruise => cruise;
    public IReadOnlyList<Ship> Tanker => tanker;
    public IReadOnlyList<Ship> All => all;
    public IReadOnlyList<ShipDefinition> Definitions => definitions;

    public Ship? Find(string name)
    {
        foreach (var s in all)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>
    /// Matches by reference, not by name: a record from another catalogue gives null even if its
    /// values are equal.
    /// </summary>
    public ShipDefinition? Definition(Ship ship)
    {
        foreach (var d in definitions)
            if (ReferenceEquals(d.Record, ship)) return d;
        return null;
    }

    internal void Add(ShipDefinition definition)
    {
        // A list name other than "cruise" or "tanker" lands in cargo.
        definitions.Add(definition);
        all.Add(definition.Record);
        (definition.List switch { "cruise" => cruise, "tanker" => tanker, _ => cargo }).Add(definition.Record);
    }
}
