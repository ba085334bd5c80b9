using Bluewater.Content.Garage;
using Bluewater.Content.Ships;
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content;

/// <summary>
/// Authors the "Garage" scene: the fitting-out basin with the display ship, the catalogue screen (type tabs,
/// browse arrows, the sheet, buy, select and share), the exits, the short-of-money notice and the shop panel.
/// </summary>
public static class GarageSceneBuilder
{
    public static void Build(Scene scene)
    {
        var stage = GarageStage.Build(scene, out var spawnPoint, out var cameraObject);

        var manager = scene.Create("GarageManager");
        var frame = manager.AddComponent<GarageSettings>();
        frame.audioSources.Add(manager.AddComponent(new AudioSource { Loop = true, PlayOnStart = true, Clip = SoundBank.SeaAmbience }));
        var effects = manager.AddComponent(new AudioSource());
        frame.audioSources.Add(effects);

        var canvas = BoxedControls.Canvas(scene, "GarageCanvas");
        var clicks = canvas.GetComponent<AudioSource>();
        if (clicks is not null) frame.audioSources.Add(clicks);
        var garage = GarageScreen.Build(canvas, frame);
        garage.shipSpawningPoint = spawnPoint;
        garage.displayTemplate = ShipDisplayModels.For;
        garage.cargoShips.AddRange(ShipCatalog.Cargo);
        garage.cruiseShips.AddRange(ShipCatalog.Cruise);
        garage.tankerShips.AddRange(ShipCatalog.Tanker);

        var notice = GarageNotice.Build(canvas, garage);
        garage.NoResourcesPopUp = notice;
        var shop = ShopPanel.Build(canvas, garage, frame);
        garage.shop = shop;
        garage.shopPanel = shop.GameObject;
        shop.adsManager = Adverts.AdsManagerObject.Add(scene, shop.coinsOnTop, shop.creditsOnTop);
        // The notice shows over the shop panel.
        notice.Transform.SetAsLastSibling();

        var sounds = manager.AddComponent<GarageSounds>();
        sounds.garage = garage;
        sounds.source = effects;

        var framing = cameraObject.AddComponent<StageCamera>();
        framing.garage = garage;
        framing.shipPoint = GarageStage.ShipPoint;

        scene.TourViews.Add(new TourView("cargo", s => Browse(s, "Cargo")));
        scene.TourViews.Add(new TourView("cruise", s => Browse(s, "Cruise")));
        scene.TourViews.Add(new TourView("tanker", s => Browse(s, "Tanker")));
        scene.TourViews.Add(new TourView("notice", ShowNotice, SettleFrames: 40));
        scene.TourViews.Add(new TourView("shop", ShowShop, SettleFrames: 40));
        Adverts.AdvertsTour.AddGarage(scene);
    }

    /// <summary>For the tour: the catalogue on a ship list's second ship (its first when it has one).</summary>
    private static void Browse(Scene scene, string type)
    {
        var garage = ResetView(scene);
        if (garage is null) return;
        garage.ChangeShipType(type);
        if (garage.tempCurrentShipType.Count > 1) garage.NextShip();
    }

    /// <summary>
    /// For the tour: buy pressed on the first ship dearer than the player's coins, so the notice shows; the garage
    /// panel the press hid is put back under it, so the shot shows the whole garage with the notice over it.
    /// </summary>
    private static void ShowNotice(Scene scene)
    {
        var garage = ResetView(scene);
        if (garage is null) return;
        foreach (var type in new[] { "Cargo", "Cruise", "Tanker" })
        {
            garage.ChangeShipType(type);
            for (int i = 0; i < garage.tempCurrentShipType.Count; i++)
            {
                var ship = garage.currentShip!;
                if (!ship.isBought && ship.moneyType == "Coins" && ship.price > MainPlayerInfoAndSettings.SetGetCoins)
                {
                    garage.BuyOrSelectTheShip();
                    garage.ShowGaragePanel();
                    return;
                }
                garage.NextShip();
            }
        }
    }

    /// <summary>For the tour: the shop panel at its credits section.</summary>
    private static void ShowShop(Scene scene)
    {
        var garage = ResetView(scene);
        if (garage is null) return;
        garage.NoResourcesPopUp?.SetActive(false);
        garage.GameObject.Child(0).SetActive(false);
        garage.shopPanel?.SetActive(true);
        garage.UpdateTextInShop();
        garage.shop?.ToChosenSection("Credits");
    }

    private static ChangeTheBoat? ResetView(Scene scene)
    {
        var garage = scene.FindFirst<ChangeTheBoat>();
        if (garage is null) return null;
        garage.shopPanel?.SetActive(false);
        garage.NoResourcesPopUp?.SetActive(false);
        garage.ShowGaragePanel();
        return garage;
    }
}
