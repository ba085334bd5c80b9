/*
 * Puts the menu scene together in one pass, with each step handing its result to the next. The
 * backdrop gives the ship models to the display script, and the one MenuSettigns on the manager
 * goes to the screen and panel builders that hang their parts on the canvas. The tour views
 * registered at the end are callbacks that run later and switch panels on a finished scene.
 */
using Bluewater.Content.Menu;
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content;

/// <summary>
/// Authors the "Menu" scene: the 3D backdrop with the player's ship, the menu buttons and read-outs, the settings
/// screen, the start panel, the tutorial windows, the launch check and the screenshot key.
/// </summary>
public static class MenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        var backdrop = MenuBackdrop.Build(scene, out var shipModels);
        var display = backdrop.AddComponent<DisplayBoatInMainMenu>();
        display.mainMenuShips = shipModels;
        // The search covers inactive children too, and a backdrop without a drifting camera is
        // accepted.
        var drift = backdrop.GetComponentInChildren<MenuCameraDrift>(includeInactive: true);
        if (drift is not null) drift.display = display;

        var adsManager = Adverts.AdsManagerObject.Add(scene);
        var manager = scene.Create("MenuManager");
        var menu = manager.AddComponent<MenuSettigns>();
        var music = manager.AddComponent(new AudioSource { Loop = true, PlayOnStart = true, Clip = SoundBank.SeaAmbience });
        manager.AddComponent<GameLaunch>();
        menu.inGameVolume = music;

        var canvas = BoxedControls.Canvas(scene, "MenuCanvas");
        var clicks = manager.AddComponent<FollowVolume>();
        clicks.leader = music;
        clicks.follower = canvas.GetComponent<AudioSource>();
        MenuMainScreen.Build(canvas, menu, display);
        var start = MenuStartPanel.Build(canvas, menu);
        var settings = MenuSettingsPanel.Build(canvas, menu);
        var controlsPage = ControlsPanel.Build(canvas);
        var tutorial = MenuTutorial.Build(scene, canvas, menu);
        // Comes after MenuMainScreen.Build, because it looks that screen up on the canvas by name
        // and uses it without a null check.
        Services.MenuServices.Build(scene, canvas, menu, adsManager);

        scene.TourViews.Add(new TourView("main", s => ShowOnly(s, "")));
        scene.TourViews.Add(new TourView("settings", s => ShowOnly(s, settings.Name)));
        // ShowOnly switches just the start and settings panels, so the controls page is opened
        // separately, through the object captured here.
        scene.TourViews.Add(new TourView("controls", s => { ShowOnly(s, settings.Name); controlsPage.SetActive(true); }));
        scene.TourViews.Add(new TourView("start", s => ShowOnly(s, start.Name)));
        scene.TourViews.Add(new TourView("tips", s => MenuTutorial.ShowAllWindows(s)));
        scene.TourViews.Add(new TourView("career-levels", s => { CareerList.UnlockForTour(s); ShowOnly(s, start.Name); }));
    }

    /// <summary>For the tour: opens one panel of the menu and closes the others.</summary>
    private static void ShowOnly(Scene scene, string panel)
    {
        // Asked for the settings panel, this turns the start panel off and settings on; a panel
        // that isn't found is skipped.
        foreach (var name in new[] { MenuStartPanel.Name, MenuSettingsPanel.Name })
            scene.FindPath("MenuCanvas/" + name)?.SetActive(name == panel);
        MenuTutorial.HideAllWindows(scene);
    }
}
