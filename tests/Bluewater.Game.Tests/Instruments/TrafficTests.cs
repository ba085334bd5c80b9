/*
 * Checks the merchant lanes as pure geometry, then the vessels in a running world, first left to
 * sail and then with one placed as an obstacle in the player's path. The geometry test needs no
 * game; the other two create a world, step it and compare positions or hull condition across
 * frames.
 */
using System.Numerics;
using Bluewater.Content.World;
using Bluewater.Engine;

namespace Bluewater.Game.Tests.Instruments;

/// <summary>The merchant traffic: lanes clear of the islands, ships that keep sailing, and a hull that a collision damages.</summary>
public class TrafficTests
{
    [Fact]
    public void Every_lane_keeps_clear_of_every_island()
    {
        foreach (var (from, to, _, _) in SeaTraffic.Lanes)
        {
            var route = SeaTraffic.Route(WorldLayout.Port(from)!, WorldLayout.Port(to)!);
            // The route is a closed loop, so the remainder joins the last point to the first: with
            // four points, leg 3 runs from point 3 back to point 0.
            for (int i = 0; i < route.Length; i++)
                Assert.True(SeaTraffic.IsClear(route[i], route[(i + 1) % route.Length], clearance: 60f), $"lane {from} - {to}, leg {i}, runs onto an island");
        }
    }

    [Fact]
    public void At_least_eight_ships_sail_their_lanes_and_ride_the_waves()
    {
        using var game = InstrumentTests.World();
        var vessels = game.Host.FindAll<TrafficVessel>();
        Assert.True(vessels.Count >= 8, $"{vessels.Count} traffic ships");
        var before = vessels.Select(v => v.Transform.Position).ToArray();
        game.Host.StepSeconds(10f);
        for (int i = 0; i < vessels.Count; i++)
        {
            var moved = Vector2.Distance(new(before[i].X, before[i].Z), new(vessels[i].Transform.Position.X, vessels[i].Transform.Position.Z));
            // Over ten seconds this means 6 to 13 units a second, measured as a straight line, so
            // a stopped ship and a jumping one both fail.
            Assert.InRange(moved, 60f, 130f);
            Assert.InRange(vessels[i].Transform.Position.Y, -6f, 6f);
            Assert.Equal("Obstacle", vessels[i].GameObject.Tag);
        }
    }

    [Fact]
    public void Sailing_into_a_traffic_ship_damages_the_hull_once()
    {
        using var game = InstrumentTests.World();
        var ship = VariablesStaticClass.playerMainTransform!;
        var serving = game.Host.Find<ShipServingScript>();
        var vessel = game.Host.FindAll<TrafficVessel>()[0];
        // Disabled so that it stays where it is put instead of sailing on along its lane.
        vessel.Enabled = false;
        // Lying across the bow 140 units ahead.
        vessel.Transform.SetPositionAndRotation(ship.Position + ship.Forward * 140f,
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2) * ship.Rotation);
        game.Host.DragSlider("Canvas/Hud/Throttle", 1f);

        int hits = 0;
        float last = serving.SetGetCondition;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            game.Host.Step(1);
            // The vessel lies in the port's job area: its board opens on the way and is closed again.
            if (game.Host.Object("Canvas/JobPanel").ActiveSelf) game.Host.Click("Canvas/JobPanel/Window/CloseButton");
            // Counts frames in which the condition falls, not contacts. Damage repeated while the
            // hulls touch, or gradual wear during these 40 seconds, would push the count above
            // one.
            if (serving.SetGetCondition < last) hits++;
            last = serving.SetGetCondition;
        }
        Assert.Equal(1, hits);
        Assert.True(serving.SetGetCondition < 1f);
    }
}
