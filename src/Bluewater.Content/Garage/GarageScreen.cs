/*
 * Builds the garage's catalogue interface as a tree of controls, laid out on 1920 by 1080 with y
 * counted downwards, and returns the script that drives it. Build creates that script first, since
 * the top bar, tabs, arrows and sheet bind buttons to its methods and store their labels in its
 * fields. Once built, presses go straight to that script or to the scene's settings object, while
 * small helper components such as FirstVisitHint look after single labels.
 */
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Garage;

/// <summary>
/// The garage's catalogue screen. The catalogue script's object holds the garage panel as its first child (the
/// part hidden when the shop opens): the top bar with the money and the exits, the type tabs, the browse arrows
/// and the ship's sheet with its price and action buttons.
/// </summary>
internal static class GarageScreen
{
    public const string Name = "Garage";
    public const string PanelName = "GaragePanel";

    /// <summary>
    /// The sheet spans x 1290 to 1890, leaving 30 units to the right edge of the layout. The
    /// next-ship arrow ends at 1250, so moving the sheet further left means moving that arrow too.
    /// </summary>
    private const float SheetX = 1290, SheetY = 136, SheetW = 600, SheetH = 830;

    public static ChangeTheBoat Build(GameObject canvas, GarageSettings frame)
    {
        var root = BoxedControls.Group(canvas, Name, new Box(0, 0, 1920, 1080));
        var garage = root.AddComponent<ChangeTheBoat>();
        // Must stay the root's first child: AdvertsTour.OpenShop hides Child(0) to clear the view
        // for the shop, and leaves the root, which carries the script, active.
        var panel = BoxedControls.Group(root, PanelName, new Box(0, 0, 1920, 1080));

        TopBar(panel, garage, frame);
        Tabs(panel, garage);

        var prev = BoxedControls.Arrow(panel, "PreviousShipButton", new Box(40, 500, 110, 110), next: false, garage.PreviousShip);
        BoxedControls.Shortcut(prev, Key.Left);
        var next = BoxedControls.Arrow(panel, "NextShipButton", new Box(1140, 500, 110, 110), next: true, garage.NextShip);
        BoxedControls.Shortcut(next, Key.Right);

        Sheet(panel, garage);

        var exit = BoxedControls.Button(panel, "BackToOceanButton", new Box(40, 964, 400, 86), "BACK TO THE OCEAN", frame.BackToOcean, ButtonLook.Primary);
        garage.backToOceanButton = exit;
        var keys = BoxedControls.Text(panel, "KeysHint", new Box(470, 990, 800, 40), "LEFT / RIGHT BROWSE   1 2 3 TYPE   ENTER BUY / SELECT   ESC MENU", 22, Theme.TextMuted);
        // Overlaps the exit button's rectangle between y 964 and 990, so the two are not meant to
        // show together. It starts hidden, and FirstVisitHint turns it on in its first frame if
        // the garage reports a first visit.
        var welcome = BoxedControls.Text(panel, "Welcome", new Box(40, 940, 1220, 50), "WELCOME ABOARD, CAPTAIN! BUY YOUR FIRST SHIP TO SET SAIL.", 34, Theme.Gold);
        welcome.GameObject.SetActive(false);
        var hint = panel.AddComponent<FirstVisitHint>();
        hint.garage = garage;
        hint.welcome = welcome;
        hint.keys = keys;
        return garage;
    }

    private static void TopBar(GameObject panel, ChangeTheBoat garage, GarageSettings frame)
    {
        BoxedControls.Shade(panel, "TopShade", new Box(0, 0, 1920, 112));
        var menu = BoxedControls.Button(panel, "MainMenuButton", new Box(30, 20, 200, 72), "MENU", frame.QuitToMenu, ButtonLook.Secondary);
        BoxedControls.Shortcut(menu, Key.Escape);
        garage.mainMenuButton = menu;
        BoxedControls.Text(panel, "Title", new Box(262, 18, 500, 76), "SHIPYARD", 58, Theme.Text);

        // The same three labels go to the catalogue script and to the settings object, so a figure
        // written through either one reaches the same text on screen.
        var (coins, credits, xp) = BoxedControls.MoneyRow(panel, 28, 1180, 1500, 1724, 250, 160, 120);
        garage.coinsUIText = frame.garageCoins = coins;
        garage.creditsUIText = frame.garageCredits = credits;
        garage.xpUIText = frame.garageXP = xp;
    }

    private static void Tabs(GameObject panel, ChangeTheBoat garage)
    {
        // Tab positions are relative to this group: three widths of 232 and two gaps of 12 fill
        // its 720 exactly.
        var tabs = BoxedControls.Group(panel, "TypeTabs", new Box(290, 136, 720, 76));
        var cargo = BoxedControls.Button(tabs, "CargoTab", new Box(0, 0, 232, 76), "CARGO", () => garage.ChangeShipType("Cargo"), ButtonLook.Tab);
        var cruise = BoxedControls.Button(tabs, "CruiseTab", new Box(244, 0, 232, 76), "CRUISE", () => garage.ChangeShipType("Cruise"), ButtonLook.Tab);
        var tanker = BoxedControls.Button(tabs, "TankerTab", new Box(488, 0, 232, 76), "TANKER", () => garage.ChangeShipType("Tanker"), ButtonLook.Tab);
        BoxedControls.Shortcut(cargo, Key.Digit1);
        BoxedControls.Shortcut(cruise, Key.Digit2);
        BoxedControls.Shortcut(tanker, Key.Digit3);
        var highlight = tabs.AddComponent<TypeTabs>();
        highlight.garage = garage;
        highlight.tabs = [cargo, cruise, tanker];
    }

