/*
 * Drives the mission board in a running world and checks that rows, stored job points, markers and
 * the route line agree. A test opens the board by entering a port's job trigger, or calls the fill
 * directly, then clicks rows by job name. The job points are shared by the ports, so a selection
 * made at one port is read back at the next. Changes that remove objects are checked after a
 * further frame.
 */
using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;

namespace Bluewater.Game.Tests.Missions;

/// <summary>The mission board: its figures, its rows' states and the one job selected at a time.</summary>
public class BoardTests
{
    /// <summary>
    /// World units in one nautical mile as the board counts it: 11 * 1.85 = 20.35.
    /// </summary>
    private const float Mile = 11f * 1.85f;

    /// <summary>
    /// The cases sit on both sides of each step. Coins go from 1423 to 2846 between 40 and 41
    /// miles, fuel from 0 to 79 between 45 and 46, and XP from 0 to 1 between 1249 and 1250. The
    /// large figures are whole multiples of the first step: 45536 = 32 * 1423 and 2133 = 27 * 79.
    /// </summary>
    [Theory]
    [InlineData(0, "0 NM", "0", "0", 0)]
    [InlineData(40, "40 NM", "1423", "0", 0)]
    [InlineData(41, "41 NM", "2846", "0", 0)]
    [InlineData(45, "45 NM", "2846", "0", 0)]
    [InlineData(46, "46 NM", "2846", "79", 0)]
    [InlineData(1249, "1249 NM", "45536", "2133", 0)]
    [InlineData(1250, "1250 NM", "45536", "2133", 1)]
    public void A_row_shows_and_stores_the_figures_of_its_distance(int d, string distance, string coins, string fuel, int xp)
    {
        using var world = new MissionWorld();
        var dp = MissionWorld.Point("Saltbridge");
        // The ship d and a half miles due west of the destination, then the home port's board opens.
        var trigger = world.Host.Object("JobTriggers/Port Aurora");
        // The fill is called directly here, not through the trigger, so the panel has to be shown
        // by hand.
        world.Host.Object(MissionWorld.Panel).SetActive(true);
        // The extra half mile keeps rounding errors away from a whole number: 40.5 miles must read
        // as 40, which also shows that the fraction is dropped. The ship must be in place before
        // the fill, which works out the figures.
        world.PlaceShip(dp.destinationPointTransform - new Vector3((d + 0.5f) * Mile, 0, 0));
        world.Board.ShowPortMissions(trigger);

        var row = world.Row("Saltbridge");
        Assert.Equal(distance, row.Child(1).GetComponent<Label>()!.Text);
        Assert.Equal(coins, row.Find("Money/Value")!.GetComponent<Label>()!.Text);
        Assert.Equal(fuel, row.Find("Fuel/Value")!.GetComponent<Label>()!.Text);
        // The job point must hold the same number as the label, since the completion screen and
        // the payment read the point.
        Assert.Equal(int.Parse(coins), dp.coinsForMission);
        Assert.Equal(xp, dp.XPForMission);
        // Credits do not follow from the distance, so only their range can be checked.
        Assert.InRange(dp.creditsForMission, 25, 79);
    }

    [Fact]
    public void Each_row_shows_its_name_type_icon_and_an_open_job_in_yellow()
    {
        using var world = new MissionWorld();
        world.EnterJobTrigger("Port Aurora");
        var globe = world.Host.Object("JobTriggers/Port Aurora").GetComponent<MissionChooseGlobe>()!;
        var rows = world.Host.Object(MissionWorld.Rows).Transform;
        // Row i belongs to offer i, and the loop below relies on that order.
        Assert.Equal(globe.missions.Count, rows.ChildCount);
        var icons = world.Board.missionTypeSprites;
        for (int i = 0; i < rows.ChildCount; i++)
        {
            var row = rows.GetChild(i).GameObject;
            var dp = globe.missions[i];
            Assert.Equal(dp.Name, row.Child(0).GetComponent<Label>()!.Text);
            // Cargo, tanker and liner icons lie at 0, 1 and 2: a liner job shows the third.
            int icon = dp.missionType switch { QuestEnum.cargo => 0, QuestEnum.lainer => 2, _ => 1 };
            Assert.Same(icons[icon], row.GetComponent<ValuesSetter>()!.missionTypeImage!.Sprite);
            Assert.Equal("SELECT", world.Label(row));
            Assert.Equal(Color4.FromBytes(245, 217, 0), row.Child(4).GetComponent<Image>()!.Color);
        }
        // These three checks make sure the port offers each job type, so that no branch of the
        // icon switch above goes untested.
        Assert.Contains(globe.missions, p => p.missionType == QuestEnum.lainer);
        Assert.Contains(globe.missions, p => p.missionType == QuestEnum.tanker);
        Assert.Contains(globe.missions, p => p.missionType == QuestEnum.cargo);
    }

