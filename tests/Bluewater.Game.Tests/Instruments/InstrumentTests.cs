/*
 * Tests the sailing instruments by posing objects in the world scene and stepping time, then
 * reading the HUD's texts, colours and positions. World() starts the scene and plays three frames,
 * so the player's ship and the HUD are there before a test touches them. The label table alone
 * needs no game, since it calls a static method.
 */
using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Instruments;

/// <summary>The compass, the radar's sweep and markers, and the SOS button's blink, on the real sailing HUD.</summary>
public class InstrumentTests
{
    /// <summary>
    /// Headings go to the nearest multiple of five: 132 gives 130, 133 gives 135 and so SE.
    /// Midpoints go to the even multiple, so 12.5 (2.5 fives) gives 10 and 17.5 (3.5 fives) gives
    /// 20. 357.5 rounds up to 360, which must wrap to N. 315 keeps its number.
    /// </summary>
    [Theory]
    [InlineData(0f, "N")]
    [InlineData(45f, "NE")]
    [InlineData(90f, "E")]
    [InlineData(135f, "SE")]
    [InlineData(180f, "S")]
    [InlineData(225f, "SW")]
    [InlineData(270f, "W")]
    [InlineData(315f, "315")]
    [InlineData(12.5f, "10")]
    [InlineData(17.5f, "20")]
    [InlineData(132f, "130")]
    [InlineData(133f, "SE")]
    [InlineData(357.5f, "N")]
    [InlineData(358f, "N")]
    public void The_compass_labels_the_heading_rounded_to_five_degrees(float heading, string label) =>
        Assert.Equal(label, Compass.Label(heading));

    [Fact]
    public void The_compass_follows_the_ship_turned_to_a_heading()
    {
        using var game = World();
        var ship = VariablesStaticClass.playerMainTransform!;
        ship.LocalEulerAngles = new Vector3(0, 133f, 0);
        game.Host.Step(1);
        Assert.Equal("SE", game.Host.Object("Canvas/Hud/CompassPanel/Heading").GetComponent<Label>()!.Text);
        var strip = game.Host.Object("Canvas/Hud/CompassPanel/CompassStrip").GetComponent<RawImage>()!;
        // The strip scrolls by the fraction of a full turn: 133 / 360 is about 0.369.
        Assert.Equal(ship.LocalEulerAngles.Y / 360f, strip.UvRect.X, 3);
    }

    [Fact]
    public void A_marker_lit_by_the_sweep_fades_over_two_seconds_and_one_lit_again_while_visible_goes_above_one()
    {
        using var game = World();
        var face = game.Host.Object("Canvas/Hud/Radar");
        var marker = UiDisc(face, new Vector2(0, 60));
        var sweep = game.Host.Find<MarkersOnRadarFinder>();
        sweep.markers.Add(marker);

        // One full turn (6 s) passes the marker once.
        game.Host.StepSeconds(6f);
        float afterTurn = marker.otherShipIcon!.Color.A;
        Assert.InRange(afterTurn, 0f, 1f);
        // The moment the sweep passed is not fixed, so the alpha is reset to give the fade a known
        // start.
        marker.otherShipIcon.Color = new Color4(1, 1, 1, 0);
        marker.LightUp();
        Assert.Equal(1f, marker.otherShipIcon.Color.A);
        game.Host.StepSeconds(1f);
        // One second costs half the alpha, so a full light lasts two seconds.
        Assert.Equal(0.5f, marker.otherShipIcon.Color.A, 2);
        marker.LightUp();
        Assert.True(marker.otherShipIcon.Color.A > 1f);
        // At 0.5 per second, 3.5 seconds take off 1.75, enough to put out a marker lit above one.
        game.Host.StepSeconds(3.5f);
        Assert.True(marker.otherShipIcon.Color.A <= 0f);
    }

