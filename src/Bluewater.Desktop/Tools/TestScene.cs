/*
 * Registers and builds one fixed 3D scene with an interface over it, for the windowed tests to
 * draw and click. Register gives the registry a callback that holds the click file path; when it
 * runs, Build makes the world, cameras, ship and route, then calls BuildInterface, which places
 * its parts through Element. One render texture joins the two halves: the map camera draws into it
 * and the interface shows it. No state is kept between builds, so each one makes its own objects.
 */
using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Desktop;

/// <summary>
/// The desktop's own scene for its windowed tests (opened with the hidden --test-scene option, never part of the
/// game): a camera over a wavy sea under the sky, a small lit ship, a route line, a map camera drawing into a
/// texture shown in the top-right corner, a title label on a panel at the top, gauges, and a button at the bottom
/// left that writes the click file. Esc quits.
/// </summary>
internal static class TestScene
{
    public const string Name = "DesktopTest";
    public const int BuildIndex = 900;
    public const string Title = "BLUEWATER TEST";

    /// <summary>
    /// A null path is allowed: the button then still changes its caption and logs, but writes no
    /// file.
    /// </summary>
    public static void Register(SceneRegistry registry, string? clickFile) =>
        registry.Register(Name, BuildIndex, scene => Build(scene, clickFile));

    private static void Build(Scene scene, string? clickFile)
    {
        var world = scene.Create("World");
        var sky = world.AddComponent<SkySettings>();
        sky.FogStart = 300;
        sky.FogEnd = 3000;
        var ocean = world.AddComponent<Ocean>();
        ocean.FixedTime = 3f;

        var camObject = scene.Create("Main Camera");
        camObject.Transform.Position = new Vector3(0, 12, -40);
        camObject.Transform.LookAt(new Vector3(0, 4, 30));
        camObject.AddComponent<Camera>().FieldOfView = 60;

        // The same instance must reach both the map camera's target and the interface's RawImage,
        // or the corner picture would not show what the camera draws. It is square, like the view
        // that shows it, so the map is not stretched.
        var mapTexture = new RenderTexture(256, 256);
        var mapObject = scene.Create("Map Camera");
        mapObject.Transform.Position = new Vector3(0, 400, 10);
        // A pitch of 90 degrees turns the camera to look straight down; it hangs over z = 10,
        // where the ship lies, so the ship is in the middle of the map.
        mapObject.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var map = mapObject.AddComponent<Camera>();
        map.Orthographic = true;
        map.OrthographicSize = 60;
        map.TargetTexture = mapTexture;
        // The camera is 400 above the sea, so the far plane has to lie beyond 400 for the sea and
        // the ship to be drawn.
        map.Far = 1000;

        var b = new MeshBuilder();
        b.Box(new Vector3(0, 1.5f, 0), new Vector3(8, 3, 30), Color4.FromHex("#B03A2E"), Color4.FromHex("#EDEDED"));
        b.Box(new Vector3(0, 5f, -10), new Vector3(7, 4, 6), Color4.FromHex("#F4F4F4"));
        b.Cylinder(new Vector3(0, 7f, -11), 1.1f, 3.5f, Color4.FromHex("#E67E22"));
        // Four boxes in a row at z = 2, 5.2, 8.4 and 11.6: the step of 3.2 against a length of 2.8
        // leaves gaps of 0.4. Even ones are blue, odd ones yellow.
        for (int i = 0; i < 4; i++)
            b.Box(new Vector3(0, 4.2f, 2 + i * 3.2f), new Vector3(6, 2.4f, 2.8f), i % 2 == 0 ? Color4.FromHex("#2E86C1") : Color4.FromHex("#F1C40F"));
        var ship = scene.Create("Ship");
        ship.Transform.Position = new Vector3(0, 0, 10);
        ship.Transform.LocalEulerAngles = new Vector3(0, 25, 0);
        ship.AddComponent<MeshRenderer>().Mesh = b.Build("test ship");
        // TestSceneHull reports a width of 8, the width of the hull box above, so change the two
        // together. Its velocity follows the transform's forward direction, so the turn of 25
        // degrees also turns the reported course.
        ocean.Register(ship.AddComponent<TestSceneHull>());

        var route = scene.Create("Route");
        var line = route.AddComponent<LineRenderer>();
        line.Color = Color4.FromHex("#FFD54F");
        line.Width = 6;
        // Twelve points from x = -30 to 36 in steps of 6, swinging up to 10 either side of z = 60;
        // for i = 2 the point is at x = -18, z of about 70.
        for (int i = 0; i < 12; i++) line.Points.Add(new Vector3(-30 + i * 6, 1.5f, 60 + MathF.Sin(i * 0.8f) * 10));

        BuildInterface(scene, mapTexture, clickFile);
        // The button is looked up when the view runs, not now. PressButton is the only Button
        // built here; without one the call would fail on null, and with a second one the first
        // found might be another.
        scene.TourViews.Add(new TourView("pressed", s => s.FindFirst<Button>()!.Click(), 5));
    }

