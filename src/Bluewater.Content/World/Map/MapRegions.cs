namespace Bluewater.Content.World.Map;

/// <summary>The seas of the archipelago as the map names them: each port lies in one.</summary>
public static class MapRegions
{
    public const string HomeWaters = "HOME WATERS";
    public const string EasternIsles = "EASTERN ISLES";
    public const string NorthernSeas = "NORTHERN SEAS";
    public const string EmberReaches = "EMBER REACHES";

    /// <summary>The region of the port named <paramref name="port"/>; the home waters for a port the map does not know.</summary>
    public static string Of(string port) => port switch
    {
        "Kestrel Point" or "Marlow Harbour" or "Ironcliff" or "Sunreach" => EasternIsles,
        "Northwatch" or "Frostford" or "Farhold" => NorthernSeas,
        "Emberstrand" => EmberReaches,
        _ => HomeWaters,
    };
}
