/*
 * Builds the screen for a finished delivery or level, and a separate banner, in code; what they do
 * at run time lies in the scripts wired up here. Build makes one SetValuesOnMissionCompleteScreen
 * and passes it to Panel twice; each call lays out a card and stores its widgets in the script's
 * free-play or career fields. Build then hangs Continue and Restart on the returned cards, adds
 * the guard, and attaches the script once those fields are filled. The root, both panels, the
 * guard and the Continue and Restart buttons all start inactive.
 */
using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World.Missions;

/// <summary>
/// The completion screen "MissionComplete": child 0 the free-play panel, child 1 the career panel, each with four
/// stars, the coins, credits and experience earned, a double-reward button showing the doubled coins, and Continue
/// (the career panel also Restart), which appear two seconds after the arrival. The career panel names the level
/// completed and the one Continue starts. Once the double reward is taken its button and its line go, and the card
/// closes up round what is left.
/// </summary>
internal static class CompletionScreen
{
    public const string Name = "MissionComplete";

    /// <summary>
    /// Lazy, so UiArt.Star is not read before the first Build. Each Build hands over this same
    /// array, so a write to one of its slots would reach later screens too.
    /// </summary>
    [ProcessCache]
    private static readonly Lazy<Texture2D[]> stars = new(() => [UiArt.Star, UiArt.Star, UiArt.Star]);

    public static SetValuesOnMissionCompleteScreen Build(GameObject canvas, SaveAndLoad bootstrap)
    {
        var root = UiKit.Group(canvas, Name);
        var screen = new SetValuesOnMissionCompleteScreen { threeTypesOfStart = stars.Value, bootstrap = bootstrap };
        // The order of these two calls fixes the child order, free play as 0 and career as 1. The
        // script must already exist, because Panel writes into its fields and binds its ShowAD to
        // the reward button.
        var free = Panel(root, "FreeWorldPanel", "DELIVERY COMPLETE", "The cargo is ashore and the harbour master has paid up.", screen, career: false);
        var career = Panel(root, "CareerPanel", "LEVEL COMPLETE", "NEXT: THE NEXT LEVEL", screen, career: true);

        // Continue stands alone at the middle of the free-play card. On the career card it shares
        // the foot with Restart: at 340 wide, centred on 200 and -200, they span 30 to 370 and
        // -370 to -30, a gap of 60.
        screen.continueButtonFreeWorld = ContinueButton(free, screen, bootstrap, new Vector2(0, 40));
        screen.continueButtonCareer = ContinueButton(career, screen, bootstrap, new Vector2(200, 40));
        var restart = UiKit.Button(career, "RestartButton", "RESTART", Anchor.Bottom, new Vector2(-200, 40), new Vector2(340, 96), ButtonStyle.Secondary, screen.RestartButton);
        restart.GameObject.SetActive(false);
        screen.restartButton = restart.GameObject;

        // Last, so it lies over both panels: for a moment after the arrival it takes every key and press.
        var guard = UiKit.Shade(root, "KeyGuard", new Color4(0f, 0f, 0f, 0f)).GameObject;
        // Must start inactive: with zero alpha it shows nothing, yet while active it would swallow
        // the presses meant for the buttons below.
        guard.SetActive(false);
        screen.keyGuard = guard;

        // Attached only after the fields above are set, so no start-up code of the script can find
        // them still null.
        root.AddComponent(screen);
        root.SetActive(false);
        return screen;
    }

    /// <summary>The banner "OwedNotice" at the top of the world, saying a reward left owed by the last voyage was paid at this start.</summary>
    public static void BuildOwedNotice(GameObject canvas, Mission mission)
    {
        var banner = UiKit.Panel(canvas, "OwedNotice", Anchor.Top, new Vector2(0, -400), new Vector2(1040, 84), Theme.Panel.WithAlpha(0.95f)).GameObject;
        var text = UiKit.Label(banner, "Text", "", Anchor.Center, Vector2.Zero, new Vector2(1000, 72), Theme.SmallSize, TextAlign.MiddleCenter, Theme.Gold, bold: true);
        banner.SetActive(false);
        // The script sits on the canvas rather than on the banner, so hiding the banner does not
        // deactivate the object that has to show it.
        canvas.AddComponent(new OwedRewardNotice { missions = mission, banner = banner, text = text });
    }