    [Fact]
    public void A_board_filled_twice_in_one_frame_ends_with_one_set_of_rows_and_the_second_figures()
    {
        using var world = new MissionWorld();
        world.EnterJobTrigger("Port Aurora");
        var trigger = world.Host.Object("JobTriggers/Port Aurora");
        var offers = trigger.GetComponent<MissionChooseGlobe>()!.missions;
        world.Board.ShowPortMissions(trigger);
        world.Board.ShowPortMissions(trigger);
        // ToList takes a copy of the credits straight after the second fill. Left as a lazy query,
        // it would read the live points later and compare them with themselves.
        var credits = offers.Select(p => p.creditsForMission).ToList();
        // The rows are counted only after a frame has passed, so that rows of the earlier fills
        // have had time to go.
        world.Host.Step();
        var rows = world.Host.Object(MissionWorld.Rows).Transform;
        Assert.Equal(offers.Count, rows.ChildCount);
        Assert.Equal(credits, offers.Select(p => p.creditsForMission));
    }

    [Fact]
    public void Selecting_shows_only_its_marker_draws_its_route_and_disables_the_other_open_rows_here_and_at_the_next_port()
    {
        using var world = new MissionWorld();
        var host = world.Host;
        // The completion is set before the board opens, because the rows take their state from the
        // points when they are filled.
        MissionWorld.Point("Greyhaven").isCompleted = true;
        world.EnterJobTrigger("Port Aurora");
        world.Click("Saltbridge");

        var selected = world.Row("Saltbridge");
        Assert.Equal("SELECTED", world.Label(selected));
        Assert.Equal(Color4.FromBytes(169, 150, 0), selected.Child(4).GetComponent<Image>()!.Color);
        Assert.True(MissionWorld.Point("Saltbridge").isSelected);
        Assert.Same(MissionWorld.Point("Saltbridge"), world.Board.selectedDP);
        // The selection is held in two places, the board and a static field, and both must name
        // the same point.
        Assert.Same(MissionWorld.Point("Saltbridge"), SelectedMissionAnal.selectedDP);
        Assert.True(world.Board.CheckIfAnyMissionIsSelected());
        // With a job selected, its marker alone stays active; the name comparison gives the
        // expected state for each one.
        foreach (var marker in world.Board.destinationPointsTransform)
            Assert.Equal(marker.GameObject.Name == "Saltbridge", marker.GameObject.ActiveSelf);
        Assert.NotNull(host.Object("RouteLines").Transform.Find("Saltbridge"));
        Assert.False(world.Row("Coral Bay").Child(4).GetComponent<Button>()!.Interactable);
        Assert.Equal("COMPLETED", world.Label(world.Row("Greyhaven")));
        Assert.Equal(Color4.FromBytes(70, 224, 0), world.Row("Greyhaven").Child(4).GetComponent<Image>()!.Color);
        // A completed row stays pressable even while the open rows are disabled; the next test
        // covers what such a press does.
        Assert.True(world.Row("Greyhaven").Child(4).GetComponent<Button>()!.Interactable);

        // Another port: the selected job shows as such, every open row is disabled, a completed one keeps its state.
        world.CloseBoard();
        world.EnterJobTrigger("Coral Bay");
        Assert.Equal("SELECTED", world.Label(world.Row("Saltbridge")));
        Assert.False(world.Row("Port Aurora").Child(4).GetComponent<Button>()!.Interactable);
        Assert.False(world.Row("Northwatch").Child(4).GetComponent<Button>()!.Interactable);
        Assert.True(world.Row("Greyhaven").Child(4).GetComponent<Button>()!.Interactable);

        // Deselecting there: the route goes, the open rows come back, no job is current and every marker shows again.
        world.Click("Saltbridge");
        // The route object is looked up only after another frame, when its removal has taken
        // effect.
        host.Step();
        Assert.Equal("SELECT", world.Label(world.Row("Saltbridge")));
        Assert.False(MissionWorld.Point("Saltbridge").isSelected);
        Assert.Null(world.Board.selectedDP);
        Assert.Null(host.Object("RouteLines").Transform.Find("Saltbridge"));
        Assert.True(world.Row("Port Aurora").Child(4).GetComponent<Button>()!.Interactable);
        Assert.All(world.Board.destinationPointsTransform, m => Assert.True(m.GameObject.ActiveSelf));
    }

