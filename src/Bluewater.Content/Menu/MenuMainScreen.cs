using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Menu;

/// <summary>The menu's main screen: title, the column of menu buttons, the money read-outs and the bonus button.</summary>
internal static class MenuMainScreen
{
    public const string Name = "MainScreen";

    public static GameObject Build(GameObject canvas, MenuSettigns menu, DisplayBoatInMainMenu display)
    {
        var screen = ScreenParts.Group(canvas, Name, new Box(0, 0, 1920, 1080));
        // Taller than the design, so in a taller window the band still runs from top to bottom.
        ScreenParts.Shade(screen, "LeftShade", new Box(0, -1080, 700, 3240));

        ScreenParts.Text(screen, "Title", new Box(80, 92, 620, 120), "BLUEWATER", 104, Theme.TitleText);
        ScreenParts.Text(screen, "Subtitle", new Box(86, 212, 600, 44), "MERCHANT FLEET", 34, Theme.AccentText);

        float y = 330;
        var cont = ScreenParts.Button(screen, "ContinueButton", new Box(80, y, 460, 96), "CONTINUE", menu.ContinueGame, ButtonLook.Primary);
        ScreenParts.Shortcut(cont, Key.Enter);
        menu.continueButton = cont;
        y += 116;
        ScreenParts.Button(screen, "StartButton", new Box(80, y, 460, 96), "START", menu.StartGame, ButtonLook.Secondary);
        y += 116;
        var garage = ScreenParts.Button(screen, "GarageButton", new Box(80, y, 460, 96), "GARAGE", menu.GoGarage, ButtonLook.Secondary);
        ScreenParts.Shortcut(garage, Key.G);
        y += 116;
        ScreenParts.Button(screen, "SettingsButton", new Box(80, y, 460, 96), "SETTINGS", () => MenuSettingsPanel.Open(canvas), ButtonLook.Secondary);
        y += 116;
        ScreenParts.Button(screen, "QuitButton", new Box(80, y, 460, 96), "QUIT", menu.Quit, ButtonLook.Danger);

        var bar = ScreenParts.Panel(screen, "MoneyBar", new Box(1150, 30, 740, 86));
        ScreenParts.Picture(bar.GameObject, "CoinIcon", new Box(20, 15, 56, 56), Pictures.Coin);
        menu.coinsMenuText = ScreenParts.Text(bar.GameObject, "Coins", new Box(86, 18, 250, 50), "0", 40, Theme.BodyText);
        ScreenParts.Picture(bar.GameObject, "CreditIcon", new Box(340, 15, 56, 56), Pictures.Credit);
        menu.creditsMenuText = ScreenParts.Text(bar.GameObject, "Credits", new Box(406, 18, 160, 50), "0", 40, Theme.BodyText);
        ScreenParts.Text(bar.GameObject, "XpCaption", new Box(570, 24, 60, 40), "XP", 30, Theme.AccentText);
        menu.xpMenuText = ScreenParts.Text(bar.GameObject, "Xp", new Box(626, 18, 110, 50), "0", 40, Theme.BodyText);

        ScreenParts.Button(screen, "BonusButton", new Box(1590, 132, 300, 70), "FLEET BONUS", menu.GetMoneyAndCredits, ButtonLook.Gold);

        var caption = ScreenParts.Text(screen, "ShipCaption", new Box(1150, 980, 740, 56), "", 34, Theme.BodyText, TextAlign.MiddleRight);
        var follow = screen.AddComponent<MenuShipCaption>();
        follow.display = display;
        follow.caption = caption;

        ScreenParts.Text(screen, "KeysHint", new Box(80, 1010, 700, 36), "ENTER CONTINUE   G GARAGE   S SCREENSHOT", 22, Theme.HintText);
        return screen;
    }
}
