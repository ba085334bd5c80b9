namespace Bluewater.Game;

/// <summary>Where the game's scripts reach the advertising manager; null until one exists (then requests are skipped).</summary>
public static class AdPlacements
{
    public static IAdPlacements? Shared { get; set; }

    /// <summary>Requests <paramref name="placement"/> from the shared manager, if there is one.</summary>
    public static void Request(string placement) => Shared?.ShowInterstitial(placement);

    internal static void Reset() => Shared = null;
}
