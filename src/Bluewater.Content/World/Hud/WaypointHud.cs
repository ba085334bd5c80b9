using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// Builds the way-finding over the sailing HUD: the target's marker and edge arrow on a layer beneath every HUD panel
/// ("Canvas/Hud/Waypoint", the HUD's first child, so the gauges, the speed box and the compass draw over it), the
/// distance and slow-down lines under the compass, the destination on the minimap, the harbour signs and the career
/// banner with its level cue.
/// </summary>
public static class WaypointHud
{
    public static WaypointGuide Build(Scene scene, WorldHudWidgets hud, Mission mission)
    {
        var controls = hud.Controls;
        var layer = UiKit.Group(controls, "Waypoint");
        SendToBack(layer);

        // The marker: a label pill over a pin whose tip stands on the target.
        var marker = UiKit.Element(layer, "Marker", Anchor.BottomLeft, Vector2.Zero, WaypointLayout.MarkerSize);
        var markerRect = marker.GetComponent<RectTransform>()!;
        markerRect.Pivot = new Vector2(0.5f, 0f);
        var pill = UiKit.Panel(marker, "Label", Anchor.Top, Vector2.Zero, new Vector2(WaypointLayout.MarkerSize.X, 54), Theme.PanelDeep).GameObject;
        pill.GetComponent<Image>()!.RaycastTarget = false;
        var name = UiKit.Label(pill, "Name", "", Anchor.Left, new Vector2(16, 0), new Vector2(230, 44), Theme.SmallSize, TextAlign.MiddleLeft, Theme.Gold, bold: true);
        var distance = UiKit.Label(pill, "Distance", "", Anchor.Right, new Vector2(-16, 0), new Vector2(140, 44), Theme.SmallSize, TextAlign.MiddleRight, Theme.Cyan, bold: true);
        UiKit.Icon(marker, "Pin", UiArt.Pin, Anchor.Bottom, Vector2.Zero, new Vector2(48, 48), Color4.White);
        marker.SetActive(false);

        // The edge arrow: a disc with an arrow that turns toward the target, the distance and the name under it.
        var edge = UiKit.Element(layer, "EdgeArrow", Anchor.BottomLeft, Vector2.Zero, WaypointLayout.EdgeSize);
        var edgeRect = edge.GetComponent<RectTransform>()!;
        edgeRect.Pivot = new Vector2(0.5f, 0.5f);
        var disc = UiKit.Icon(edge, "Disc", UiArt.Disc, Anchor.Top, Vector2.Zero, new Vector2(84, 84), Theme.PanelDeep).GameObject;
        var arrow = UiKit.Icon(disc, "Arrow", UiArt.ArrowUp, Anchor.Center, Vector2.Zero, new Vector2(56, 56), Theme.Gold);
        var edgeDistance = UiKit.Label(edge, "Distance", "", Anchor.Top, new Vector2(0, -88), new Vector2(WaypointLayout.EdgeSize.X, 36), Theme.SmallSize, TextAlign.MiddleCenter, Theme.Cyan, bold: true);
        var edgeName = UiKit.Label(edge, "Name", "", Anchor.Top, new Vector2(0, -122), new Vector2(WaypointLayout.EdgeSize.X, 32), Theme.SmallSize * 0.85f, TextAlign.MiddleCenter, Theme.Gold, bold: true);
        edge.SetActive(false);

        // Under the compass: the distance line, and the slow-down line inside the finish.
        var linePanel = UiKit.Panel(layer, "DistanceLine", Anchor.Top, new Vector2(0, WaypointLayout.DistanceLineY), WaypointLayout.LineSize, Theme.PanelSolid).GameObject;
        linePanel.GetComponent<Image>()!.RaycastTarget = false;
        var line = UiKit.Label(linePanel, "Text", "", Anchor.Stretch, Vector2.Zero, new Vector2(-28, -8), Theme.SmallSize, TextAlign.MiddleCenter, Theme.Gold, bold: true);
        linePanel.SetActive(false);
        var slowPanel = UiKit.Panel(layer, "SlowLine", Anchor.Top, new Vector2(0, WaypointLayout.SlowLineY), WaypointLayout.LineSize, Theme.Orange).GameObject;
        slowPanel.GetComponent<Image>()!.RaycastTarget = false;
        var slow = UiKit.Label(slowPanel, "Text", "", Anchor.Stretch, Vector2.Zero, new Vector2(-28, -8), Theme.SmallSize, TextAlign.MiddleCenter, Theme.TextDark, bold: true);
        slow.Shadow = false;
        slowPanel.SetActive(false);

        var widgets = new WaypointWidgets
        {
            Layer = layer.GetComponent<RectTransform>()!,
            Marker = markerRect,
            MarkerName = name,
            MarkerDistance = distance,
            Edge = edgeRect,
            EdgeArrow = arrow.RectTransform,
            EdgeDistance = edgeDistance,
            EdgeName = edgeName,
            HudLine = line,
            LinePanel = linePanel,
            SlowLine = slow,
            SlowPanel = slowPanel,
        };
        var view = scene.FindPath("Cameras/Main Camera")?.GetComponent<Camera>();
        var guide = layer.AddComponent(new WaypointGuide { mission = mission, view = view, widgets = widgets });

        MinimapDestination.Build(controls, guide);
        HarbourSigns.Build(scene, controls);
        CareerBanner.Build(controls);
        WaypointTour.Add(scene);
        return guide;
    }

    /// <summary>Makes <paramref name="element"/> its parent's first child, so every sibling draws over it; the others keep their order.</summary>
    private static void SendToBack(GameObject element)
    {
        var parent = element.Transform.Parent;
        if (parent is null) return;
        var others = new List<Transform>(parent.ChildCount);
        for (int i = 0; i < parent.ChildCount; i++)
            if (!ReferenceEquals(parent.GetChild(i), element.Transform)) others.Add(parent.GetChild(i));
        foreach (var child in others) child.SetAsLastSibling();
    }
}
