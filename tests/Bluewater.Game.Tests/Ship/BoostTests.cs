/*
 * Plays the boost and the ship's collisions in a headless game, driving the same throttle and HUD
 * buttons a player has. A test gets its game from Sail, teleports the ship with Place and then
 * advances the host in physics steps, so speed and position come out of the simulation and only
 * the start is set by hand. The throttle is set once per test and has to survive the Place calls
 * and the run. The checks then read the rigidbody, the impact count, the hull condition and the
 * throttle slider.
 */
using System.Numerics;
using Bluewater.Content.World;
using Bluewater.Engine;
using Bluewater.Game.Tests.Missions;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Ship;

/// <summary>The boost and the bumps in the world: a push through the physics with a bound, and marks that give way.</summary>
public class BoostTests
{
    /// <summary>Open water west of the home ports, away from every island and lane.</summary>
    private static readonly Vector3 OpenWater = new(-5500, 0, 500);

    /// <summary>
    /// The caller owns the returned game and has to dispose it; the tests do so by binding it to a
    /// using variable after taking the tuple apart.
    /// </summary>
    private static (TestGame Game, Helm Helm, Rigidbody Body, ShipColliders Contacts) Sail(string ship = "Container_Ship_0")
    {
        var game = TestGame.Veteran();
        game.EnterWorld(ship);
        var helm = new Helm(game.Host);
        var go = helm.Ship.GameObject;
        return (game, helm, go.GetComponent<Rigidbody>()!, go.GetComponent<ShipColliders>()!);
    }

