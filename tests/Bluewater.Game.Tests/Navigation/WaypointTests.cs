/*
 * Follows the WaypointGuide through whole jobs: which Transform it marks, the miles it gives, the
 * slow-down line inside a finish, and the banner and signs around it. MissionWorld and Helm set up
 * free play, sail the ship and work the job board, while the career test goes in through the menu.
 * AssertMarked is the shared check and is repeated while the ship sails, so that a marker lost
 * along the way fails. The target changes with the job: first the nearest job area, then the
 * finish of the job taken.
 */
using System.Numerics;
using Bluewater.Content.World;
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.Missions;
using Bluewater.Game.Tests.State;
using MissionWorld = Bluewater.Game.Tests.Missions.MissionWorld;

namespace Bluewater.Game.Tests.Navigation;

/// <summary>The way-finding: the marked target, its miles, the slow-down line in the finish and the career banner.</summary>
public class WaypointTests
{
    private const string Layer = "Canvas/Hud/Waypoint";

    /// <summary>The marker or the edge arrow is up for the guide's target, with the miles the geometry gives.</summary>
    private static void AssertMarked(HeadlessHost host, WaypointGuide guide, Transform expected)
    {
        Assert.True(guide.Shown, $"nothing marks {expected.GameObject.Name}");
        Assert.Same(expected, guide.Target);
        // Marker and edge arrow exclude each other: InView picks the marker, and otherwise the
        // arrow at the edge stands in for it.
        Assert.Equal(guide.InView, host.Shown(Layer + "/Marker"));
        Assert.Equal(!guide.InView, host.Shown(Layer + "/EdgeArrow"));
        var ship = VariablesStaticClass.playerMainTransform!.Position;
        var at = expected.Position;
        // Height is left out, so a target above or below the ship adds no miles. 20.35 world units
        // make one mile: 407 units read as 20. The check below compares to three decimals.
        float nm = Vector2.Distance(new(ship.X, ship.Z), new(at.X, at.Z)) / 20.35f;
        Assert.Equal(nm, guide.DistanceNm, 3);
    }

    [Fact]
    public void The_nearest_job_area_is_marked_all_the_way_in_then_the_destination_all_the_way_to_the_finish()
    {
        using var world = new MissionWorld();
        var host = world.Host;
        var guide = host.Find<WaypointGuide>();
        var helm = new Helm(host);
        host.Step();

        // Before a job: the job area nearest the ship, whichever port it belongs to.
        Transform? nearest = null;
        // Works out the nearest job area independently of the guide. The strict comparison keeps
        // the first of two equally near ones.
        foreach (var globe in world.Board.allGlobes)
            if (nearest is null || helm.DistanceTo(globe.Transform.Position) < helm.DistanceTo(nearest.Position)) nearest = globe.Transform;
        AssertMarked(host, guide, nearest!);
        Assert.False(guide.TargetIsDestination);
        // The screen text has one decimal with a point whatever the machine's culture, so the
        // expected text is formatted the same way.
        Assert.EndsWith(guide.DistanceNm.ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + " NM", host.Text(Layer + "/DistanceLine/Text"));

        helm.SetThrottle(0.5f);
        // The condition does two jobs: it checks the mark as the ship sails, and it ends the leg
        // once contact with the job area has opened the board.
        helm.SailUntil(nearest!.Position, () =>
        {
            AssertMarked(host, guide, nearest);
            return host.Shown(MissionWorld.Panel);
        }, 120f);

        // The board's nearest job (by its finish), taken: now its finish volume is the target.
        host.Step();
        var offers = nearest.GameObject.GetComponent<MissionChooseGlobe>()!.missions;
        Transform? finish = null;
        string job = "";
        // The offers name their finishes, and a marker of the same name under DestinationPoints
        // gives the place. The job with the nearest finish keeps the voyage inside the time limit
        // below.
        foreach (var dp in offers)
        {
            var marker = host.Object("DestinationPoints/" + dp.Name).Transform;
            if (finish is null || helm.DistanceTo(marker.Position) < helm.DistanceTo(finish.Position)) { finish = marker; job = dp.Name; }
        }
        world.Click(job);
        world.CloseBoard();
        host.Step();
        AssertMarked(host, guide, finish!);
        Assert.True(guide.TargetIsDestination);
        Assert.StartsWith(job.ToUpperInvariant() + " ", host.Text(Layer + "/DistanceLine/Text"));

        helm.SetThrottle(1f);
        // Full throttle brings the ship within 140 units; from there the throttle goes into
        // reverse, because the job finishes only at low speed.
        helm.SailUntil(finish!.Position, () =>
        {
            AssertMarked(host, guide, finish);
            return helm.DistanceTo(finish.Position) < 140f;
        }, 240f);
        helm.SetThrottle(-0.4f);
        helm.SailUntil(finish.Position, () =>
        {
            // The completion screen is read before the mark, since the guide is held to the target
            // only until the job is done.
            bool done = host.Shown(MissionWorld.Screen);
            if (!done) AssertMarked(host, guide, finish);
            return done;
        }, 60f);
    }

