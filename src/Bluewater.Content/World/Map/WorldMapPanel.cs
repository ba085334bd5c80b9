using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World.Map;

/// <summary>
/// The world map panel: the archipelago's chart drawn from the island data (one map unit per 66 world units, shown
/// <see cref="MapArt.Zoom"/> times larger), a pin per port whose halo is its fast-travel button, the ship's icon, and a
/// side column with the legend and the select button, which names the region and returns to the sea.
/// </summary>
public static class WorldMapPanel
{
    public const string PortIconsName = "FastTravelButtons";

    public static WorldMapWidgets Build(GameObject canvas, UI_Manager ui, FastTravel fastTravel)
    {
        var root = UiKit.Group(canvas, "MapPanel");
        UiKit.Shade(root, "Shade");
        // Right of centre, so the top-left BACK button never covers the frame's corner.
        var frame = UiKit.Panel(root, "Frame", Anchor.Center, new Vector2(70, -20), new Vector2(1540, 960)).GameObject;

        // The chart, its origin at the world's origin, scaled up as a whole so the 1/66 rule holds inside it.
        var chartSize = MapArt.ChartSize * MapArt.Zoom;
        var view = UiKit.Panel(frame, "ChartView", Anchor.Left, new Vector2(30, 0), chartSize + new Vector2(12, 12), Theme.PanelDeep).GameObject;
        var content = UiKit.Element(view, "MapContent", Anchor.Center, -MapArt.ChartCentre * MapArt.Zoom, Vector2.Zero);
        content.Transform.LocalScale = new Vector3(MapArt.Zoom, MapArt.Zoom, 1f);
        var chart = UiKit.Element(content, "Chart", Anchor.Center, MapArt.ChartCentre, MapArt.ChartSize);
        var picture = chart.AddComponent<Image>();
        picture.Sprite = MapArt.Chart;
        picture.RaycastTarget = false;
        foreach (var (region, at) in RegionCaptions)
            UiKit.Label(content, region, region, Anchor.Center, MapArt.ToMap(at), new Vector2(320, 34) / MapArt.Zoom, 24f / MapArt.Zoom, TextAlign.MiddleCenter, new Color4(1, 1, 1, 0.35f), bold: true);

        var caption = root.AddComponent(new MapRegionCaption { ui = ui, fastTravel = fastTravel });
        var course = root.AddComponent<MapCourse>();
        var icons = UiKit.Element(content, PortIconsName, Anchor.Center, Vector2.Zero, Vector2.Zero);
        Button? sample = null;
        // Each port's job area beside its pin, under the pins so they keep the presses.
        var jobAreas = UiKit.Element(content, "JobAreas", Anchor.Center, Vector2.Zero, Vector2.Zero);
        foreach (var port in WorldLayout.Directory.Ports)
            if (canvas.Scene.FindPath("JobTriggers/" + port.Name) is not null) JobAreaIcon(jobAreas, port);
        foreach (var port in WorldLayout.Directory.Ports)
        {
            var button = PortIcon(icons, port, ui, fastTravel, caption, course);
            sample ??= button;
        }
        var ship = UiKit.Icon(content, "PlayerIcon", MapArt.Ship, Anchor.Center, Vector2.Zero, new Vector2(34, 34) / MapArt.Zoom);

        // The side column: title, hint, legend, and the select button at the foot.
        var side = UiKit.Element(frame, "Side", Anchor.Right, new Vector2(-30, 0), new Vector2(500, 900));
        UiKit.Icon(side, "TitleIcon", UiArt.Map, Anchor.TopLeft, new Vector2(0, -14), new Vector2(72, 72), Theme.Cyan);
        UiKit.Label(side, "Title", "WORLD MAP", Anchor.TopLeft, new Vector2(92, -14), new Vector2(400, 72), Theme.HeadingSize, TextAlign.MiddleLeft, Theme.Text, bold: true);
        var hint = UiKit.Label(side, "Hint", MapHint.Open, Anchor.TopLeft, new Vector2(0, -110), new Vector2(500, 80), Theme.SmallSize, TextAlign.MiddleLeft, Theme.TextMuted, bold: true);
        hint.Wrap = true;
        course.Attach(view, hint);
        var legend = UiKit.Panel(side, "Legend", Anchor.Top, new Vector2(0, -220), new Vector2(500, 266), Theme.PanelDeep).GameObject;
        LegendRow(legend, 0, MapArt.Ship, Color4.White, "YOUR SHIP");
        LegendRow(legend, 1, UiArt.Pin, Color4.White, "PORT: PRESS TO SAIL THERE");
        LegendRow(legend, 2, UiArt.Pin, new Color4(1, 1, 0, 1), "YOUR DESTINATION");
        LegendRow(legend, 3, MapArt.JobArea, Color4.White, "JOB AREA: SAIL IN FOR JOBS");

        var nearest = UiKit.Label(side, "NearestPort", "", Anchor.Top, new Vector2(0, -496), new Vector2(500, 50), Theme.SmallSize, TextAlign.MiddleLeft, Theme.Cyan, bold: true);
        MapForecast.Build(side, -556);
        UiKit.Label(side, "SelectCaption", "SET SAIL IN", Anchor.Bottom, new Vector2(0, 140), new Vector2(500, 40), Theme.SmallSize, TextAlign.MiddleCenter, Theme.TextMuted, bold: true);
        var select = UiKit.Button(side, "SelectButton", MapRegions.HomeWaters, Anchor.Bottom, new Vector2(0, 20), new Vector2(460, 110), ButtonStyle.Primary, ui.GoBack);
        UiKit.Shortcut(select, Key.Enter, "Enter");

        root.AddComponent(new MapScript { fastTravelButtons = icons.Transform });
        root.AddComponent(new MapHint { hint = hint, sample = sample });
        caption.nearestPort = nearest;
        root.SetActive(false);
        return new WorldMapWidgets { Panel = root, PortIcons = icons.Transform, ShipIcon = ship.GameObject.GetComponent<RectTransform>()!, SelectButton = select };
    }

