using Bluewater.Content.Ui;
using System.Numerics;
using Bluewater.Content.Menu;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Garage;

/// <summary>
/// The shop panel: the player's money at the top, tabs for the two sections, and the strip of sections ("Coins"
/// and "Credits") of which one is in view at a time. Closing it hides the panel and brings back the garage panel.
/// </summary>
internal static class ShopPanel
{
    public const string Name = "ShopPanel";

    public static ShopScript Build(GameObject canvas, ChangeTheBoat garage, GarageSettings frame)
    {
        var panel = BoxedControls.Group(canvas, Name, new Box(0, 0, 1920, 1080));
        var shop = panel.AddComponent<ShopScript>();
        shop.garageSettings = frame;
        BoxedControls.Dim(panel, "Dim");
        var window = BoxedControls.Window(panel, "Window", new Box(160, 80, 1600, 920)).GameObject;
        BoxedControls.Text(window, "Title", new Box(60, 30, 400, 90), "SHOP", 72, Theme.Text);

        var (coins, credits, xp) = BoxedControls.MoneyRow(window, 50, 640, 990, 1240, 280, 180, 150);
        garage.shopCoinsText = shop.coinsOnTop = coins;
        garage.shopCreditsText = shop.creditsOnTop = credits;
        garage.shopXPText = xp;

        var close = BoxedControls.Button(window, "CloseButton", new Box(1480, 36, 84, 84), "X", () =>
        {
            shop.ClosePanel();
            garage.ShowGaragePanel();
        }, ButtonLook.Danger);
        BoxedControls.Shortcut(close, Key.Escape);

        var coinsTab = BoxedControls.Button(window, "CoinsTab", new Box(60, 150, 300, 72), "COINS", () => shop.ToChosenSection("Coins"), ButtonLook.Tab);
        var creditsTab = BoxedControls.Button(window, "CreditsTab", new Box(372, 150, 300, 72), "CREDITS", () => shop.ToChosenSection("Credits"), ButtonLook.Tab);
        BoxedControls.Shortcut(coinsTab, Key.Left);
        BoxedControls.Shortcut(creditsTab, Key.Right);
        var tabs = window.AddComponent<ShopTabs>();
        tabs.shop = shop;
        tabs.tabs = [coinsTab, creditsTab];

        // The strip: centred in the window, moved by the shop so one section sits in view.
        var viewport = BoxedControls.Group(window, "Sections", new Box(60, 250, 1480, 620));
        var strip = viewport.CreateChild("SectionsHolder");
        var rt = strip.AddComponent<RectTransform>();
        rt.SetAnchor(new Vector2(0.5f, 0.5f));
        rt.SizeDelta = new Vector2(1480, 620);
        rt.AnchoredPosition = ShopScript.CoinsSectionPosition;
        shop.sectionsHolder = rt;
        Section(strip, "Coins", -ShopScript.CoinsSectionPosition, coinsSection: true);
        Section(strip, "Credits", -ShopScript.CreditsSectionPosition, coinsSection: false);

        panel.SetActive(false);
        return shop;
    }

    /// <summary>One section of the strip, placed so that it is centred in view when the strip stands at its position.</summary>
    private static void Section(GameObject strip, string name, Vector2 offset, bool coinsSection)
    {
        var section = strip.CreateChild(name);
        var rt = section.AddComponent<RectTransform>();
        rt.SetAnchor(new Vector2(0.5f, 0.5f));
        rt.SizeDelta = new Vector2(1480, 620);
        rt.AnchoredPosition = offset;
        var icon = coinsSection ? UiArt.Coin : UiArt.Credit;
        string unit = coinsSection ? "COINS" : "CREDITS";
        (string amount, string title, string about)[] offers = coinsSection
            ? [("30 000", "FREE COINS", "Watch a short video for 30 000 coins.\nReady again every 15 minutes."),
               ("50 000", "DAILY CRATE", "Claim 50 000 coins from the main menu\nonce every 6 hours.")]
            : [("5", "FREE CREDITS", "Watch a short video for 5 credits.\nReady again after 2 h 46 min."),
               ("5", "CREDITS VIDEO", "Watch a video for 5 credits,\nas often as you like.")];
        for (int i = 0; i < offers.Length; i++)
        {
            var card = BoxedControls.Panel(section, "Offer" + i, new Box(20 + i * 740, 40, 700, 540), Theme.PanelLight).GameObject;
            BoxedControls.Picture(card, "Icon", new Box(270, 40, 160, 160), icon);
            BoxedControls.Text(card, "Amount", new Box(0, 220, 700, 90), offers[i].amount + " " + unit, 60, Theme.Text, TextAlign.MiddleCenter);
            BoxedControls.Text(card, "Title", new Box(0, 310, 700, 56), offers[i].title, 38, Theme.Gold, TextAlign.MiddleCenter);
            BoxedControls.Text(card, "About", new Box(40, 380, 620, 100), offers[i].about, 28, Theme.Text, TextAlign.MiddleCenter);
        }
    }
}