    private static void Sheet(GameObject panel, ChangeTheBoat garage)
    {
        var sheet = BoxedControls.Panel(panel, "Sheet", new Box(SheetX, SheetY, SheetW, SheetH)).GameObject;
        // A pinch scales the sheet about the middle of its right edge, so it grows into the view and stays on screen.
        var rt = sheet.GetComponent<RectTransform>()!;
        // AnchoredPosition places the pivot, so moving the pivot means setting the position again
        // or the sheet would leave its box. The new point is x 1290 + 600 = 1890 and y -(136 +
        // 415) = -551, negative because anchored y grows upwards.
        rt.Pivot = new System.Numerics.Vector2(1, 0.5f);
        rt.AnchoredPosition = new System.Numerics.Vector2(SheetX + SheetW, -(SheetY + SheetH / 2));
        var pinch = sheet.AddComponent<ObjectScalling>();
        pinch.minScale = 0.75f;
        pinch.maxScale = 1.12f;

        garage.shipNameText = BoxedControls.Text(sheet, "ShipName", new Box(36, 26, 528, 70), "", 50, Theme.Text);
        var counter = BoxedControls.Text(sheet, "ShipType", new Box(36, 94, 528, 40), "", 28, Theme.Gold);
        var follow = sheet.AddComponent<SheetCaption>();
        follow.garage = garage;
        follow.caption = counter;

        // Two columns of 258 with a gap of 12 run from x 36 to 564, which keeps a margin of 36 on
        // both sides of the 600 wide sheet. The rows start at 152, 306 and 460.
        const float cellW = 258, cellH = 142, gap = 12, top = 152;
        garage.topSpeed = Cell(sheet, "TopSpeed", "TOP SPEED", 36, top, cellW, cellH);
        garage.range = Cell(sheet, "Range", "RANGE", 36 + cellW + gap, top, cellW, cellH);
        garage.cargo = Cell(sheet, "Cargo", "CARGO", 36, top + cellH + gap, cellW, cellH);
        garage.length = Cell(sheet, "Length", "LENGTH", 36 + cellW + gap, top + cellH + gap, cellW, cellH);
        garage.weight = Cell(sheet, "Weight", "WEIGHT", 36, top + 2 * (cellH + gap), cellW, cellH);
        garage.earnings = Cell(sheet, "Earnings", "EARNINGS", 36 + cellW + gap, top + 2 * (cellH + gap), cellW, cellH);

        // Three rows of 154 below 152 reach 614, and 10 more puts the price at 624. It ends at
        // 680, just above the buttons at 700, so a fourth row of cells would need a taller sheet.
        float priceY = top + 3 * (cellH + gap) + 10;
        BoxedControls.Text(sheet, "PriceCaption", new Box(36, priceY, 200, 56), "PRICE", 30, Theme.Gold);
        garage.priceCoinImage = BoxedControls.Picture(sheet, "PriceIcon", new Box(236, priceY + 2, 52, 52), UiArt.Coin, Color4.White);
        garage.coinsSprite = UiArt.Coin;
        garage.creditsSprite = UiArt.Credit;
        garage.price = BoxedControls.Text(sheet, "Price", new Box(300, priceY, 264, 56), "", 46, Theme.Text);
        follow.price = garage.price;
        follow.priceIcon = garage.priceCoinImage;

        // All three action buttons fill this one rectangle, so only one should be visible at a
        // time. Buy and Select also share a handler and the Enter key, so the key does the same
        // whichever of them is up.
        var actions = new Box(36, SheetH - 130, 528, 96);
        var buy = BoxedControls.Button(sheet, "BuyButton", actions, "BUY", garage.BuyOrSelectTheShip, ButtonLook.Gold);
        var select = BoxedControls.Button(sheet, "SelectButton", actions, "SELECT", garage.BuyOrSelectTheShip, ButtonLook.Primary);
        var share = BoxedControls.Button(sheet, "ShareButton", actions, "SHARE", static () => Log.Info("sharing is not available on this platform"), ButtonLook.Secondary);
        BoxedControls.Shortcut(buy, Key.Enter);
        BoxedControls.Shortcut(select, Key.Enter);
        garage.buyButton = buy;
        garage.selectButton = select;
        garage.shareButton = share;
        share.GameObject.SetActive(false);
    }

    /// <summary>
    /// Returns the value label, still empty, rather than the panel, so the caller can keep it in a
    /// field of the script. The panel takes the "Cell" suffix, which leaves the plain name to the
    /// value label.
    /// </summary>
    private static Label Cell(GameObject sheet, string name, string caption, float x, float y, float w, float h)
    {
        var cell = BoxedControls.Panel(sheet, name + "Cell", new Box(x, y, w, h), Theme.PanelLight).GameObject;
        BoxedControls.Text(cell, "Caption", new Box(18, 10, w - 36, 34), caption, 24, Theme.TextMuted);
        return BoxedControls.Text(cell, name, new Box(18, 44, w - 36, 92), "", 38, Theme.Text);
    }
}