    [Fact]
    public void Clicking_a_completed_row_while_a_job_runs_changes_nothing_and_the_job_stays_current()
    {
        using var world = new MissionWorld();
        var host = world.Host;
        MissionWorld.Point("Greyhaven").isCompleted = true;
        world.EnterJobTrigger("Port Aurora");
        world.Click("Saltbridge");
        // The press does reach the completed row, whose button stays enabled, so the board itself
        // has to ignore it.
        world.Click("Greyhaven");
        host.Step();

        var row = world.Row("Greyhaven");
        Assert.Equal("COMPLETED", world.Label(row));
        Assert.Equal(Color4.FromBytes(70, 224, 0), row.Child(4).GetComponent<Image>()!.Color);
        Assert.False(MissionWorld.Point("Greyhaven").isSelected);
        var routes = host.Object("RouteLines").Transform;
        Assert.Null(routes.Find("Greyhaven"));
        Assert.NotNull(routes.Find("Saltbridge"));
        Assert.Same(MissionWorld.Point("Saltbridge"), world.Board.selectedDP);
        Assert.True(MissionWorld.Point("Saltbridge").isSelected);
        // The markers must still single out the running job: a press that was half handled could
        // have shown them all or switched to Greyhaven.
        foreach (var marker in world.Board.destinationPointsTransform)
            Assert.Equal(marker.GameObject.Name == "Saltbridge", marker.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_route_line_runs_200_below_the_sea_on_the_minimap_layer_only()
    {
        using var world = new MissionWorld();
        world.EnterJobTrigger("Port Aurora");
        world.Click("Saltbridge");
        var line = world.Host.Object("RouteLines/Saltbridge");
        Assert.Equal(Layers.Minimap, line.Layer);
        var points = line.GetComponent<LineRenderer>()!.Points;
        // Point 1 is the destination end of the line; only its height differs from the job point,
        // by 200 units.
        Assert.Equal(MissionWorld.Point("Saltbridge").destinationPointTransform - new Vector3(0, 200, 0), points[1]);
        // A culling mask has one bit per layer, so a zero result means the main camera does not
        // draw the minimap layer.
        Assert.Equal(0, world.Host.Object("Cameras/Main Camera").GetComponent<Camera>()!.CullingMask & (1 << Layers.Minimap));
    }

    [Fact]
    public void Closing_the_board_hides_it_resumes_time_and_asks_for_its_interstitial()
    {
        using var world = new MissionWorld();
        var ads = new RecordingPlacements();
        // The recorder goes in before the board opens, so the request made on closing lands in its
        // list.
        AdPlacements.Shared = ads;
        world.EnterJobTrigger("Port Aurora");
        // Time stands still while the board is open; without this check, the scale of 1 after
        // closing would prove nothing.
        Assert.Equal(0f, world.Host.Clock.TimeScale);
        world.Host.TapKey(Key.Escape);
        world.Host.Step();
        Assert.False(world.Host.Shown(MissionWorld.Panel));
        Assert.Equal(1f, world.Host.Clock.TimeScale);
        Assert.Contains("INTERSTITIAL_MISSION_PANEL_CLS", ads.Requests);
    }
}

/// <summary>
/// Keeps the names of the interstitial placements asked for, in call order, and shows nothing;
/// banner calls leave no trace.
/// </summary>
internal sealed class RecordingPlacements : IAdPlacements
{
    public List<string> Requests { get; } = new();
    public void ShowInterstitial(string placement) => Requests.Add(placement);
    public void ShowBanner() { }
}
