using System.Globalization;
using Bluewater.Engine;

namespace Bluewater.Game;

public partial class Ads_Manager
{
    public const string DoubleReward = "DOUBLE_REWARD";
    public const string SosReward = "SOS_REWARD";
    public const string MainCoinsReward = "GET_MAIN_COINS_REWARD";
    public const string ShopCoinsReward = "GET_SHOP_COINS_REWARD";
    public const string CreditsReward = "GET_CREDITS_REWARD";

    public const long MainCoinsGrant = 50_000;
    public const long ShopCoinsGrant = 30_000;
    public const long CreditsGrant = 5;

    /// <summary>
    /// Asks for a rewarded video of <paramref name="placement"/> and returns whether one was shown. With no video
    /// available nothing happens at all. Otherwise the free coins and credits kinds are granted now, before the video
    /// plays, and stored at once ("Coins" and "Credits" in one batch, which joins the caller's batch when the caller
    /// stores the grant's marks with it); the grant stands however the video ends. The double reward and the rescue
    /// grant nothing here; a name outside the reward kinds shows nothing (false).
    /// </summary>
    public virtual bool ShowRewardVideo(string? placement)
    {
        var m = Serving;
        if (m != this) return m.ShowRewardVideo(placement);
        if (kit is null || !kit.IsRewardedVideoAvailable()) return false;
        Log.Debug("Show Rewarded Video");
        if (placement is null) return false;
        if (placement is not (DoubleReward or SosReward))
        {
            switch (placement)
            {
                case CreditsReward: MainPlayerInfoAndSettings.SetGetCredits += CreditsGrant; break;
                case MainCoinsReward: MainPlayerInfoAndSettings.SetGetCoins += MainCoinsGrant; break;
                case ShopCoinsReward: MainPlayerInfoAndSettings.SetGetCoins += ShopCoinsGrant; break;
                default: return false;
            }
            using var batch = Prefs.Batch();
            Prefs.SetInt(StoreKeys.Coins, StoreValues.ToStored(MainPlayerInfoAndSettings.SetGetCoins));
            Prefs.SetInt(StoreKeys.Credits, StoreValues.ToStored(MainPlayerInfoAndSettings.SetGetCredits));
            batch.Complete();
        }
        kit.ShowRewardedVideo(placement);
        return true;
    }

    /// <summary>The player's setting "Adverts between scenes" as stored (off unless set to 1).</summary>
    public static bool AdvertsBetweenScenes(PreferencesStore prefs) => prefs.GetInt(StoreKeys.AdvertsBetweenScenes) == 1;

    /// <summary>
    /// Stores the setting "Adverts between scenes" and hands it to the kit. Turning it on asks at once for an
    /// interstitial and the banner, so the player need not restart for it; turning it off takes the banner away.
    /// </summary>
    public static void SetAdvertsBetweenScenes(bool on)
    {
        var runtime = Runtime.Require;
        runtime.Prefs.SetInt(StoreKeys.AdvertsBetweenScenes, on ? 1 : 0);
        runtime.Ads.BetweenScenesSetting = on;
        var manager = Instance;
        if (manager is null) return;
        if (on)
        {
            manager.kit?.LoadInterstitial();
            manager.ShowBannerTest();
        }
        else manager.HideBanner();
    }

    private void RefreshShopLabels()
    {
        SetText(shopMoney, MainPlayerInfoAndSettings.SetGetCoins);
        SetText(shopCredits, MainPlayerInfoAndSettings.SetGetCredits);
        SetText(shopXP, MainPlayerInfoAndSettings.SetGetPlayerXP);
    }

    private static void SetText(Label? label, long value)
    {
        if (label is not null && !label.GameObject.IsDestroyed) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