    private static void BuildInterface(Scene scene, RenderTexture mapTexture, string? clickFile)
    {
        var canvasObject = scene.Create("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<RectTransform>().Stretch();
        canvasObject.AddComponent<TestSceneKeys>();

        var panel = Element(scene, canvasObject, "TitlePanel", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(900, 100));
        var panelImage = panel.AddComponent<Image>();
        panelImage.Color = Color4.FromHex("#0E2A47E6");
        panelImage.CornerRadius = 24;
        var title = Element(scene, panel, "Title", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 90));
        var titleLabel = title.AddComponent<Label>();
        titleLabel.Text = Title;
        titleLabel.FontSize = 64;
        titleLabel.Bold = true;

        var buttonObject = Element(scene, canvasObject, "PressButton", new Vector2(0, 0), new Vector2(60, 60), new Vector2(360, 120));
        var buttonImage = buttonObject.AddComponent<Image>();
        buttonImage.Color = Color4.FromHex("#1E88E5");
        buttonImage.CornerRadius = 30;
        var button = buttonObject.AddComponent<Button>();
        var caption = Element(scene, buttonObject, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 100));
        var captionLabel = caption.AddComponent<Label>();
        captionLabel.Text = "Press";
        captionLabel.FontSize = 48;
        captionLabel.Bold = true;
        var shortcut = buttonObject.AddComponent<KeyShortcut>();
        shortcut.Key = Key.P;
        shortcut.Hint = "P";
        // The caption changes and the log line is written before the file, so whoever sees the
        // file finds the click already handled. Another click overwrites the file with the same
        // word. An IOException is logged and goes no further, leaving the caption as "Pressed".
        button.OnClick.AddListener(() =>
        {
            captionLabel.Text = "Pressed";
            Log.Info("test button clicked");
            if (clickFile is null) return;
            try { File.WriteAllText(clickFile, "clicked"); }
            catch (IOException e) { Log.Error($"click file {clickFile}: {e.Message}"); }
        });

        var mapFrame = Element(scene, canvasObject, "MapFrame", new Vector2(1, 1), new Vector2(-40, -40), new Vector2(300, 300));
        var frameImage = mapFrame.AddComponent<Image>();
        frameImage.Color = Color4.FromHex("#0E2A47");
        frameImage.CornerRadius = 12;
        // Centred in the frame, 280 inside 300, which leaves a border of 10 on each side.
        var mapView = Element(scene, mapFrame, "Map", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280, 280));
        mapView.AddComponent<RawImage>().RenderTexture = mapTexture;

        var gaugeBack = Element(scene, canvasObject, "FuelBack", new Vector2(1, 0), new Vector2(-60, 60), new Vector2(400, 40));
        var back = gaugeBack.AddComponent<Image>();
        back.Color = Content.Ui.Theme.Shade;
        back.CornerRadius = 12;
        // Centred in its back, 392 by 32 inside 400 by 40, so a rim of 4 shows all round. A fill
        // amount of 0.65 covers about 255 of the 392.
        var gaugeFill = Element(scene, gaugeBack, "FuelFill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(392, 32));
        var fill = gaugeFill.AddComponent<Image>();
        fill.Color = Color4.FromHex("#43A047");
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.65f;

        // Shares the gauge's corner and right margin. The gauge reaches from 60 to 100 above the
        // bottom edge, so starting at 140 leaves 40 between them.
        var dial = Element(scene, canvasObject, "SpeedDial", new Vector2(1, 0), new Vector2(-60, 140), new Vector2(160, 160));
        var dialImage = dial.AddComponent<Image>();
        dialImage.Color = Color4.FromHex("#FFB300");
        dialImage.FillMethod = FillMethod.Radial360;
        dialImage.FillAmount = 0.7f;
    }

    /// <summary>
    /// Makes a child whose pivot equals its anchor, so the position is the distance from a point of
    /// the parent to the same point of the child. With anchor (1, 1), position (-40, -40) and size
    /// 300, the map frame's top-right corner sits 40 in from the canvas's right and top edges, and
    /// the frame grows inwards from there.
    /// </summary>
    private static GameObject Element(Scene scene, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = scene.Create(name, parent);
        // Reuses a RectTransform the new object may already have and adds one only when there is
        // none.
        var rt = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rt.SetAnchor(anchor);
        rt.Pivot = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return go;
    }
}
