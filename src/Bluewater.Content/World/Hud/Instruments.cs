using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// The HUD's instruments: a compass tape under the speed read-out, a radar on the left with its sweep and a marker
/// for each contact, and the SOS button beside the gauges, which blinks while the ship is disabled.
/// </summary>
internal static class Instruments
{
    /// <summary>Radar face radius in canvas units.</summary>
    private const float FaceRadius = 130f;

    /// <summary>
    /// Builds the instruments on the sailing HUD with the rescue panel they open, and puts every port, the ports'
    /// channel buoys, the <paramref name="traffic"/> and the mission board's destination beacons on the radar.
    /// </summary>
    public static WorldInstruments Build(Scene scene, WorldHudWidgets parts, ShipServingScript serving, IReadOnlyList<Transform> traffic)
    {
        var rescue = RescuePanel.Build(parts.Canvas, parts.Throttle, parts.Boost.GameObject.GetComponent<ShipBoost>()!);
        var instruments = Build(parts.Controls, serving, () => rescue.GameObject.SetActive(true));
        var contacts = scene.Create("RadarContacts");
        foreach (var port in WorldLayout.Ports)
        {
            Track(instruments, contacts.CreateChild(port.Name, port.Shore).Transform, Theme.Text, 18f);
            foreach (var buoy in new[] { " Red Buoy", " Green Buoy" })
                if (scene.FindByName(port.Name + buoy) is { } b) Track(instruments, b.Transform, Theme.Gold, 9f);
        }
        foreach (var vessel in traffic) Track(instruments, vessel, Theme.Orange, 14f);
        // A destination's beacon shows while its job is the one chosen (the board hides the others).
        if (scene.FindFirst<Mission>() is { } board)
            foreach (var beacon in board.destinationPointsTransform) Track(instruments, beacon, Theme.Green, 16f);
        StatisticsPanel.Build(parts.Canvas);
        InstrumentsTour.Add(scene);
        return instruments;
    }

    private static WorldInstruments Build(GameObject hud, ShipServingScript serving, Action openRescue)
    {
        // The compass tape: a window onto a repeating strip, with a lubber line on the heading and the heading's label.
        var compassPanel = UiKit.Panel(hud, "CompassPanel", Anchor.Top, new Vector2(0, -Theme.Margin - 108), new Vector2(620, 104), Theme.PanelSolid).GameObject;
        var strip = UiKit.Raw(compassPanel, "CompassStrip", Anchor.Top, new Vector2(0, -8), new Vector2(580, 52), UiArt.CompassStrip);
        strip.UvRect = new UiRect(0, 0, 1, 1);
        UiKit.Rect(compassPanel, "Lubber", Anchor.Top, new Vector2(0, -4), new Vector2(4, 60), Theme.Orange);
        var heading = UiKit.Label(compassPanel, "Heading", "N", Anchor.Bottom, new Vector2(0, 4), new Vector2(200, 40), Theme.SmallSize, TextAlign.MiddleCenter, Theme.Cyan, bold: true);
        compassPanel.AddComponent(new Compass { CompassImage = strip, CompassDirectionText = heading });

        // The radar: a fixed face; the disc above it turns, carrying the sweep two levels down; markers sit on the face.
        var face = UiKit.Icon(hud, "Radar", UiArt.Radar, Anchor.Left, new Vector2(Theme.Margin, 90), new Vector2(FaceRadius * 2 + 12, FaceRadius * 2 + 12)).GameObject;
        UiKit.Element(face, "Contacts", Anchor.Center, Vector2.Zero, Vector2.Zero);
        var disc = UiKit.Element(face, "RadarDisc", Anchor.Center, Vector2.Zero, new Vector2(FaceRadius * 2));
        var arm = UiKit.Element(disc, "SweepArm", Anchor.Center, Vector2.Zero, Vector2.Zero);
        var sweepImage = UiKit.Rect(arm, "Sweep", Anchor.Center, new Vector2(0, FaceRadius / 2), new Vector2(4, FaceRadius), new Color4(0.55f, 1f, 0.92f, 0.85f));
        var sweep = sweepImage.GameObject.AddComponent(new MarkersOnRadarFinder());
        UiKit.Icon(face, "OwnShip", UiArt.ShipIcon, Anchor.Center, Vector2.Zero, new Vector2(26, 26), Theme.Text);
        const int radarRange = 30;
        UiKit.Label(face, "Range", Figures.Grouped(radarRange) + " NM", Anchor.Bottom, new Vector2(0, 8), new Vector2(160, 30), Theme.SmallSize * 0.8f, TextAlign.MiddleCenter, Theme.TextMuted, bold: true);
        var radar = face.AddComponent(new RadarContacts { faceRadius = FaceRadius, rangeNauticalMiles = radarRange });

        // SOS: right of the gauges; its lifebuoy blinks while the ship cannot sail.
        var sos = UiKit.IconButton(hud, "SosButton", UiArt.Sos, Anchor.TopLeft, new Vector2(Theme.Margin + 480, -Theme.Margin - 24), new Vector2(112, 112), ButtonStyle.Dark, openRescue, caption: "SOS");
        var sosIcon = sos.GameObject.Transform.GetChild(sos.GameObject.Transform.ChildCount - 1).GameObject.GetComponent<Image>();
        sos.GameObject.AddComponent(new HUDIconsAnimation { shipState = serving, sosIcon = sosIcon });
        UiKit.Shortcut(sos, Key.O, "O");

        return new WorldInstruments { Radar = radar, Sweep = sweep, SosButton = sos };
    }

    /// <summary>Adds a radar marker for <paramref name="contact"/>, in the colour of its kind.</summary>
    public static void Track(WorldInstruments instruments, Transform contact, Color4 colour, float size = 14f)
    {
        var face = instruments.Radar.GameObject;
        var layer = face.Transform.Find("Contacts")!.GameObject;
        var marker = UiKit.Icon(layer, "Contact " + contact.GameObject.Name, UiArt.Disc, Anchor.Center, Vector2.Zero, new Vector2(size), new Color4(colour.R, colour.G, colour.B, 0f));
        var fade = marker.GameObject.AddComponent(new RadarIconSubsiding { otherShipIcon = marker });
        instruments.Sweep.markers.Add(fade);
        instruments.Radar.Track(contact, marker.RectTransform);
        marker.GameObject.SetActive(false);
    }
}
