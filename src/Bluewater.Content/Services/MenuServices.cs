/*
 * Adds the service starters, the free coins card and the rate prompt to a menu whose canvas and
 * main screen already exist. The card goes on the main screen, while the prompt is a hidden
 * full-size panel on the canvas that the menu reaches through a delegate. On both, a
 * ClaimButtonState polls a condition each late frame, so nothing has to tell the buttons when to
 * grey out or come back.
 */
using Bluewater.Content.Menu;
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Services;

/// <summary>
/// The main menu's services: the start-up of the outside-service kits, the free coins card beside the money bar,
/// and the rate prompt that the menu offers once the player has finished more than one mission.
/// </summary>
internal static class MenuServices
{
    public const string FreeCoinsName = "FreeCoinsButton";
    public const string RatePromptName = "RateUsPanel";

    public static void Build(Scene scene, GameObject canvas, MenuSettigns menu, GameObject adsManager)
    {
        var services = scene.Create("Services");
        services.AddComponent<AnalitycsStart>();
        services.AddComponent<CrashReportingStart>();
        services.AddComponent<PushServiceStart>();
        services.AddComponent<AttributionStart>();

        var screen = canvas.Find(MenuMainScreen.Name)!;
        var free = BuildFreeCoins(screen, adsManager);
        // The card shares the menu's own coin label, so menu.coinsMenuText has to be set before
        // this runs.
        free.currentCoinsText = menu.coinsMenuText;
        var rate = BuildRatePrompt(canvas);
        menu.rateUsMenu = rate.StartRateUs;

        scene.TourViews.Add(new TourView("free-coins", s =>
        {
            // The card a while after a claim: greyed out, counting down.
            var coins = s.FindFirst<FreeCoins>();
            if (coins is null) return;
            // Sets the same flag the card's ClaimButtonState reads, so the button greys without a
            // real claim.
            coins.startCountDown = true;
            coins.timer = 18_725f;
        }, SettleFrames: 20));
        scene.TourViews.Add(new TourView("rate-prompt", s =>
        {
            // The path starts with the canvas name given in MenuSceneBuilder; if either name
            // changes alone, this view quietly does nothing.
            var prompt = s.FindPath("MenuCanvas/" + RatePromptName)?.GetComponent<RateUsMenu>();
            if (prompt is null) return;
            prompt.GameObject.SetActive(true);
            prompt.RateStar(4);
            prompt.Highlight(4);
        }, SettleFrames: 20));
    }

    private static FreeCoins BuildFreeCoins(GameObject screen, GameObject adsManager)
    {
        var button = BoxedControls.Button(screen, FreeCoinsName, new Box(1150, 132, 420, 120), "", () => { }, ButtonLook.Gold);
        var free = button.GameObject.AddComponent(new FreeCoins { adsManager = adsManager });
        // The button must exist before FreeCoins can be added to its object, so it is created with
        // an empty handler, which is cleared here before the real one goes on.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(free.MainMenuCoinsAD);
        BoxedControls.Picture(button.GameObject, "Icon", new Box(18, 18, 84, 84), UiArt.Coin);
        BoxedControls.Text(button.GameObject, "Amount", new Box(116, 12, 290, 50), "+" + Figures.Grouped(Ads_Manager.MainCoinsGrant, ' ') + " COINS", 36, Theme.TextDark);
        free.getFreeText = BoxedControls.Text(button.GameObject, "GetFreeText", new Box(116, 62, 290, 44), RewardCountdown.ReadyText, 28, Theme.TextDark);
        button.GameObject.AddComponent(new ClaimButtonState { button = button, running = () => free.startCountDown });
        return free;
    }

    private static RateUsMenu BuildRatePrompt(GameObject canvas)
    {
        var panel = BoxedControls.Group(canvas, RatePromptName, new Box(0, 0, 1920, 1080));
        // Added before the window so that it lies beneath it and covers the menu behind.
        BoxedControls.Dim(panel, "Dim");
        var window = BoxedControls.Window(panel, "Window", new Box(510, 250, 900, 560)).GameObject;
        BoxedControls.Text(window, "Title", new Box(0, 40, 900, 80), "ENJOYING BLUEWATER?", 56, Theme.Text, TextAlign.MiddleCenter);
        BoxedControls.Text(window, "About", new Box(60, 124, 780, 50), "Tell us how your voyages are going: choose the stars.", 30, Theme.TextMuted, TextAlign.MiddleCenter);

        var rate = panel.AddComponent(new RateUsMenu { star_full = StarPictures.Full, star_null = StarPictures.Empty });
        var stars = new GameObject[5];
        for (int i = 0; i < stars.Length; i++)
        {
            // A copy for each pass: the handlers below run later, and capturing i itself would
            // make every star report 6.
            int number = i + 1;
            // The x positions run 150, 274, 398, 522, 646, which leaves 16 between stars 108 wide.
            var star = UiKit.Icon(window, "Star" + number, StarPictures.Empty, Anchor.TopLeft, new System.Numerics.Vector2(150 + i * 124, -200), new System.Numerics.Vector2(108, 108), raycast: true);
            var press = star.GameObject.AddComponent<Button>();
            press.OnClick.AddListener(() =>
            {
                rate.RateStar(number);
                rate.Highlight(number);
            });
            // Counts up from Digit0, so stars 1 to 5 get the keys Digit1 to Digit5; this relies on
            // the digit keys being consecutive in the enum.
            UiKit.Shortcut(press, Key.Digit0 + number);
            stars[i] = star.GameObject;
        }
        // Kept in order, so star number n sits at index n - 1.
        rate.stars = stars;

        rate.yesButton = BoxedControls.Button(window, "YesButton", new Box(470, 400, 340, 96), "RATE", () => { }, ButtonLook.Primary);
        // Both buttons are handed to the prompt through its fields with their listeners cleared,
        // and no click handler is added here.
        rate.yesButton.OnClick.RemoveAllListeners();
        BoxedControls.Shortcut(rate.yesButton, Key.Enter);
        rate.noButton = BoxedControls.Button(window, "NoButton", new Box(90, 400, 340, 96), "NO, THANKS", () => { }, ButtonLook.Secondary);
        rate.noButton.OnClick.RemoveAllListeners();
        BoxedControls.Shortcut(rate.noButton, Key.Escape);
        BoxedControls.Text(window, "KeysHint", new Box(0, 512, 900, 30), "1 - 5 STARS   ENTER RATE   ESC NO, THANKS", 22, Theme.TextMuted, TextAlign.MiddleCenter);
        // RATE stays grey until ratedStars reaches 1; NO, THANKS has no such condition, so the
        // player can decline without choosing a star.
        panel.AddComponent(new ClaimButtonState { button = rate.yesButton, running = () => rate.ratedStars < 1 });
        panel.SetActive(false);
        return rate;
    }
}
