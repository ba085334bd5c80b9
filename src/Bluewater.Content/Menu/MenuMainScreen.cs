/*
 * Builds the first screen of the menu under the canvas and returns its root object. Build works
 * through the title, the button column, the money bar and the ship caption in turn. Presses go to
 * methods of the menu object or open panels that hang on the same canvas. In return Build stores
 * the continue button and the three money labels in the menu's fields, so code that uses those
 * fields has to run after it.
 */
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Menu;

/// <summary>The menu's main screen: title, the column of menu buttons, the money read-outs and the bonus button.</summary>
internal static class MenuMainScreen
{
    public const string Name = "MainScreen";

    public static GameObject Build(GameObject canvas, MenuSettigns menu, DisplayBoatInMainMenu display)
    {
        var screen = BoxedControls.Group(canvas, Name, new Box(0, 0, 1920, 1080));
        // Taller than the design, so in a taller window the band still runs from top to bottom.
        BoxedControls.Shade(screen, "LeftShade", new Box(0, -1080, 700, 3240));

        BoxedControls.Text(screen, "Title", new Box(80, 92, 620, 120), "BLUEWATER", 104, Theme.Text);
        BoxedControls.Text(screen, "Subtitle", new Box(86, 212, 600, 44), "MERCHANT FLEET", 34, Theme.Gold);

        // Buttons are 96 high and the step is 106, which leaves a gap of 10. The six start at 330,
        // 436, 542, 648, 754 and 860, so the last ends at 956, above the key hint at 1010.
        float y = 330;
        var cont = BoxedControls.Button(screen, "ContinueButton", new Box(80, y, 460, 96), "CONTINUE", menu.ContinueGame, ButtonLook.Primary);
        BoxedControls.Shortcut(cont, Key.Enter);
        menu.continueButton = cont;
        y += 106;
        BoxedControls.Button(screen, "StartButton", new Box(80, y, 460, 96), "START", menu.StartGame, ButtonLook.Secondary);
        y += 106;
        var garage = BoxedControls.Button(screen, "GarageButton", new Box(80, y, 460, 96), "GARAGE", menu.GoGarage, ButtonLook.Secondary);
        BoxedControls.Shortcut(garage, Key.G);
        y += 106;
        // The panel is looked up by name at the press, so it may be built after this screen; if
        // the canvas has none, the press does nothing.
        BoxedControls.Button(screen, "SettingsButton", new Box(80, y, 460, 96), "SETTINGS", () => MenuSettingsPanel.Open(canvas), ButtonLook.Secondary);
        y += 106;
        var statistics = World.StatisticsPanel.Build(canvas);
        statistics.GetComponent<Statistics>()!.loadSavedProfile = true;
        BoxedControls.Button(screen, "StatisticsButton", new Box(80, y, 460, 96), "STATISTICS", () => statistics.SetActive(true), ButtonLook.Secondary);
        y += 106;
        BoxedControls.Button(screen, "QuitButton", new Box(80, y, 460, 96), "QUIT", menu.Quit, ButtonLook.Danger);

        var bar = BoxedControls.Panel(screen, "MoneyBar", new Box(1150, 30, 740, 86));
        BoxedControls.Picture(bar.GameObject, "CoinIcon", new Box(20, 15, 56, 56), UiArt.Coin);
        menu.coinsMenuText = BoxedControls.Text(bar.GameObject, "Coins", new Box(86, 18, 250, 50), "0", 40, Theme.Text);
        BoxedControls.Picture(bar.GameObject, "CreditIcon", new Box(340, 15, 56, 56), UiArt.Credit);
        menu.creditsMenuText = BoxedControls.Text(bar.GameObject, "Credits", new Box(406, 18, 160, 50), "0", 40, Theme.Text);
        BoxedControls.Text(bar.GameObject, "XpCaption", new Box(570, 24, 60, 40), "XP", 30, Theme.Gold);
        menu.xpMenuText = BoxedControls.Text(bar.GameObject, "Xp", new Box(626, 18, 110, 50), "0", 40, Theme.Text);

        // The money grant has no button: it is a developer's key (F9, with --dev).
        screen.AddComponent(new DeveloperKeys { menu = menu });

        var caption = BoxedControls.Text(screen, "ShipCaption", new Box(1150, 980, 740, 56), "", 34, Theme.Text, TextAlign.MiddleRight);
        // The component skips its frames until both fields are set, then writes the caption once.
        // The text is left empty if the ship shown is not in the catalogue.
        var follow = screen.AddComponent<MenuShipCaption>();
        follow.display = display;
        follow.caption = caption;

        BoxedControls.Text(screen, "KeysHint", new Box(80, 1010, 700, 36), "ENTER CONTINUE   G GARAGE   S SCREENSHOT", 22, Theme.TextMuted);
        return screen;
    }
}
