using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Adverts;

/// <summary>The screenshot tour's views of the shop's offers and of the adverts over the world.</summary>
internal static class AdvertsTour
{
    public static void AddGarage(Scene scene)
    {
        // The coins offer a few minutes into its wait; the credits section with its timed offer ready.
        scene.TourViews.Add(new TourView("shop-coins", s => OpenShop(s, "Coins", shop =>
        {
            shop.startCoinsCountDown = true;
            shop.coinsTimer = 612f;
        }), SettleFrames: 40));
        scene.TourViews.Add(new TourView("shop-credits", s => OpenShop(s, "Credits", shop =>
        {
            shop.startCreditsCountDown = true;
            shop.creditsTimer = 7_385f;
        }), SettleFrames: 40));
    }

    public static void AddWorld(Scene scene)
    {
        scene.TourViews.Add(new TourView("rewarded-video", _ => Ads_Manager.Instance?.ShowRewardVideo(Ads_Manager.SosReward), SettleFrames: 150));
        // The banner needs adverts between scenes: the view turns the setting on; it loads a second later.
        scene.TourViews.Add(new TourView("banner", _ => Ads_Manager.SetAdvertsBetweenScenes(true), SettleFrames: 120));
        scene.TourViews.Add(new TourView("interstitial", s =>
        {
            Ads_Manager.SetAdvertsBetweenScenes(true);
            // The load takes a second of real time; the tour does not wait for it.
            s.Runtime.Ads.DeliverPending(LocalAdsKit.LoadSeconds + 0.1f);
            AdPlacements.Request("INTERSTITIAL_FINISH_MISSION");
        }, SettleFrames: 60));
    }

    private static void OpenShop(Scene scene, string section, Action<ShopScript> prepare)
    {
        var garage = scene.FindFirst<ChangeTheBoat>();
        if (garage is null) return;
        garage.NoResourcesPopUp?.SetActive(false);
        garage.GameObject.Child(0).SetActive(false);
        garage.shopPanel?.SetActive(true);
        garage.UpdateTextInShop();
        garage.shop?.ToChosenSection(section);
        if (garage.shop is not null) prepare(garage.shop);
    }
}
