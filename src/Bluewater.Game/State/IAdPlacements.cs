namespace Bluewater.Game;

/// <summary>The advertising manager's placements as the game's scenes ask for them.</summary>
public interface IAdPlacements
{
    /// <summary>Asks for the interstitial of <paramref name="placement"/>; the manager decides whether one is shown.</summary>
    void ShowInterstitial(string placement);

    void ShowBanner();
}
