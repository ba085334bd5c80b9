using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The game's only door to the advertising kit: rewarded videos and their grants, interstitials by placement, and
/// the banner. Requesters clear <see cref="rewardAdded"/>, set <see cref="VariablesStaticClass.awardType"/>, call
/// <see cref="ShowRewardVideo"/> and go on with their own effect at once.
/// </summary>
public class Ads_Manager : SceneScript
{
    private static Ads_Manager? _instance;

    /// <summary>Cleared by every requester just before it asks for a rewarded video; nothing reads it.</summary>
    public static bool rewardAdded;

    /// <summary>The manager of this run: the one held, else the first active one found in the loaded scenes.</summary>
    public static Ads_Manager? Instance
    {
        get
        {
            if (_instance is null || _instance.GameObject.IsDestroyed) _instance = Runtime.Current?.ActiveScene.FindFirst<Ads_Manager>();
            return _instance;
        }
    }

    public virtual void ShowRewardVideo(string? placement) { }

    public virtual void ShowInterstitial(string placement) { }

    public virtual void ShowBanner() { }

    public virtual void HideBanner() { }

    internal static void ResetStatics()
    {
        _instance = null;
        rewardAdded = false;
    }
}
