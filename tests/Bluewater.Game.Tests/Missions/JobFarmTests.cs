/*
 * Plays the job loop in a headless host and checks that a delivery's pay reaches the store once,
 * whatever is pressed, dropped or cut short around it. MissionWorld supplies the player's moves in
 * a fixed order: enter a port's trigger, click rows, close the board, arrive, then
 * ContinueOnScreen to collect. Balances are static, so a test reads them just before the step it
 * judges and compares afterwards. The crash test swaps that world for fresh hosts on the same
 * folder, and the last two swap the runtime's analytics to see what the same moves report.
 */
using System.Text;
using System.Text.Json;
using Bluewater.Content;
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Missions;

/// <summary>
/// Jobs that pay once: a completed destination never becomes current again, a job given up pays nothing, a taken
/// job keeps its pay whatever board lists it later, and a reward earned but not collected waits in the store as owed.
/// </summary>
public class JobFarmTests
{
    /// <summary>
    /// Needs the completion screen already up, as Arrive leaves it. The Continue button is not
    /// shown at first, so 2.1 s are stepped before the press.
    /// </summary>
    private static void ContinueOnScreen(HeadlessHost host)
    {
        host.StepSeconds(2.1f);
        host.Press(MissionWorld.FreePanel + "/ContinueButton");
    }

    [Fact]
    public void A_completed_destination_pressed_while_a_job_runs_stays_done_and_its_port_pays_nothing_more()
    {
        // With no game passed in, MissionWorld plays a veteran's save.
        using var world = new MissionWorld();
        var host = world.Host;
        world.EnterJobTrigger("Port Aurora");
        world.Click("Greyhaven");
        world.CloseBoard();
        world.Arrive("Greyhaven");
        ContinueOnScreen(host);
        // Read after Continue, so the first Greyhaven payment is already inside this baseline and
        // a second one would show as a difference.
        long paid = MainPlayerInfoAndSettings.SetGetCoins;

        world.EnterJobTrigger("Port Aurora");
        world.Click("Saltbridge");
        // Saltbridge is current when the completed row is pressed. The press must neither move the
        // selection to Greyhaven nor drop Saltbridge.
        world.Click("Greyhaven");
        Assert.Same(MissionWorld.Point("Saltbridge"), world.Board.selectedDP);
        Assert.False(MissionWorld.Point("Greyhaven").isSelected);
        Assert.Equal("COMPLETED", world.Label(world.Row("Greyhaven")));
        // Deselecting the job under way, then pressing the completed row: still nothing current.
        world.Click("Saltbridge");
        // The click before this one toggled Saltbridge off, so a completed row is now pressed with
        // no job to protect it from becoming current.
        world.Click("Greyhaven");
        Assert.Null(world.Board.selectedDP);
        Assert.False(world.Board.CheckIfAnyMissionIsSelected());
        world.CloseBoard();

        // The ship is placed by hand because Arrive waits for the completion screen, which must
        // not appear here. Two seconds of frames give the finish volume time to react.
        world.PlaceShip(host.Object("DestinationPoints/Greyhaven").Transform.Position);
        host.StepSeconds(2f);
        Assert.False(host.Shown(MissionWorld.Screen));
        Assert.Equal(paid, MainPlayerInfoAndSettings.SetGetCoins);
    }

