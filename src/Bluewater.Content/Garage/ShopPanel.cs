/*
 * Builds the shop as a tree of interface objects and wires it to two scripts that outlive the
 * call: ShopScript, added to the panel, and the garage passed in. Build makes the window, money
 * row, close button and tabs, then a strip holding both sections, and hides the panel before
 * returning its ShopScript. Section fills one section with offer cards and hands the countdown
 * label of each timed offer to the shop. Button presses only call methods on those scripts; no
 * money or timing is worked out here.
 */
using System.Numerics;
using Bluewater.Content.Ui;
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
        // The same coin and credit labels go to both scripts, so either one writes to the text on
        // show. The XP label goes to the garage alone.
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
        // The order matters: ShopTabs lights index 0 for "Coins" and index 1 for any other
        // section.
        tabs.tabs = [coinsTab, creditsTab];

        // The strip: centred in the window, moved by the shop so one section sits in view.
        var viewport = BoxedControls.Group(window, "Sections", new Box(60, 250, 1480, 620));
        var strip = viewport.CreateChild("SectionsHolder");
        var rt = strip.AddComponent<RectTransform>();
        rt.SetAnchor(new Vector2(0.5f, 0.5f));
        rt.SizeDelta = new Vector2(1480, 620);
        // The strip starts on the coins section, which is also the section ShopTabs falls back to
        // when it has no shop.
        rt.AnchoredPosition = ShopScript.CoinsSectionPosition;
        shop.sectionsHolder = rt;
        // Each section sits at the negative of the strip position that shows it, so the two cancel
        // out. If a position were (800, 0), its section would sit at (-800, 0) in the strip and
        // land at 0, the centre of the viewport. Both rectangles are anchored at their parent's
        // centre for this to hold.
        Section(strip, "Coins", -ShopScript.CoinsSectionPosition, shop, coinsSection: true);
        Section(strip, "Credits", -ShopScript.CreditsSectionPosition, shop, coinsSection: false);

        panel.SetActive(false);
        return shop;
    }

    /// <summary>
    /// Claim receives the shop as an argument, so the offer table needs no captured state. Timed
    /// decides whether a card gets a live countdown or a fixed text.
    /// </summary>
    private readonly record struct Offer(string Name, string Amount, string Title, string About, bool Timed, Action<ShopScript> Claim);

    /// <summary>
    /// One section of the strip, placed so that it is centred in view when the strip stands at its position. Every
    /// offer is a claim button with, for the timed ones, the countdown the shop runs.
    /// </summary>
    private static void Section(GameObject strip, string name, Vector2 offset, ShopScript shop, bool coinsSection)
    {
        var section = strip.CreateChild(name);
        var rt = section.AddComponent<RectTransform>();
        rt.SetAnchor(new Vector2(0.5f, 0.5f));
        rt.SizeDelta = new Vector2(1480, 620);
        rt.AnchoredPosition = offset;
        var icon = coinsSection ? UiArt.Coin : UiArt.Credit;
        // The waits and amounts in the texts come from the game's own constants, so changing a
        // grant or a countdown there changes the card too.
        Offer[] offers = coinsSection
            ? [new("FreeCoins", Figures.Grouped(Ads_Manager.ShopCoinsGrant, ' ') + " COINS", "FREE COINS", "Watch a short video.\nReady again " + Figures.Wait(ShopScript.CoinsCountdown) + " later.", true, s => s.ShopMenuCoinsAD())]
            : [new("FreeCredits", Figures.Grouped(Ads_Manager.CreditsGrant) + " CREDITS", "FREE CREDITS", "Watch a short video.\nReady again " + Figures.Wait(ShopScript.CreditsCountdown) + " later.", true, s => s.ShopMenuCreditsAD()),
               new("CreditsVideo", Figures.Grouped(Ads_Manager.CreditsGrant) + " CREDITS", "CREDITS VIDEO", "Watch a video for " + Figures.Grouped(Ads_Manager.CreditsGrant) + " credits,\nas often as you like.", false, s => s.CreditsAD())];
        float width = 700, gap = 40;
        // Centres the row of cards in the 1480 width. One offer gives (1480 - 700) / 2 = 390; two
        // give (1480 - 1400 - 40) / 2 = 20, so the cards start at 20 and 760. A third would make
        // this negative and overflow the section.
        float left = (1480 - offers.Length * width - (offers.Length - 1) * gap) / 2;
        for (int i = 0; i < offers.Length; i++)
        {
            // A fresh local for each pass, because the claim button's lambda runs long after the
            // loop; capturing i instead would leave it at offers.Length.
            var offer = offers[i];
            var card = BoxedControls.Panel(section, offer.Name, new Box(left + i * (width + gap), 20, width, 580), Theme.PanelLight).GameObject;
            BoxedControls.Picture(card, "Icon", new Box(280, 26, 140, 140), icon);
            BoxedControls.Text(card, "Amount", new Box(0, 176, 700, 80), offer.Amount, 60, Theme.Text, TextAlign.MiddleCenter);
            BoxedControls.Text(card, "Title", new Box(0, 256, 700, 50), offer.Title, 38, Theme.Gold, TextAlign.MiddleCenter);
            BoxedControls.Text(card, "About", new Box(40, 310, 620, 90), offer.About, 28, Theme.Text, TextAlign.MiddleCenter);
            var claim = BoxedControls.Button(card, "ClaimButton", new Box(170, 470, 360, 86), "WATCH VIDEO", () => offer.Claim(shop), coinsSection ? ButtonLook.Gold : ButtonLook.Primary);
            if (!offer.Timed)
            {
                BoxedControls.Text(card, "Countdown", new Box(0, 414, 700, 46), "ALWAYS READY", 32, Theme.TextMuted, TextAlign.MiddleCenter);
                // Skipping the rest keeps this card's label out of getFreeCreditsText, which must
                // stay with the timed credits offer.
                continue;
            }
            var countdown = BoxedControls.Text(card, "Countdown", new Box(0, 414, 700, 46), coinsSection ? RewardCountdown.ReadyText : RewardCountdown.CreditsReadyText, 32, Theme.Cyan, TextAlign.MiddleCenter);
            Func<bool> running;
            if (coinsSection)
            {
                shop.getFreeCoinsText = countdown;
                // A delegate rather than a copied bool, so the shop's flag is read afresh at each
                // call.
                running = () => shop.startCoinsCountDown;
            }
            else
            {
                shop.getFreeCreditsText = countdown;
                running = () => shop.startCreditsCountDown;
            }
            card.AddComponent(new Services.ClaimButtonState { button = claim, running = running });
        }
    }
}
