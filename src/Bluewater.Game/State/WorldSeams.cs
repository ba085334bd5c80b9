namespace Bluewater.Game;

/// <summary>The mission board as the world's bootstrap sees it in career play: the level's destination is selected by name.</summary>
public interface ICareerDestinations
{
    /// <summary>Selects the destination named <paramref name="destPoint"/> (names compare without regard to case).</summary>
    void SelectDeselectTheMission(string destPoint);
}

/// <summary>The advertising manager's placements as the game's scenes ask for them.</summary>
public interface IAdPlacements
{
    /// <summary>Asks for the interstitial of <paramref name="placement"/>; the manager decides whether one is shown.</summary>
    void ShowInterstitial(string placement);

    void ShowBanner();
}

/// <summary>Where the game's scripts reach the advertising manager; null until one exists (then requests are skipped).</summary>
public static class AdPlacements
{
    public static IAdPlacements? Shared { get; set; }

    /// <summary>Requests <paramref name="placement"/> from the shared manager, if there is one.</summary>
    public static void Request(string placement) => Shared?.ShowInterstitial(placement);

    internal static void Reset() => Shared = null;
}
