using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Content.World.Map;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// The world's navigation and panel controls over the sailing HUD: the minimap top right with the map (Tab),
/// view (C) and camera-mode (V) buttons beside it, the pause button (P or Esc) top right, the pause menu, the world map,
/// and the back button (Esc) above every panel it closes. Also the chase camera's viewpoints.
/// </summary>
public static class NavigationHud
{
    /// <summary>The chase camera's viewpoints (follow offsets behind and above the ship), cycled by the view button.</summary>
    public static readonly Vector3[] Viewpoints =
    [
        new(0, 17, -66),     // astern, as the world opens
        new(0, 9, -38),      // close astern, low over the wake
        new(0, 48, -120),    // high astern, to read the sea ahead
        new(-44, 13, -40),   // off the port quarter
    ];

    public static NavigationHudWidgets Build(Scene scene, WorldHudWidgets hud, SaveAndLoad bootstrap, VirtualCamera chase, FastTravel fastTravel)
    {
        var canvas = hud.Canvas;
        var controls = hud.Controls;
        var ui = canvas.AddComponent(new UI_Manager { controlsPanel = controls, jobPanel = hud.JobPanel });

        // Main view: everything but what only the minimap shows.
        var cameras = chase.GameObject.Transform.Parent!.GameObject;
        var main = cameras.Find("Main Camera")?.GetComponent<Camera>();
        if (main is not null) main.CullingMask = Layers.AllBut(Layers.Minimap);
        var views = chase.GameObject.AddComponent(new ViewChaiger { cameraPositions = Viewpoints, cameraPositionNum = 0 });

        // Top right under the garage and menu buttons: the minimap, with the map, view and camera-mode buttons beside it.
        float top = Theme.Margin + 88 + 20, side = 250;
        var minimap = MinimapCorner.Build(scene, controls, cameras, Anchor.TopRight, new Vector2(-Theme.Margin, -top), side);
        float bx = -Theme.Margin - side - 16;
        Vector2 round = new(88, 88);
        var mapButton = UiKit.IconButton(controls, "MapButton", UiArt.Map, Anchor.TopRight, new Vector2(bx, -top), round, ButtonStyle.Dark, ui.OpenMap);
        mapButton.OnClick.AddListener(bootstrap.PauseTime);
        UiKit.Shortcut(mapButton, Key.Tab, "Tab");
        var viewButton = UiKit.IconButton(controls, "ViewButton", UiArt.Camera, Anchor.TopRight, new Vector2(bx, -top - 100), round, ButtonStyle.Dark, views.ChangeCameraView);
        UiKit.Shortcut(viewButton, Key.C, "C");
        var modeButton = UiKit.IconButton(controls, "CameraModeButton", UiArt.CameraFixed, Anchor.TopRight, new Vector2(bx, -top - 200), round, ButtonStyle.Dark, ui.CameraState);
        UiKit.Shortcut(modeButton, Key.V, "V");
        // A fixed camera stays on its viewpoint: the mouse no longer swings it, and a swing under way is dropped.
        var orbit = chase.GameObject.GetComponent<CameraOrbit>();
        if (orbit is not null)
            modeButton.OnClick.AddListener(() =>
            {
                orbit.Enabled = !ui.cameraFixed;
                if (ui.cameraFixed && views.cameraPositions.Length > 0) chase.FollowOffset = views.cameraPositions[views.cameraPositionNum];
            });
        ui.camIcon = modeButton.GameObject.Find("Icon")?.GetComponent<Image>();
        ui.camFreeSprite = UiArt.CameraFree;
        ui.camFixedSprite = UiArt.CameraFixed;

        // Top right, left of the garage and menu buttons: pause. It stops game time; the back action starts it again.
        var pause = UiKit.IconButton(controls, "PauseButton", UiArt.Pause, Anchor.TopRight, new Vector2(-Theme.Margin - 500, -Theme.Margin), round, ButtonStyle.Dark, ui.PauseGame);
        pause.OnClick.AddListener(bootstrap.PauseTime);
        pause.OnClick.AddListener(() => ui.backButton?.SetActive(true));
        pause.OnClick.AddListener(() => ui.pauseButton?.SetActive(false));
        UiKit.Shortcut(pause, Key.P, "P", Key.Escape);
        ui.pauseButton = pause.GameObject;

        var (pauseMenu, question) = PauseMenu.Build(canvas, ui, bootstrap);
        ui.selectPanel = pauseMenu;
        ui.pausePanel = question;
        var map = WorldMapPanel.Build(canvas, ui, fastTravel);
        ui.mapPanel = map.Panel;
        ui.selectButton_map = map.SelectButton;
        fastTravel.temp = map.PortIcons;
        fastTravel.playerIconInMap = map.ShipIcon;
        // The map's pause button in the pause menu also stops time (it is stopped already there).
        pauseMenu.Find("Card/MapButton")?.GetComponent<Button>()?.OnClick.AddListener(bootstrap.PauseTime);

        // Last on the canvas, so it stands over the panels it closes.
        var back = UiKit.Button(canvas, "BackButton", "BACK", Anchor.TopLeft, new Vector2(Theme.Margin, -Theme.Margin), new Vector2(220, 88), ButtonStyle.Dark, ui.GoBack);
        UiKit.Icon(back.GameObject, "Icon", UiArt.ArrowLeft, Anchor.Left, new Vector2(14, 0), new Vector2(44, 44));
        UiKit.Shortcut(back, Key.Escape, "Esc");
        back.GameObject.SetActive(false);
        ui.backButton = back.GameObject;

        scene.TourViews.Add(new TourView("map", s => Press(s, "Canvas/Hud/MapButton")));
        scene.TourViews.Add(new TourView("pause", s => Press(s, "Canvas/Hud/PauseButton")));
        return new NavigationHudWidgets { Ui = ui, Views = views, Map = map, Minimap = minimap };
    }

    /// <summary>
    /// Puts the route line follower on the mission board's container of route lines, made with the board ("RouteLines");
    /// without a board, on an empty container of that name. Call once the whole world is built.
    /// </summary>
    public static GameObject FollowRouteLines(Scene scene)
    {
        var routes = scene.FindPath("RouteLines");
        if (routes is null)
        {
            routes = scene.Create("RouteLines");
            routes.Layer = Layers.Minimap;
        }
        if (routes.GetComponent<LineRendererPlayerFollow>() is null) routes.AddComponent(new LineRendererPlayerFollow());
        return routes;
    }

    private static void Press(Scene scene, string path) => scene.FindPath(path)?.GetComponent<Button>()?.Click();
}
