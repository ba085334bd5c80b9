using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// Builds the sailing HUD on the canvas "Canvas": hull and fuel gauges with the coins under them and the speed read-out along the top, menu and
/// garage buttons top right, the throttle (W/X or the up and down arrows; S is the screenshot key) and boost (B) bottom right, side thrust (Q/E) along the bottom, and
/// the three steering sets bottom left (wheel, turn buttons, tilt), of which the ship shows the chosen one. The repair
/// and refuel panels open when the ship enters a station; their close buttons (Esc) resume game time.
/// </summary>
public static class WorldHud
{
    /// <summary>The throttle's astern end: full astern gives four tenths of the engine's ahead thrust.</summary>
    public const float FullAstern = -0.4f;

    public static WorldHudWidgets Build(Scene scene, SaveAndLoad bootstrap, ShipServingScript serving)
    {
        var canvas = UiKit.Canvas(scene, "Canvas");
        var hud = UiKit.Group(canvas, "Hud");
        hud.AddComponent<Adverts.BannerRoom>();

        // Top left: hull condition and fuel.
        var gauges = UiKit.Panel(hud, "Gauges", Anchor.TopLeft, new Vector2(Theme.Margin, -Theme.Margin), new Vector2(460, 160)).GameObject;
        var condition = HudWidgets.Gauge(gauges, "Condition", UiArt.Hull, "HULL", Anchor.TopLeft, new Vector2(24, -18), Theme.Hull);
        var fuel = HudWidgets.Gauge(gauges, "Fuel", UiArt.Fuel, "FUEL", Anchor.TopLeft, new Vector2(24, -88), Theme.Fuel);
        // Under them: the coins and credits, counting when a reward is paid or money spent.
        var coins = CoinCounter.Build(hud, new Vector2(Theme.Margin, -Theme.Margin - 172));

        // Top centre: the speed read-out.
        var speedPanel = UiKit.Panel(hud, "Speed", Anchor.Top, new Vector2(0, -Theme.Margin), new Vector2(420, 96), Theme.PanelSolid).GameObject;
        var speed = UiKit.Label(speedPanel, "SpeedText", "KNOTS:0.00", Anchor.Stretch, Vector2.Zero, new Vector2(-32, -16), Theme.HeadingSize, TextAlign.MiddleCenter, Theme.Cyan, bold: true);

        // Top right: leave for the menu or the garage (both save first).
        var menu = UiKit.Button(hud, "MenuButton", "MENU", Anchor.TopRight, new Vector2(-Theme.Margin, -Theme.Margin), new Vector2(230, 88), ButtonStyle.Dark, bootstrap.ExitOnMenu);
        UiKit.Shortcut(menu, Key.M, "M");
        var garage = UiKit.Button(hud, "GarageButton", "GARAGE", Anchor.TopRight, new Vector2(-Theme.Margin - 250, -Theme.Margin), new Vector2(230, 88), ButtonStyle.Secondary, bootstrap.GoToGarage);
        UiKit.Shortcut(garage, Key.G, "G");

        // Bottom right: throttle and boost.
        UiKit.Label(hud, "ThrottleCaption", "THROTTLE", Anchor.BottomRight, new Vector2(-Theme.Margin - 2, 548), new Vector2(160, 36), Theme.SmallSize, TextAlign.MiddleCenter, Theme.Text, bold: true).Shadow = true;
        var throttle = HudWidgets.Slider(hud, "Throttle", Anchor.BottomRight, new Vector2(-Theme.Margin - 40, 60), new Vector2(84, 470), FullAstern, 1f, 0f, vertical: true, fill: null, knobColour: Theme.Orange);
        throttle.GameObject.AddComponent(new SliderKeys { IncreaseKey = Key.W, DecreaseKey = Key.X, AltIncreaseKey = Key.Up, AltDecreaseKey = Key.Down, Rate = 0.5f, Hint = "W / X" });
        var boost = BoostButton.Build(hud, Anchor.BottomRight, new Vector2(-230, 70), 140, throttle, serving);

        // Bottom centre: side thrust, springing back to zero when the keys are let go.
        UiKit.Label(hud, "SideThrustCaption", "SIDE THRUST", Anchor.Bottom, new Vector2(0, 112), new Vector2(300, 36), Theme.SmallSize, TextAlign.MiddleCenter, Theme.Text, bold: true).Shadow = true;
        var side = HudWidgets.Slider(hud, "SideThrust", Anchor.Bottom, new Vector2(0, 48), new Vector2(560, 60), -1f, 1f, 0f, vertical: false, fill: null);
        side.GameObject.AddComponent(new SliderKeys { IncreaseKey = Key.E, DecreaseKey = Key.Q, Rate = 1.5f, SpringBack = true, RestValue = 0f, SpringRate = 2.5f, Hint = "Q / E" });

        // Bottom left: the three steering sets; the ship shows the one the settings chose.
        var controls = UiKit.Element(hud, "ControlTypes", Anchor.BottomLeft, new Vector2(Theme.Margin, Theme.Margin), new Vector2(480, 380));
        var wheelSet = UiKit.Group(controls, "WheelControls");
        var wheel = HudWidgets.Wheel(wheelSet, "SteeringWheel", Anchor.BottomLeft, new Vector2(20, 0), 340);

        var buttonSet = UiKit.Group(controls, "ButtonControls");
        var left = UiKit.IconButton(buttonSet, "TurnLeft", UiArt.ArrowLeft, Anchor.BottomLeft, new Vector2(10, 20), new Vector2(170, 170), ButtonStyle.Dark);
        left.OnPressed.AddListener(() => bootstrap.SetTurningLeft(true));
        left.OnReleased.AddListener(() => bootstrap.SetTurningLeft(false));
        UiKit.Shortcut(left, Key.A, "A", Key.Left);
        var right = UiKit.IconButton(buttonSet, "TurnRight", UiArt.ArrowRight, Anchor.BottomLeft, new Vector2(210, 20), new Vector2(170, 170), ButtonStyle.Dark);
        right.OnPressed.AddListener(() => bootstrap.SetTurningRight(true));
        right.OnReleased.AddListener(() => bootstrap.SetTurningRight(false));
        UiKit.Shortcut(right, Key.D, "D", Key.Right);

        var tiltSet = UiKit.Group(controls, "TiltControls");
        var tiltPanel = UiKit.Panel(tiltSet, "TiltPanel", Anchor.BottomLeft, new Vector2(0, 20), new Vector2(420, 150)).GameObject;
        UiKit.Icon(tiltPanel, "TiltIcon", UiArt.ControlTilt, Anchor.Left, new Vector2(20, 10), new Vector2(80, 80), Theme.TextMuted);
        UiKit.Label(tiltPanel, "TiltCaption", "TILT TO STEER", Anchor.TopLeft, new Vector2(120, -18), new Vector2(280, 34), Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted, bold: true);
        UiKit.Rect(tiltPanel, "TiltTrack", Anchor.BottomLeft, new Vector2(120, 36), new Vector2(270, 16), Theme.PanelDeep, radius: 8);
        UiKit.Rect(tiltPanel, "TiltCentre", Anchor.BottomLeft, new Vector2(253, 28), new Vector2(4, 32), Theme.TextMuted);
        var marker = UiKit.Rect(tiltPanel, "TiltMarker", Anchor.BottomLeft, new Vector2(243, 28), new Vector2(24, 32), Theme.Cyan, radius: 8);
        tiltPanel.AddComponent(new TiltIndicator { marker = marker.GameObject.GetComponent<RectTransform>(), centreX = 243f, travel = 125f });

        // Station panels, opened by the ship's contact script with game time stopped.
        var repair = StationPanels.Build(canvas, "RepairPanel", "REPAIR STATION", "Patch the hull back to full strength.", UiArt.Hull, Theme.Hull, "REPAIR", true,
            serving.RepairShip, bootstrap, serving, out var repairPrice);
        var refuel = StationPanels.Build(canvas, "FuelPanel", "FUEL STATION", "Fill the tanks for the next voyage.", UiArt.Fuel, Theme.Fuel, "REFUEL", false,
            serving.RefuelShip, bootstrap, serving, out var refuelPrice);

        // The mission board's panel; the board fills it with rows when the ship reaches a port's job trigger.
        var jobs = UiKit.Group(canvas, "JobPanel");
        jobs.SetActive(false);

        return new WorldHudWidgets
        {
            Canvas = canvas,
            Controls = hud,
            Throttle = throttle,
            SideThrust = side,
            Wheel = wheel,
            ControlTypes = [wheelSet, buttonSet, tiltSet],
            SpeedText = speed,
            Condition = condition,
            Fuel = fuel,
            RepairPanel = repair,
            FuelPanel = refuel,
            JobPanel = jobs,
            RepairPrice = repairPrice,
            RefuelPrice = refuelPrice,
            Boost = boost,
            Coins = coins,
        };
    }
}
