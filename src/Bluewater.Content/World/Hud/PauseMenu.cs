using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// The pause menu (resume, map, statistics, restart, menu, garage) and its restart question. Both start hidden; the back action
/// (Esc), resume (Enter) or P again closes the menu and lets game time run again.
/// </summary>
internal static class PauseMenu
{
    public static (GameObject Menu, GameObject Question) Build(GameObject canvas, UI_Manager ui, SaveAndLoad bootstrap)
    {
        var menu = UiKit.Group(canvas, "PauseMenu");
        UiKit.Shade(menu, "Shade");
        var card = UiKit.Panel(menu, "Card", Anchor.Center, Vector2.Zero, new Vector2(620, 930)).GameObject;
        UiKit.Icon(card, "Icon", UiArt.Pause, Anchor.Top, new Vector2(0, -36), new Vector2(84, 84), Theme.Cyan);
        UiKit.Label(card, "Title", "PAUSED", Anchor.Top, new Vector2(0, -128), new Vector2(520, 72), Theme.TitleSize, TextAlign.MiddleCenter, Theme.Text, bold: true);

        var question = UiKit.Group(canvas, "RestartQuestion");
        Vector2 size = new(440, 96);
        float y = -230;
        var resume = UiKit.Button(card, "ResumeButton", "RESUME", Anchor.Top, new Vector2(0, y), size, ButtonStyle.Success, ui.GoBack);
        // P opens the menu and P again closes it, as the resume button does.
        UiKit.Shortcut(resume, Key.Enter, "Enter", Key.P);
        var map = UiKit.Button(card, "MapButton", "WORLD MAP", Anchor.Top, new Vector2(0, y - 112), size, ButtonStyle.Primary, ui.OpenMap);
        UiKit.Shortcut(map, Key.Tab, "Tab");
        // The statistics panel lies over the pause menu; closing it comes back here.
        UiKit.Button(card, "StatisticsButton", "STATISTICS", Anchor.Top, new Vector2(0, y - 224), size, ButtonStyle.Secondary, () => canvas.Find(StatisticsPanel.Name)?.SetActive(true));
        UiKit.Button(card, "RestartButton", "RESTART", Anchor.Top, new Vector2(0, y - 336), size, ButtonStyle.Secondary, () => question.SetActive(true));
        // Leaving saves first (the bootstrap's exits); game time runs again for the scene that follows.
        var toMenu = UiKit.Button(card, "MenuButton", "MAIN MENU", Anchor.Top, new Vector2(0, y - 448), size, ButtonStyle.Dark);
        toMenu.OnClick.AddListener(bootstrap.ResetTime);
        toMenu.OnClick.AddListener(bootstrap.ExitOnMenu);
        var toGarage = UiKit.Button(card, "GarageButton", "GARAGE", Anchor.Top, new Vector2(0, y - 560), size, ButtonStyle.Dark);
        toGarage.OnClick.AddListener(bootstrap.ResetTime);
        toGarage.OnClick.AddListener(bootstrap.GoToGarage);
        menu.SetActive(false);

        UiKit.Shade(question, "Shade");
        var ask = UiKit.Panel(question, "Card", Anchor.Center, Vector2.Zero, new Vector2(760, 420)).GameObject;
        UiKit.Label(ask, "Title", "RESTART?", Anchor.Top, new Vector2(0, -40), new Vector2(660, 72), Theme.HeadingSize, TextAlign.MiddleCenter, Theme.Text, bold: true);
        var blurb = UiKit.Label(ask, "Blurb", "The voyage starts again at the port nearest your last save. Money already earned is kept.",
            Anchor.Top, new Vector2(0, -130), new Vector2(640, 110), Theme.SmallSize, TextAlign.MiddleCenter, Theme.TextMuted);
        blurb.Wrap = true;
        var restart = UiKit.Button(ask, "RestartButton", "RESTART", Anchor.Bottom, new Vector2(-180, 40), new Vector2(320, 96), ButtonStyle.Danger, ui.RestartScene);
        UiKit.Shortcut(restart, Key.Enter, "Enter");
        UiKit.Button(ask, "CancelButton", "CANCEL", Anchor.Bottom, new Vector2(180, 40), new Vector2(320, 96), ButtonStyle.Dark, () => question.SetActive(false));
        question.SetActive(false);
        return (menu, question);
    }
}