    /// <summary>Where the regions' names stand on the chart (world units).</summary>
    private static readonly (string Region, Vector3 At)[] RegionCaptions =
    [
        (MapRegions.HomeWaters, new Vector3(6600, 0, -5400)),
        (MapRegions.EasternIsles, new Vector3(12800, 0, -900)),
        (MapRegions.NorthernSeas, new Vector3(9000, 0, 16500)),
        (MapRegions.EmberReaches, new Vector3(-7000, 0, -8600)),
    ];

    /// <summary>A port's icon (the pin, named as the port) with its halo as first child carrying the fast-travel button, and its name.</summary>
    private static Button PortIcon(GameObject icons, PortInfo port, UI_Manager ui, FastTravel fastTravel, MapRegionCaption caption, MapCourse course)
    {
        float z = MapArt.Zoom;
        var pin = UiKit.Icon(icons, port.Name, UiArt.Pin, Anchor.Center, MapArt.ToMap(port.SpawnPosition), new Vector2(40, 40) / z);
        var halo = UiKit.Icon(pin.GameObject, "Halo", MapArt.Halo, Anchor.Center, Vector2.Zero, new Vector2(64, 64) / z, new Color4(1, 1, 1, 83f / 255f), raycast: true);
        var button = halo.GameObject.AddComponent<Button>();
        button.TargetGraphic = halo;
        button.Colors = button.Colors with { Disabled = new Color4(0.45f, 0.45f, 0.45f, 0.5f) };
        string name = port.Name, region = port.Region;
        var waters = port.SpawnPosition;
        button.OnClick.AddListener(() =>
        {
            if (course.SettingCourse)
            {
                course.SetCourse(name, waters);
                return;
            }
            fastTravel.FastTravelToPoint(name);
            ui.UpdateCurrentRegion(region);
            caption.Refresh();
        });
        // Names stand under their pins, or beside them where the home ports crowd together.
        var (anchor, offset, align) = port.LabelSide switch
        {
            MapLabelSide.Right => (Anchor.Right, new Vector2(208 / z, 0), TextAlign.MiddleLeft),
            MapLabelSide.Left => (Anchor.Left, new Vector2(-208 / z, 0), TextAlign.MiddleRight),
            _ => (Anchor.Bottom, new Vector2(0, -22 / z), TextAlign.MiddleCenter),
        };
        UiKit.Label(pin.GameObject, "Name", port.Name.ToUpperInvariant(), anchor, offset, new Vector2(200, 26) / z, 19f / z, align, Theme.Text, bold: true);
        return button;
    }

    /// <summary>
    /// A port's job area: a small board icon ("JobAreas/&lt;port&gt;") at the pin's upper right, clear of the port's
    /// name (the area itself lies a few map units from the pin, too close to read apart at the chart's scale).
    /// </summary>
    private static void JobAreaIcon(GameObject parent, PortInfo port)
    {
        float z = MapArt.Zoom;
        UiKit.Icon(parent, port.Name, MapArt.JobArea, Anchor.Center, MapArt.ToMap(port.SpawnPosition) + new Vector2(22, 18) / z, new Vector2(26, 26) / z);
    }

    private static void LegendRow(GameObject legend, int row, Texture2D icon, Color4 colour, string text)
    {
        float y = -20 - row * 60;
        UiKit.Icon(legend, "Icon" + row, icon, Anchor.TopLeft, new Vector2(24, y), new Vector2(52, 52), colour);
        UiKit.Label(legend, "Text" + row, text, Anchor.TopLeft, new Vector2(96, y), new Vector2(390, 52), Theme.SmallSize, TextAlign.MiddleLeft, Theme.Text, bold: true);
    }
}
