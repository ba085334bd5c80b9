using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>Which side of its pin the world map writes a port's name.</summary>
public enum MapLabelSide
{
    Below,
    Left,
    Right,
}

/// <summary>
/// What the game knows of one port: its name (which is also its destination's, its spawn point's and its map icon's),
/// the sea region the map names it in, where its job area lies, where ships are put there and facing which way
/// (degrees clockwise from north), and where the map writes its name.
/// </summary>
public sealed record PortInfo(string Name, string Region, Vector3 JobAreaPosition, Vector3 SpawnPosition, float SpawnHeading, MapLabelSide LabelSide);

/// <summary>
/// Every port of the world, in the authored order, found by exact name. Built once from the authored layout; it
/// never changes during a run. A second port of a name already listed (ignoring case) is refused with a log line,
/// so a lookup by the upper-cased name can never be ambiguous.
/// </summary>
public sealed class PortDirectory
{
    private readonly List<PortInfo> ports = new();

    public PortDirectory(IEnumerable<PortInfo> entries)
    {
        foreach (var port in entries)
        {
            if (FindIgnoringCase(port.Name) is { } known)
            {
                Log.Error($"the port \"{port.Name}\" is listed twice (first as \"{known.Name}\"); the second is left out");
                continue;
            }
            ports.Add(port);
        }
    }

    /// <summary>The ports in authored order.</summary>
    public IReadOnlyList<PortInfo> Ports => ports;

    /// <summary>The port named exactly <paramref name="name"/> (case-sensitive), or null. O(ports), allocates nothing.</summary>
    public PortInfo? Find(string name)
    {
        foreach (var port in ports)
            if (string.Equals(port.Name, name, StringComparison.Ordinal)) return port;
        return null;
    }

    /// <summary>The port whose name equals <paramref name="name"/> in any case, or null: for names the game compares upper-cased.</summary>
    public PortInfo? FindIgnoringCase(string name)
    {
        foreach (var port in ports)
            if (string.Equals(port.Name, name, StringComparison.OrdinalIgnoreCase)) return port;
        return null;
    }
}
