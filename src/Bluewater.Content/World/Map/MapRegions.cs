using Bluewater.Engine;

namespace Bluewater.Content.World.Map;

/// <summary>The seas of the archipelago as the map names them: each port lies in one, as <see cref="WorldLayout"/> authors it.</summary>
public static class MapRegions
{
    public const string HomeWaters = "HOME WATERS";
    public const string EasternIsles = "EASTERN ISLES";
    public const string NorthernSeas = "NORTHERN SEAS";
    public const string EmberReaches = "EMBER REACHES";

    /// <summary>The region of the port named exactly <paramref name="port"/>; null, with a log line, for a port the world does not have.</summary>
    public static string? Of(string port)
    {
        var info = WorldLayout.Directory.Find(port);
        if (info is null) Log.Warning($"the map knows no port \"{port}\"; no region is named for it");
        return info?.Region;
    }
}