    /// <summary>
    /// Starts a run from a known state: the old velocity and spin are overwritten, so nothing
    /// carries over from an earlier run. The heading is flattened before it is normalised, so it
    /// needs a horizontal part; a vertical one would have zero length.
    /// </summary>
    private static void Place(Rigidbody body, Vector3 at, Vector3 heading, float speed)
    {
        heading = Vector3.Normalize(heading with { Y = 0 });
        body.Transform.SetPositionAndRotation(at, EulerMath.LookRotation(heading, Vector3.UnitY));
        body.Velocity = heading * speed;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>
    /// Leaves out the vertical speed, so bobbing does not count as headway.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>Full throttle on a straight course for <paramref name="seconds"/>; the top and the last horizontal speed.</summary>
    private static (float Top, float Last) FullAhead(TestGame game, Rigidbody body, float seconds)
    {
        float top = 0;
        // The cast drops any fraction of a step, and each frame then advances exactly one physics
        // step, so no speed between steps is missed.
        int frames = (int)(seconds / Clock.PhysicsStep);
        for (int i = 0; i < frames; i++)
        {
            game.Host.Step(1, Clock.PhysicsStep);
            top = MathF.Max(top, Flat(body.Velocity));
        }
        return (top, Flat(body.Velocity));
    }

    [Theory]
    [InlineData("Container_Ship_0")]
    [InlineData("Tanker_0")]
    public void Twenty_seconds_of_boost_at_full_throttle_never_pass_one_and_a_half_times_the_top_speed(string ship)
    {
        var (game, helm, body, _) = Sail(ship);
        using var _game = game;
        helm.SetThrottle(1f);
        Place(body, OpenWater, Vector3.UnitZ, 0f);
        var (unboosted, at20) = FullAhead(game, body, 20f);
        // Carries on from the first 20 seconds without a new Place, so the ship has had 120
        // seconds to reach its top speed. Each call starts its own maximum at zero, hence the
        // merge on the next line.
        var (top, _) = FullAhead(game, body, 100f);
        top = MathF.Max(top, unboosted);

        // From the same standing start, with the boost on.
        Place(body, OpenWater, Vector3.UnitZ, 0f);
        Assert.True(game.Host.Click("Canvas/Hud/Boost"));
        Assert.True(ShipBoost.isBoosted);
        var (boostedTop, boostedAt20) = FullAhead(game, body, 20f);

        // The two bounds work against each other: with a top of 20 units/s the boost may reach 30
        // at most, yet after 20 seconds it must beat the unboosted speed at that same moment by
        // over 15 %.
        Assert.True(boostedTop <= 1.5f * top, $"boosted to {boostedTop:F1} units/s; full throttle tops out at {top:F1}");
        Assert.True(boostedAt20 > 1.15f * at20, $"the boost gave {boostedAt20:F1} units/s after 20 s against {at20:F1} without it");
        Assert.True(ShipBoost.isBoosted);
    }

    [Fact]
    public void A_boosted_ship_aimed_at_an_island_is_stopped_by_its_shore_and_takes_damage()
    {
        var (game, helm, body, contacts) = Sail();
        using var _game = game;
        var island = WorldLayout.Port("Port Aurora")!.Island;
        var centre = new Vector3(island.Centre.X, 0, island.Centre.Y);
        var start = new Vector3(-600, 0, -300);
        helm.SetThrottle(1f);
        Place(body, start, centre - start, 12f);
        game.Host.Click("Canvas/Hud/Boost");

        game.Host.StepSeconds(40f, Clock.PhysicsStep);

        // Height is dropped to measure on the chart, and a tenth of the radius is allowed for the
        // hull running up the shore.
        Assert.True(Vector3.Distance(body.Position with { Y = 0 }, centre) > island.Radius * 0.9f, "the boosted ship sailed into the island");
        Assert.True(contacts.Impacts > 0);
        Assert.True(game.Host.Find<ShipServingScript>().SetGetCondition < 1f);
        Assert.Equal(0f, game.Host.Object(Helm.Throttle).GetComponent<Slider>()!.Value);
    }

    [Theory]
    [InlineData("Floating/Port Aurora Red Buoy", 80f, 0f)]         // a channel buoy, met from the side
    [InlineData("JobTriggers/Port Aurora/Buoys/Buoy 6", 0f, 80f)]  // the far side of the job area's ring, met on the way in
    public void A_buoy_in_the_way_is_pushed_aside_without_harm_to_the_hull_or_the_engine(string buoyPath, float fromX, float fromZ)
    {
        var (game, helm, body, contacts) = Sail();
        using var _game = game;
        var host = game.Host;
        var buoy = host.Object(buoyPath);
        var moored = buoy.GetComponent<MooredBuoy>()!;
        host.Step(2, Clock.PhysicsStep);
        var laid = buoy.Transform.Position;
        helm.SetThrottle(1f);
        var from = laid + new Vector3(fromX, 0, fromZ);
        // The ship starts 80 units off, pointed at the buoy and already moving at 14 units/s, so
        // it arrives after roughly six seconds.
        Place(body, from + new Vector3(0, 0.5f, 0), laid - from, 14f);
        float pushed = 0;
        for (int i = 0; i < 600; i++)
        {
            host.Step(1, Clock.PhysicsStep);
            // Keeps the largest displacement, since the buoy may have drifted back by the end of
            // the run.
            pushed = MathF.Max(pushed, Flat(buoy.Transform.Position - laid));
            // Sailing on through the job area: close its board as a player would.
            if (host.Scene.FindPath("Canvas/JobPanel") is { ActiveInHierarchy: true }) host.Click("Canvas/JobPanel/Window/CloseButton");
        }
        Assert.True(pushed > 5f, "the buoy did not give way");
        // A hard impact would show in all three places: the count, the hull condition and a
        // throttle knocked back to zero.
        Assert.Equal(0, contacts.Impacts);
        Assert.Equal(1f, host.Find<ShipServingScript>().SetGetCondition);
        Assert.Equal(1f, host.Object(Helm.Throttle).GetComponent<Slider>()!.Value);
        Assert.True(Flat(body.Velocity) > 12f, $"the ship slowed to {Flat(body.Velocity):F1} units/s");
        // The mooring point must stay where it was laid although the buoy itself was pushed off
        // it.
        Assert.True(Vector3.Distance(moored.Station, laid) < 1f);
        Assert.True(buoy.Transform.Position.Y > -3f, "the buoy was run under");
    }
}
