/*
 * Builds the rescue card once, hidden, as a group on the canvas. The SOS script on the group's
 * root supplies both rescue actions, and a RescueOffers script beside it keeps the coin button's
 * state in step with what the player can pay. Instruments opens the panel by activating the
 * returned script's object, and the close button deactivates that same object. Nothing here stops
 * or restarts game time.
 */
using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// The rescue panel: a card offering a tow to the nearest port for 50,000 coins or for watching a video, with the
/// player's coins and a close button (Esc). The tow repairs an empty hull or tank just enough to sail on.
/// </summary>
internal static class RescuePanel
{
    /// <summary>
    /// The throttle and boost are only passed on to the SOS script. The script is returned instead
    /// of the root, so callers reach the panel through its GameObject.
    /// </summary>
    public static SOS Build(GameObject canvas, Slider throttle, ShipBoost boost)
    {
        var root = UiKit.Group(canvas, "SosPanel");
        UiKit.Shade(root, "Shade");
        var card = UiKit.Panel(root, "Card", Anchor.Center, Vector2.Zero, new Vector2(820, 560)).GameObject;
        UiKit.Icon(card, "Icon", UiArt.Sos, Anchor.TopLeft, new Vector2(40, -36), new Vector2(104, 104));
        UiKit.Label(card, "Title", "SOS RESCUE", Anchor.TopLeft, new Vector2(170, -40), new Vector2(600, 64), Theme.HeadingSize, TextAlign.MiddleLeft, Theme.Text, bold: true);
        UiKit.Label(card, "Blurb", "A tug tows you to the nearest port and patches you up enough to sail.", Anchor.TopLeft, new Vector2(170, -104), new Vector2(610, 40), Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted);

        var moneyRow = UiKit.Panel(card, "MoneyRow", Anchor.Center, new Vector2(0, 50), new Vector2(700, 96), Theme.PanelDeep).GameObject;
        UiKit.Icon(moneyRow, "Coin", UiArt.Coin, Anchor.Left, new Vector2(26, 0), new Vector2(56, 56));
        var money = UiKit.Label(moneyRow, "PlayerMoney", "YOUR COINS 0", Anchor.Left, new Vector2(100, 0), new Vector2(570, 64), Theme.BodySize, TextAlign.MiddleLeft, Theme.Gold, bold: true);

        // Made after the money label it holds and before the two rescue buttons, whose handlers
        // are its own methods.
        var sos = root.AddComponent(new SOS { enginePower = throttle, shipBoost = boost, playerMoney = money });
        var pay = UiKit.Button(card, "CoinsRescue", "TOW: " + Figures.Grouped(SOS.RescuePrice), Anchor.Bottom, new Vector2(-200, 150), new Vector2(360, 96), ButtonStyle.Gold, sos.CoinsRescue);
        UiKit.Shortcut(pay, Key.Enter, "Enter");
        UiKit.Button(card, "VideoRescue", "WATCH A VIDEO", Anchor.Bottom, new Vector2(200, 150), new Vector2(360, 96), ButtonStyle.Primary, sos.ADPlayRescue);
        var close = UiKit.Button(card, "CloseButton", "CLOSE", Anchor.Bottom, new Vector2(0, 34), new Vector2(300, 90), ButtonStyle.Dark, () => root.SetActive(false));
        UiKit.Shortcut(close, Key.Escape, "Esc");
        // Sits on the root, so it refreshes the button when the panel is enabled and on each frame
        // after that.
        root.AddComponent(new RescueOffers { payButton = pay });
        root.SetActive(false);
        return sos;
    }
}