    /// <summary>
    /// False runs a veteran's save, since the null makes MissionWorld build one; true runs the save
    /// of a player who has only bought a ship.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_job_left_behind_at_the_menu_is_not_half_current_when_the_world_starts_again_and_the_next_job_pays(bool boughtShipOnly)
    {
        // A new player's save after the first purchase says it has a save (the shipyard writes that) but holds no
        // job's completion yet; a veteran's holds them all.
        using var world = new MissionWorld(boughtShipOnly
            ? new TestGame(seed: p => { p.SetInt(StoreKeys.CareerStart, 1); p.SetInt(StoreKeys.HasSave, 1); })
            : null);
        var host = world.Host;
        world.EnterJobTrigger("Port Aurora");
        world.Click("Saltbridge");
        world.CloseBoard();
        // M leaves for the menu with Saltbridge still taken, neither delivered nor given up. That
        // is the state the next world start has to clear.
        host.TapKey(Key.M);
        host.Step(2);
        Assert.Equal("Menu", host.Scene.Name);
        world.Game.EnterWorld("Container_Ship_0");

        // A relaunch starts with no job current; so does a return through the menu, never a job shown as taken
        // that its destination would not pay.
        Assert.Null(world.Board.selectedDP);
        // The board's selectedDP and this check are asked separately, so a job that is current by
        // one and not by the other fails here.
        Assert.False(world.Board.CheckIfAnyMissionIsSelected());
        world.EnterJobTrigger("Port Aurora");
        // A row's button reads SELECT when its job is free, SELECTED when taken and COMPLETED when
        // done, so this also proves that the abandoned job can be taken again.
        Assert.Equal("SELECT", world.Label(world.Row("Saltbridge")));
        world.Click("Greyhaven");
        world.CloseBoard();
        // Taken after the job is chosen and before arrival, so the rise checked at the end can
        // only come from the Greyhaven delivery.
        long coins = MainPlayerInfoAndSettings.SetGetCoins;
        world.Arrive("Greyhaven");
        ContinueOnScreen(host);
        Assert.True(MainPlayerInfoAndSettings.SetGetCoins > coins);
    }