    [Theory]
    [InlineData(0, "SLOW BELOW 9 KN")]
    [InlineData(1, "SLOW BELOW 15 KM/H")]
    [InlineData(2, "SLOW BELOW 9 MPH")]
    public void Inside_the_finish_the_slow_down_line_shows_only_while_too_fast_in_the_read_outs_unit(int units, string text)
    {
        using var world = new MissionWorld();
        var host = world.Host;
        // Selects the unit the line is written in: 0 for knots, 1 for km/h, 2 for miles per hour.
        host.Prefs.SetInt(StoreKeys.Units, units);
        var guide = host.Find<WaypointGuide>();
        world.EnterJobTrigger("Port Aurora");
        var job = host.Object("JobTriggers/Port Aurora").GetComponent<MissionChooseGlobe>()!.missions[0].Name;
        world.Click(job);
        world.CloseBoard();
        var finish = host.Object("DestinationPoints/" + job).Transform;
        var ship = VariablesStaticClass.playerMainTransform!;
        var body = ship.GameObject.GetComponent<Rigidbody>()!;

        // Fast through open water: no line. Fast inside the finish: the line, in the chosen unit.
        void SailFast(Vector3 at)
        {
            // Sets place, heading and speed afresh on each call, so the second run owes nothing to
            // the first. The speed of 20 is above the finishing speed, and three frames let the
            // guide catch up while the ship barely moves.
            world.PlaceShip(at);
            ship.Rotation = EulerMath.LookRotation(Vector3.UnitX, Vector3.UnitY);
            body.Velocity = Vector3.UnitX * 20f;
            host.Step(3);
        }
        // 400 units to the side and sailing along x, the ship is as fast as in the next case but
        // outside the finish, so speed alone must not raise the line.
        SailFast(finish.Position + new Vector3(0, 0, 400));
        Assert.False(guide.SlowShown);
        Assert.False(host.Shown(Layer + "/SlowLine"));
        // Starts 20 units short of the centre and heads along +x, towards it, so the ship is still
        // inside when the line is read.
        SailFast(finish.Position - new Vector3(20, 0, 0));
        Assert.True(guide.SlowShown);
        Assert.Equal(text, host.Text(Layer + "/SlowLine/Text"));

        // Slowed below the figure it gives: the job finishes and the line goes.
        world.PlaceShip(finish.Position);
        host.StepUntil(() => host.Shown(MissionWorld.Screen), 120);
        host.Step();
        Assert.False(host.Shown(Layer + "/SlowLine"));
    }

    /// <summary>
    /// The second value turns one unit of the read-out into contact speed: 1.6 for a knot, 1 for a
    /// km/h and 1 / 0.621, about 1.61, for a mile per hour.
    /// </summary>
    [Theory]
    [InlineData(0, 1.6)]
    [InlineData(1, 1.0)]
    [InlineData(2, 1 / 0.621)]
    public void Obeying_the_slow_down_figure_always_finishes(int units, double speedPerUnit)
    {
        // The figure is rounded down: a read-out just under it is a contact speed under the finishing speed.
        double justUnder = FinishSpeedHint.Limit(units) - 0.005;
        // With the 9 knots shown on the line, 8.995 * 1.6 is about 14.4 and must lie under the
        // finishing speed, while 10 * 1.6 = 16 must reach it. The pair of checks pins the figure
        // to the highest whole number that still works.
        Assert.True(justUnder * speedPerUnit < ShipColliders.FinishSpeed);
        Assert.True((FinishSpeedHint.Limit(units) + 1) * speedPerUnit >= ShipColliders.FinishSpeed, "the figure is no lower than it needs to be");
    }

