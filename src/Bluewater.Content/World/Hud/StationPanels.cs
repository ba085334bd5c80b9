/*
 * Builds one service card whose texts, icon, colour and action come from the caller, so repair and
 * refuel share a layout. The root carries two scripts: UpdateMoneyOnScreen, given the coins label,
 * and StationPanel, which asks for prices on opening and enables or greys the service button. The
 * caller gets the hidden root to activate and the price label to have filled in. Pausing game time
 * is left to the code that opens the panel, since only the resuming is done here.
 */
using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>The repair and refuel panels: a dimmed screen, a card with the service, its price in coins, and two buttons.</summary>
internal static class StationPanels
{
    /// <summary>Builds a hidden panel; its close button (Esc) hides it and resumes game time.</summary>
    public static GameObject Build(GameObject canvas, string name, string title, string blurb, Texture2D icon, Color4 colour, string action,
        bool repairs, Action serve, SaveAndLoad bootstrap, ShipServingScript serving, out Label price)
    {
        var root = UiKit.Group(canvas, name);
        UiKit.Shade(root, "Shade");
        var card = UiKit.Panel(root, "Card", Anchor.Center, Vector2.Zero, new Vector2(760, 520)).GameObject;
        UiKit.Icon(card, "Icon", icon, Anchor.TopLeft, new Vector2(40, -36), new Vector2(96, 96), colour);
        UiKit.Label(card, "Title", title, Anchor.TopLeft, new Vector2(160, -40), new Vector2(560, 64), Theme.HeadingSize, TextAlign.MiddleLeft, Theme.Text, bold: true);
        UiKit.Label(card, "Blurb", blurb, Anchor.TopLeft, new Vector2(160, -104), new Vector2(560, 40), Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted);

        var priceRow = UiKit.Panel(card, "PriceRow", Anchor.Center, new Vector2(0, -10), new Vector2(640, 100), Theme.PanelDeep).GameObject;
        UiKit.Label(priceRow, "PriceCaption", "PRICE", Anchor.Left, new Vector2(28, 0), new Vector2(200, 60), Theme.BodySize, TextAlign.MiddleLeft, Theme.TextMuted, bold: true);
        UiKit.Icon(priceRow, "Coin", UiArt.Coin, Anchor.Right, new Vector2(-28, 0), new Vector2(56, 56));
        // Handed out through the out parameter, because nothing in this method writes a price to
        // it. The "0" stands until other code sets the text.
        price = UiKit.Label(priceRow, "Price", "0", Anchor.Right, new Vector2(-100, 0), new Vector2(320, 70), Theme.HeadingSize, TextAlign.MiddleRight, Theme.Gold, bold: true);

        var coins = UiKit.Label(card, "PlayerCoins", "YOUR COINS:0", Anchor.Bottom, new Vector2(0, 150), new Vector2(640, 44), Theme.SmallSize, TextAlign.MiddleCenter, Theme.Gold, bold: true);
        root.AddComponent(new UpdateMoneyOnScreen { playerCoinsText = coins, shipServingScript = serving });

        // Pressing this runs only the caller's action; the panel stays open afterwards.
        var go = UiKit.Button(card, "ServeButton", action, Anchor.Bottom, new Vector2(-190, 36), new Vector2(340, 96), ButtonStyle.Gold, serve);
        UiKit.Shortcut(go, Key.Enter, "Enter");
        var close = UiKit.Button(card, "CloseButton", "CLOSE", Anchor.Bottom, new Vector2(190, 36), new Vector2(340, 96), ButtonStyle.Dark);
        // Closing has two listeners: one restarts time through the bootstrap, the other hides the
        // panel. Hiding the root by other means would skip the first.
        close.OnClick.AddListener(bootstrap.ResetTime);
        close.OnClick.AddListener(() => root.SetActive(false));
        UiKit.Shortcut(close, Key.Escape, "Esc");

        // The repairs flag picks CanRepair or CanRefuel as the button's condition, so it must
        // match the serve action passed in. With true and a refuel action, the button would follow
        // the hull's state instead of the tank's.
        root.AddComponent(new StationPanel { serving = serving, serveButton = go, repairs = repairs });
        root.SetActive(false);
        return root;
    }
}