    /// <summary>
    /// Expects the card, not the panel, as parent: anchored to the card's foot, the button moves up
    /// when CompletionCard shortens the card. A press has two listeners, the bootstrap's added
    /// before the screen's.
    /// </summary>
    private static GameObject ContinueButton(GameObject panel, SetValuesOnMissionCompleteScreen screen, SaveAndLoad bootstrap, Vector2 pos)
    {
        var button = UiKit.Button(panel, "ContinueButton", "CONTINUE", Anchor.Bottom, pos, new Vector2(340, 96), ButtonStyle.Success);
        button.OnClick.AddListener(bootstrap.ShowInterstitialOnFinishMissionContinue);
        button.OnClick.AddListener(screen.ContinueButton);
        UiKit.Shortcut(button, Key.Enter, "Enter");
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    /// <summary>
    /// Builds one panel and returns its card, which the caller needs as parent for the foot
    /// buttons. The career flag chooses which script fields receive the widgets and gives the blurb
    /// its stronger look, since there it names the next level.
    /// </summary>
    private static GameObject Panel(GameObject root, string name, string title, string blurb, SetValuesOnMissionCompleteScreen screen, bool career)
    {
        var panel = UiKit.Group(root, name);
        UiKit.Shade(panel, "Shade");
        var card = UiKit.Panel(panel, "Card", Anchor.Center, Vector2.Zero, new Vector2(1160, 800), Theme.Panel.WithAlpha(0.98f)).GameObject;
        var heading = UiKit.Label(card, "Title", title, Anchor.Top, new Vector2(0, -40), new Vector2(1000, 80), Theme.TitleSize, TextAlign.MiddleCenter, Theme.Gold, bold: true);
        var line = UiKit.Label(card, "Blurb", blurb, Anchor.Top, new Vector2(0, -122), new Vector2(1000, 44), Theme.SmallSize, TextAlign.MiddleCenter, career ? Theme.Text : Theme.TextMuted, bold: career);
        // The career blurb is replaced at run time through careerNext, so its length is not known
        // here; a long text shrinks to the 1000 wide line.
        line.ShrinkToFit = true;

        var starRow = UiKit.Element(card, "Stars", Anchor.Top, new Vector2(0, -180), new Vector2(560, 120));
        var starImages = new Image?[4];
        // Centres fall at x -210, -70, 70 and 210. The inner two stars are larger (120 against 92)
        // and 16 units higher, which gives the row its arch.
        for (int i = 0; i < 4; i++)
        {
            float size = i is 1 or 2 ? 120 : 92;
            starImages[i] = UiKit.Icon(starRow, "Star" + i, UiArt.Star, Anchor.Center, new Vector2(-210 + i * 140, i is 1 or 2 ? 8 : -8), new Vector2(size, size), Theme.Gold);
        }

        var figures = UiKit.Panel(card, "Figures", Anchor.Top, new Vector2(0, -320), new Vector2(1000, 150), Theme.PanelDeep).GameObject;
        var coins = Figure(figures, "Coins", UiArt.Coin, Color4.White, -330, Theme.Gold);
        var credits = Figure(figures, "Credits", UiArt.Credit, Color4.White, 0, Theme.Cyan);
        var xp = Figure(figures, "Experience", UiArt.Star, Theme.Green, 330, Theme.Green);
        UiKit.Label(figures, "CoinsCaption", "COINS", Anchor.Bottom, new Vector2(-330, 10), new Vector2(300, 34), Theme.SmallSize, TextAlign.MiddleCenter, Theme.TextMuted, bold: true);
        UiKit.Label(figures, "CreditsCaption", "CREDITS", Anchor.Bottom, new Vector2(0, 10), new Vector2(300, 34), Theme.SmallSize, TextAlign.MiddleCenter, Theme.TextMuted, bold: true);
        UiKit.Label(figures, "ExperienceCaption", "EXPERIENCE", Anchor.Bottom, new Vector2(330, 10), new Vector2(300, 34), Theme.SmallSize, TextAlign.MiddleCenter, Theme.TextMuted, bold: true);

        // The double reward: a gold bar with the doubled coins, pressed once per job.
        var x2 = UiKit.Button(card, "DoubleRewardButton", "x2 REWARD", Anchor.Top, new Vector2(0, -500), new Vector2(640, 110), ButtonStyle.Gold, screen.ShowAD, fontSize: 40f);
        // Child 0 is the caption UiKit.Button made. It is moved left to make room: the caption
        // ends at 336 of the bar's 640, the coin takes 350 to 410 and the doubled figure 416 to
        // 616.
        var caption = x2.GameObject.Child(0).GetComponent<Label>()!;
        UiKit.Place(caption.GameObject.GetComponent<RectTransform>()!, Anchor.Left, new Vector2(36, 0), new Vector2(300, 80));
        caption.Alignment = TextAlign.MiddleLeft;
        UiKit.Icon(x2.GameObject, "Coin", UiArt.Coin, Anchor.Right, new Vector2(-230, 0), new Vector2(60, 60));
        var doubled = UiKit.Label(x2.GameObject, "CoinsForDouble", "0", Anchor.Right, new Vector2(-24, 0), new Vector2(200, 76), Theme.HeadingSize, TextAlign.MiddleLeft, Theme.TextDark, bold: true);
        var hint = UiKit.Label(card, "DoubleRewardHint", "Watch a short video to double every figure above.", Anchor.Top, new Vector2(0, -620), new Vector2(900, 40), Theme.SmallSize, TextAlign.MiddleCenter, Theme.TextMuted);
        doubled.Shadow = false;
        // The offsets here and CompletionCard's heights depend on each other. At 800 the top of
        // Continue is 664 below the card's top, just under the hint's end at 660; at 640 it is
        // 504, just under the figures' end at 470 and where the reward button was.
        card.AddComponent(new CompletionCard { doubleButton = x2.GameObject, doubleLine = hint.GameObject });

        // The script keeps two parallel sets of fields, so a widget added to the card needs a line
        // in both branches. Only the career panel hands over its title and blurb; the free-play
        // texts stay as built.
        if (career)
        {
            screen.missionCompleteCoinsCareer = coins;
            screen.missionCompleteCreditsCareer = credits;
            screen.missionXPEarnedCareer = xp;
            screen.coinsForDoubleCareer = doubled;
            screen.x2RewardButtonCareer = x2.GameObject;
            screen.starsOnScreenCareer = starImages;
            screen.careerTitle = heading;
            screen.careerNext = line;
        }
        else
        {
            screen.missionCompleteCoins = coins;
            screen.missionCompleteCredits = credits;
            screen.missionXPEarned = xp;
            screen.coinsForDouble = doubled;
            screen.x2RewardButtonFreeWorld = x2.GameObject;
            screen.starsOnScreen = starImages;
        }
        // Hidden on its own account, so activating the root alone shows neither panel.
        panel.SetActive(false);
        return card;
    }

    /// <summary>
    /// Returns the value label, which the caller stores for the script to fill. Groups are 300 wide
    /// at x -330, 0 and 330, so they keep 30 apart, and the captions reuse the same x values.
    /// </summary>
    private static Label Figure(GameObject parent, string name, Texture2D icon, Color4 iconColour, float x, Color4 colour)
    {
        var group = UiKit.Element(parent, name, Anchor.Center, new Vector2(x, 16), new Vector2(300, 80));
        UiKit.Icon(group, "Icon", icon, Anchor.Left, new Vector2(10, 0), new Vector2(60, 60), iconColour);
        return UiKit.Label(group, "Value", "0", Anchor.Left, new Vector2(84, 0), new Vector2(210, 76), Theme.HeadingSize, TextAlign.MiddleLeft, colour, bold: true);
    }
}