    [Fact]
    public void A_job_given_up_leaves_no_job_current_no_route_and_no_payment_at_its_destination()
    {
        using var world = new MissionWorld();
        var host = world.Host;
        long coins = MainPlayerInfoAndSettings.SetGetCoins;
        short jobs = MainPlayerInfoAndSettings.SetGetJobsDone;
        world.EnterJobTrigger("Port Aurora");
        world.Click("Saltbridge");
        // A second click on the selected row gives the job up; the first one took it.
        world.Click("Saltbridge");
        world.CloseBoard();

        Assert.Null(world.Board.selectedDP);
        Assert.Null(host.Object("RouteLines").Transform.Find("Saltbridge"));
        Assert.All(world.Board.destinationPointsTransform, m => Assert.True(m.GameObject.ActiveSelf));
        // From here on the ship lies in the finish volume of a job that is no longer current.
        // Screen, completion flag, money, job count and store must stay as they were.
        world.PlaceShip(host.Object("DestinationPoints/Saltbridge").Transform.Position);
        host.StepSeconds(2f);
        Assert.False(host.Shown(MissionWorld.Screen));
        Assert.False(MissionWorld.Point("Saltbridge").isCompleted);
        Assert.Equal(coins, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.Equal(jobs, MainPlayerInfoAndSettings.SetGetJobsDone);
        // The completion key is the start port's name joined straight to the destination's, here
        // Port Aurora plus Saltbridge. It reads 1 after a delivery.
        Assert.Equal(0, host.Prefs.GetInt("Port AuroraSaltbridge"));
        Assert.False(host.Prefs.HasKey(StoreKeys.OwedReward));
    }

    [Fact]
    public void A_taken_job_keeps_the_pay_of_its_row_when_a_board_nearer_its_destination_lists_it()
    {
        using var world = new MissionWorld();
        var host = world.Host;
        world.EnterJobTrigger("Port Aurora");
        // Held from the Port Aurora board before the job is taken, because the Coral Bay board
        // will list the same destination with other figures.
        var taken = world.Row("Saltbridge").GetComponent<ValuesSetter>()!.row!;
        world.Click("Saltbridge");
        world.CloseBoard();
        world.EnterJobTrigger("Coral Bay");
        var nearer = world.Row("Saltbridge").GetComponent<ValuesSetter>()!.row!;
        // Guards the test itself: with equal pay on both boards, the checks below could not tell
        // which row was paid.
        Assert.NotEqual(taken.Coins, nearer.Coins);
        world.CloseBoard();

        long coins = MainPlayerInfoAndSettings.SetGetCoins, credits = MainPlayerInfoAndSettings.SetGetCredits;
        world.Arrive("Saltbridge");
        // The screen's figure and the money credited after Continue are checked apart, since
        // either could come from the wrong board's row.
        Assert.Equal(taken.Coins.ToString(), host.Text(MissionWorld.FreePanel + "/Figures/Coins/Value"));
        ContinueOnScreen(host);
        Assert.Equal(coins + (long)taken.Coins, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.Equal(credits + taken.Credits, MainPlayerInfoAndSettings.SetGetCredits);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reward_left_owed_by_a_crash_is_paid_once_at_the_next_world_start_with_a_notice(bool doubled)
    {
        // Not in a using, because the game has to end in the middle of the test while its folder
        // lives on for the relaunches. The 5000 coins seeded here are the base of every sum below.
        // No ad is available, yet the doubled case expects the button press to be recorded.
        var game = new MissionWorld(new TestGame(seed: p => { p.SetInt(StoreKeys.CareerStart, 1); p.SetInt(StoreKeys.Coins, 5000); }, adsAvailable: false));
        string folder = game.Game.Folder;
        var host = game.Host;
        game.EnterJobTrigger("Port Aurora");
        var row = game.Row("Saltbridge").GetComponent<ValuesSetter>()!.row!;
        game.Click("Saltbridge");
        game.CloseBoard();
        game.Arrive("Saltbridge");
        if (doubled)
        {
            // Steps just past the screen's guard time before the button is pressed.
            host.StepSeconds(SetValuesOnMissionCompleteScreen.KeyGuardSeconds + 0.1f);
            host.Press(MissionWorld.FreePanel + "/DoubleRewardButton");
        }
        // The arrival's batch: completion, counts and the reward owed, the money not yet paid.
        var owed = OwedReward.Read(host.Prefs);
        // The record holds the row's single figures and a separate doubled flag; the coins are not
        // multiplied until they are paid.
        Assert.Equal(new OwedReward((int)row.Coins, row.Credits, row.Experience, doubled, false), owed);
        Assert.Equal(1, host.Prefs.GetInt("Port AuroraSaltbridge"));
        Assert.Equal(1, host.Prefs.GetInt(StoreKeys.JobsDone));
        Assert.Equal(1, host.Prefs.GetInt(StoreKeys.MissionsFinished));
        Assert.Equal(5000, host.Prefs.GetInt(StoreKeys.Coins));
        // The game ends before Continue.
        host.Dispose();

        // For a row worth 300 coins this gives 5300, or 5600 when doubled.
        long due = 5000 + (doubled ? 2L : 1L) * (long)row.Coins;
        try
        {
            // The first launch must pay the debt and show the notice. The second opens the same
            // store and must find the same balance, no debt and no notice. Each host is disposed
            // at the end of its pass, before the next one opens the folder.
            for (int launch = 0; launch < 2; launch++)
            {
                using var relaunch = new HeadlessHost(new BluewaterGame(), folder);
                // The World scene is loaded directly, without EnterWorld, so the ship's name is
                // set by hand first.
                VariablesStaticClass.playerBoatName = "Container_Ship_0";
                relaunch.Runtime.LoadScene("World");
                relaunch.Step(3);
                Assert.Equal(due, relaunch.Prefs.GetInt(StoreKeys.Coins));
                Assert.Equal(due, MainPlayerInfoAndSettings.SetGetCoins);
                Assert.False(relaunch.Prefs.HasKey(StoreKeys.OwedReward));
                // Still 1: the delivery was counted on arrival, and paying the debt must not count
                // it again.
                Assert.Equal(1, relaunch.Prefs.GetInt(StoreKeys.JobsDone));
                Assert.Equal(launch == 0, relaunch.Find<Mission>().OwedNotice is not null);
                Assert.Equal(launch == 0, relaunch.Logged("REWARD OF YOUR LAST DELIVERY PAID"));
                Assert.Equal(launch == 0, relaunch.Shown("Canvas/OwedNotice"));
                // The subtraction runs before the string is joined, so a debt of 300 gives the
                // text 300 COINS.
                if (launch == 0) Assert.Contains(due - 5000 + " COINS", relaunch.Text("Canvas/OwedNotice/Text"));
                relaunch.StepSeconds(OwedRewardNotice.ShownSeconds + 0.5f);
                Assert.False(relaunch.Shown("Canvas/OwedNotice"));
            }
        }
        finally
        {
            // A file still held open must not fail the test or hide an assertion that failed
            // above.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Continue_pays_the_owed_reward_once_and_clears_it_with_the_payment()
    {
        using var world = new MissionWorld();
        var host = world.Host;
        world.EnterJobTrigger("Port Aurora");
        world.Click("Saltbridge");
        world.CloseBoard();
        long coins = MainPlayerInfoAndSettings.SetGetCoins;
        world.Arrive("Saltbridge");
        // Read before Continue, because the payment removes the record.
        var owed = OwedReward.Read(host.Prefs)!.Value;
        // Fetched while the screen is up, so that ContinueButton can be called again later without
        // going through the button.
        var screen = host.Find<SetValuesOnMissionCompleteScreen>();
        ContinueOnScreen(host);
        Assert.Equal(coins + owed.Coins, host.Prefs.GetInt(StoreKeys.Coins));
        Assert.False(host.Prefs.HasKey(StoreKeys.OwedReward));
        // A second press of a stale Continue pays nothing more.
        screen.ContinueButton();
        Assert.Equal(coins + owed.Coins, MainPlayerInfoAndSettings.SetGetCoins);
    }

    /// <summary>
    /// Expects four events: taking the job and the first Resume each report a start, then dropping
    /// it and the second Resume each report a fail. The last one names Saltbridge although no job
    /// is current by then.
    /// </summary>
    [Fact]
    public void Resume_from_the_pause_menu_reports_the_job_under_way_as_started_and_a_dropped_one_as_failed()
    {
        using var world = new MissionWorld();
        var host = world.Host;
        var analytics = new RecordingAnalytics();
        host.Runtime.Analytics = analytics;
        world.EnterJobTrigger("Port Aurora");
        world.Click("Saltbridge");
        world.CloseBoard();
        host.Press("Canvas/Hud/PauseButton");
        host.Press("Canvas/PauseMenu/Card/ResumeButton");
        world.EnterJobTrigger("Port Aurora");
        world.Click("Saltbridge");
        world.CloseBoard();
        host.Press("Canvas/Hud/PauseButton");
        host.Press("Canvas/PauseMenu/Card/ResumeButton");
        Assert.Equal([(ProgressionStatus.Start, "LEVEL_START", "Saltbridge"), (ProgressionStatus.Start, "LEVEL_START", "Saltbridge"),
            (ProgressionStatus.Fail, "LEVEL_FAIL", "Saltbridge"), (ProgressionStatus.Fail, "LEVEL_FAIL", "Saltbridge")], analytics.Events);
    }

    [Fact]
    public void The_analytics_file_has_a_plain_line_per_job_taken_given_up_and_delivered_and_no_byte_order_mark()
    {
        using var world = new MissionWorld();
        var host = world.Host;
        string file = Path.Combine(world.Game.Folder, JsonLinesAnalyticsKit.FileName);
        host.Runtime.Analytics = new JsonLinesAnalyticsKit(world.Game.Folder, new ManualWallClock());
        // Clears lines written before this point, so the list compared at the end holds only this
        // test's moves.
        if (File.Exists(file)) File.Delete(file);
        world.EnterJobTrigger("Port Aurora");
        world.Click("Coral Bay");
        world.Click("Coral Bay");
        world.Click("Saltbridge");
        world.CloseBoard();
        world.Arrive("Saltbridge");

        byte[] bytes = File.ReadAllBytes(file);
        // The length is tested first so that a shorter file cannot be indexed out of range.
        // GetString keeps a byte-order mark as a character, which would then break the parse of
        // the first line.
        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF, "the file starts with a byte-order mark");
        // Every line has to be a whole JSON document by itself. The empty piece after the last
        // newline is dropped before parsing.
        var events = Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => (e.GetProperty("status").GetString(), e.GetProperty("progression01").GetString(), e.GetProperty("progression02").GetString()))
            .ToList();
        // Continue is never pressed here, so the complete event has to be written on arrival and
        // not with the payment.
        Assert.Equal([("start", "LEVEL_START", "Coral Bay"), ("fail", "LEVEL_FAIL", "Coral Bay"), ("start", "LEVEL_START", "Saltbridge"), ("complete", "LEVEL_COMPLETE", "Saltbridge")], events);
    }
}