    [Fact]
    public void A_traffic_ship_in_range_shows_on_the_radar_at_its_bearing_and_one_beyond_range_does_not()
    {
        using var game = World();
        var ship = VariablesStaticClass.playerMainTransform!;
        var radar = game.Host.Find<RadarContacts>();
        var vessel = game.Host.FindAll<TrafficVessel>()[0];
        // Contacts and markers run in parallel: the index of a contact is also the index of its
        // marker.
        int index = radar.contacts.IndexOf(vessel.Transform);
        Assert.True(index >= 0);
        // Switched off so that its own steering cannot move it away from the positions set below.
        vessel.Enabled = false;
        ship.LocalEulerAngles = new Vector3(0, 90f, 0);
        // Dead ahead of a ship heading east, 10 NM out: straight up on the face, a third of the way to the rim.
        vessel.Transform.Position = ship.Position + new Vector3(10f * WorldUnits.PerNauticalMile, 0, 0);
        game.Host.Step(1);
        var marker = radar.markers[index];
        Assert.True(marker.GameObject.ActiveSelf);
        Assert.Equal(0f, marker.AnchoredPosition.X, 1);
        Assert.Equal(radar.faceRadius / 3f, marker.AnchoredPosition.Y, 1);

        // The rim stands for 30 NM, so 31 NM is just outside and the marker must be hidden.
        vessel.Transform.Position = ship.Position + new Vector3(0, 0, 31f * WorldUnits.PerNauticalMile);
        game.Host.Step(1);
        Assert.False(marker.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_chosen_destinations_beacon_shows_on_the_radar_and_the_others_do_not()
    {
        using var game = World();
        var board = game.Host.Find<Mission>();
        var radar = game.Host.Find<RadarContacts>();
        var beacon = board.destinationPointsTransform[1];
        board.SelectDeselectTheMission(beacon.GameObject.Name);
        game.Host.Step(1);
        var ship = VariablesStaticClass.playerMainTransform!;
        // Five miles from the chosen beacon, well inside the 30 mile range, so distance cannot be
        // what hides it.
        ship.Position = beacon.Position + new Vector3(0, 0, -5f * WorldUnits.PerNauticalMile);
        game.Host.Step(2);
        for (int i = 0; i < board.destinationPointsTransform.Count; i++)
        {
            var marker = radar.markers[radar.contacts.IndexOf(board.destinationPointsTransform[i])];
            bool near = Vector3.Distance(board.destinationPointsTransform[i].Position, ship.Position) < 30f * WorldUnits.PerNauticalMile;
            // Range alone is not enough: an unchosen beacon stays dark even when it is near.
            Assert.Equal(i == 1 && near, marker.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_sos_icon_blinks_while_the_ship_is_broken_and_returns_to_full_colour_after()
    {
        using var game = World();
        var icon = game.Host.Find<HUDIconsAnimation>().sosIcon!;
        var serving = game.Host.Find<ShipServingScript>();
        Assert.Equal(1f, icon.Color.B);
        // Blue falls from 1 to about 0 in one second and is halfway back after another half, so a
        // full blink takes about two seconds.
        serving.isBroken = true;
        game.Host.StepSeconds(1f);
        Assert.True(icon.Color.B < 0.05f, $"blue {icon.Color.B} after a second of blinking");
        game.Host.StepSeconds(0.5f);
        Assert.InRange(icon.Color.B, 0.4f, 0.6f);
        serving.isBroken = false;
        game.Host.StepSeconds(1f);
        // Blue may overshoot 1 on its way back, so only a lower bound is checked here; a second
        // later it must have settled at 1.
        Assert.True(icon.Color.B >= 1f);
        game.Host.StepSeconds(1f);
        Assert.Equal(1f, icon.Color.B, 3);
        Assert.Equal(1f, icon.Color.A);
    }

    /// <summary>
    /// Builds a marker that starts fully transparent, so any alpha seen later comes from being lit.
    /// The icon is set before the component is added.
    /// </summary>
    private static RadarIconSubsiding UiDisc(GameObject face, Vector2 at)
    {
        var go = face.CreateChild("TestMarker");
        var rt = go.AddComponent<RectTransform>();
        rt.AnchoredPosition = at;
        var image = go.AddComponent<Image>();
        image.Color = new Color4(1, 1, 1, 0);
        return go.AddComponent(new RadarIconSubsiding { otherShipIcon = image });
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it. The seed, if given, is passed on to
    /// the game's preferences.
    /// </summary>
    internal static TestGame World(Action<PreferencesStore>? seed = null)
    {
        var game = new TestGame("World", seed);
        game.Host.Step(3);
        return game;
    }
}