    [Fact]
    public void A_career_level_opens_with_a_banner_naming_its_route_and_reward_and_the_hud_names_the_level_throughout()
    {
        // The store is filled before the game starts: a career under way, a save, and a ship that
        // is both bought and selected, which the start button and the level list rely on.
        using var game = new TestGame(seed: p =>
        {
            p.SetInt(StoreKeys.CareerStart, 1);
            p.SetInt(StoreKeys.HasSave, 1);
            p.SetString(StoreKeys.LastSelectedShip, "Container_Ship_0");
            p.SetInt(StoreKeys.IsBought("Container_Ship_0"), 1);
        });
        var host = game.Host;
        host.Step(2);
        // Tutorial windows may lie over the menu; only those that are present and active are
        // closed, as the others have no button to press.
        for (int i = 0; i < 3; i++)
            if (host.Scene.FindPath($"MenuCanvas/TutorialWindows/TutorialWindow{i}/Card/CloseButton") is { ActiveInHierarchy: true })
                host.Press($"MenuCanvas/TutorialWindows/TutorialWindow{i}/Card/CloseButton");
        host.Press("MenuCanvas/MainScreen/StartButton");
        host.Step();
        // The first child of the list is level 1, whose route and reward the banner is checked
        // against below.
        host.Press(host.Object("MenuCanvas/StartPanel/Window/CareerList/Levels/Content").Transform.GetChild(0).GameObject.Find("PlayButton")!);
        host.StepSeconds(0.5f);

        Assert.True(host.Shown("Canvas/Hud/CareerBanner"));
        Assert.Equal("LEVEL 1: PORT AURORA - SALTBRIDGE", host.Text("Canvas/Hud/CareerBanner/Title"));
        Assert.Equal("REWARD 3,000 COINS", host.Text("Canvas/Hud/CareerBanner/Reward"));
        Assert.Equal("LEVEL 1", host.Text("Canvas/Hud/LevelCue/Text"));
        var guide = host.Find<WaypointGuide>();
        Assert.Same(host.Object("DestinationPoints/Saltbridge").Transform, guide.Target);

        // The banner is a passing one and must be gone after about 6.5 seconds, while the small
        // level cue stays for the whole level.
        host.StepSeconds(6f);
        Assert.False(host.Shown("Canvas/Hud/CareerBanner"));
        Assert.True(host.Shown("Canvas/Hud/LevelCue"));

        // The next level's start gets its own banner.
        MissionWorld.Arrive(host, "Saltbridge");
        // The career panel is pressed only after a wait of 2.1 seconds, by which time it has to be
        // open.
        host.StepSeconds(2.1f);
        host.Press("Canvas/MissionComplete/CareerPanel/Card/ContinueButton");
        host.Step(2);
        host.StepSeconds(0.5f);
        Assert.Equal("LEVEL 2: SALTBRIDGE - CORAL BAY", host.Text("Canvas/Hud/CareerBanner/Title"));
        Assert.Equal("LEVEL 2", host.Text("Canvas/Hud/LevelCue/Text"));
    }

    [Fact]
    public void Free_play_has_no_banner_and_the_harbour_signs_name_the_pad_the_ship_is_near()
    {
        using var world = new MissionWorld();
        var host = world.Host;
        host.Step();
        Assert.False(host.Shown("Canvas/Hud/CareerBanner"));
        Assert.False(host.Shown("Canvas/Hud/LevelCue"));

        // The ship is put straight onto the two pads in turn and then 3000 units away, so the sign
        // must change its text between pads and disappear when neither is near.
        var jobs = host.Object("JobTriggers/Port Aurora").Transform.Position;
        world.PlaceShip(jobs);
        host.Step();
        Assert.Equal(HarbourSigns.JobArea, host.Text("Canvas/Hud/HarbourSign/Text"));
        var fuel = host.Scene.FindByName("Port Aurora Fuel Station")!.Transform.Position;
        world.PlaceShip(fuel);
        host.Step();
        Assert.Equal(HarbourSigns.FuelStation, host.Text("Canvas/Hud/HarbourSign/Text"));
        world.PlaceShip(jobs + new Vector3(3000, 0, 0));
        host.Step();
        Assert.False(host.Shown("Canvas/Hud/HarbourSign"));
    }
}
