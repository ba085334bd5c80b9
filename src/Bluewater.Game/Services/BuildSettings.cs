using System.Reflection;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The outside services' identifiers, set by the build (MSBuild properties <c>AdsAppKey</c>, <c>PushAppId</c> and
/// <c>AttributionKey</c>, kept as assembly metadata). Each is checked against its form once, when first read; a
/// malformed or missing one is logged with its name (never its value) and its kit stays off.
/// </summary>
public static class BuildSettings
{
    public const string AdsAppKeyName = "AdsAppKey";
    public const string PushAppIdName = "PushAppId";
    public const string AttributionKeyName = "AttributionKey";

    public static string AdsAppKey => Checked(AdsAppKeyName, ServiceIds.IsAdsAppKey, "8 hexadecimal digits");
    public static string PushAppId => Checked(PushAppIdName, ServiceIds.IsPushAppId, "a GUID of 36 characters");
    public static string AttributionKey => Checked(AttributionKeyName, ServiceIds.IsAttributionKey, "32 capital letters and digits");

    /// <summary>The value the build set for <paramref name="name"/>, or empty.</summary>
    public static string Read(string name)
    {
        foreach (var meta in typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (meta.Key == name) return meta.Value ?? "";
        return "";
    }

    private static string Checked(string name, Func<string?, bool> wellFormed, string form)
    {
        string value = Read(name);
        if (!wellFormed(value)) Log.Error($"build setting {name} is {(value.Length == 0 ? "missing" : "malformed")}: it must be {form}; that service stays off");
        return value;
    }
}
