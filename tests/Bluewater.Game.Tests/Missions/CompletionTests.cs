/*
 * Follows a free-play job from arrival to payment and checks what is stored at each stage. Most
 * tests start from a world with one job selected and the board closed, bring the ship into the
 * finish volume, wait for the buttons and press one. Arrival marks the job complete and stores its
 * completion keys; the balances change only on Continue. The last tests cover how completions are
 * stored and loaded when the world starts, and what is reported to analytics.
 */
using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Missions;

/// <summary>Arrival in the finish volume, the completion screen and the payment.</summary>
public class CompletionTests
{
    private static MissionWorld SelectedJob(string destination = "Saltbridge", TestGame? game = null)
    {
        // The order matters: the job can be clicked only while the board is open, and the board
        // stops time until it is closed.
        var world = new MissionWorld(game);
        world.EnterJobTrigger("Port Aurora");
        world.Click(destination);
        world.CloseBoard();
        return world;
    }

    [Fact]
    public void Lying_in_the_finish_volume_completes_the_job_once_and_the_buttons_appear_after_two_seconds()
    {
        using var world = SelectedJob();
        var host = world.Host;
        var dp = MissionWorld.Point("Saltbridge");
        // Read before the arrival, so the count can be checked for exactly one more, both at once
        // and after the ship has lain there longer.
        short jobs = MainPlayerInfoAndSettings.SetGetJobsDone;
        world.Arrive("Saltbridge");
        host.StepSeconds(1.5f);

        Assert.True(dp.isCompleted);
        Assert.False(dp.isSelected);
        Assert.Null(world.Board.selectedDP);
        Assert.Equal(jobs + 1, MainPlayerInfoAndSettings.SetGetJobsDone);
        Assert.True(host.Shown(MissionWorld.FreePanel));
        Assert.False(host.Shown(MissionWorld.CareerPanel));
        Assert.Equal(dp.coinsForMission.ToString(), host.Text(MissionWorld.FreePanel + "/Figures/Coins/Value"));
        Assert.Equal(dp.creditsForMission.ToString(), host.Text(MissionWorld.FreePanel + "/Figures/Credits/Value"));
        Assert.Equal((2 * dp.coinsForMission).ToString(), host.Text(MissionWorld.FreePanel + "/DoubleRewardButton/CoinsForDouble"));
        // Only 1.5 seconds have passed, so the button must still be hidden; the 0.6 added below
        // makes 2.1 and takes it past the two-second mark.
        Assert.False(host.Shown(MissionWorld.FreePanel + "/ContinueButton"));
        Assert.Null(host.Object("RouteLines").Transform.Find("Saltbridge"));
        // Free play: every beacon is back, and the port's key holds the completion.
        Assert.All(world.Board.destinationPointsTransform, m => Assert.True(m.GameObject.ActiveSelf));
        Assert.Equal(1, host.Prefs.GetInt("Port AuroraSaltbridge"));
        // Keys are the port name followed by the job name. The job is completed under every port
        // that offers it, not just the one where it was taken, so Kestrel Point holds a 1 as well.
        Assert.Equal(1, host.Prefs.GetInt("Kestrel PointSaltbridge"));

        host.StepSeconds(0.6f);
        Assert.True(host.Shown(MissionWorld.FreePanel + "/ContinueButton"));
        // The ship still lies in the volume, so a contact that counted again would raise the
        // number of jobs done.
        host.StepSeconds(3f);
        Assert.Equal(jobs + 1, MainPlayerInfoAndSettings.SetGetJobsDone);
    }

    [Fact]
    public void At_speed_15_or_more_the_finish_volume_completes_nothing_until_the_ship_slows()
    {
        using var world = SelectedJob();
        var host = world.Host;
        var finish = host.Object("DestinationPoints/Saltbridge").Transform;
        // The ship starts 30 units short of the volume's centre and is pushed through it along its
        // forward axis.
        world.PlaceShip(finish.Position - finish.Forward * 30f);
        var body = world.Ship.GameObject.GetComponent<Rigidbody>()!;
        for (int i = 0; i < 60; i++)
        {
            // 8 units a second is speed 16 in the contact script's units.
            body.Velocity = finish.Forward * 8f;
            host.Step();
        }
        Assert.False(host.Shown(MissionWorld.Screen));
        // The job must survive the fast pass, so that slowing down can still complete it.
        Assert.True(MissionWorld.Point("Saltbridge").isSelected);
        body.Velocity = Vector3.Zero;
        host.StepUntil(() => host.Shown(MissionWorld.Screen), 60);
        Assert.True(MissionWorld.Point("Saltbridge").isCompleted);
    }

    [Fact]
    public void Continue_pays_the_stored_figures_once_saves_them_and_counts_the_finished_job()
    {
        using var world = SelectedJob();
        var host = world.Host;
        var dp = MissionWorld.Point("Saltbridge");
        // Known balances are set before arrival, so the payment can be checked as exact sums.
        MainPlayerInfoAndSettings.SetGetCoins = 1000;
        MainPlayerInfoAndSettings.SetGetCredits = 10;
        MainPlayerInfoAndSettings.SetGetPlayerXP = 3;
        // The XP earned here is too little for a new level, so level and threshold must come out
        // unchanged.
        short level = MainPlayerInfoAndSettings.SetGetLVL;
        int next = MainPlayerInfoAndSettings.SetGetPlayerNextLVL_XP;
        world.Arrive("Saltbridge");
        // On arrival the stored figures are those from before the payment.
        Assert.Equal(10, host.Prefs.GetInt("Credits"));
        Assert.Equal(3, host.Prefs.GetInt("XP"));
        host.StepSeconds(2.1f);
        host.Press(MissionWorld.FreePanel + "/ContinueButton");

        Assert.Equal(1000 + dp.coinsForMission, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.Equal(10 + dp.creditsForMission, MainPlayerInfoAndSettings.SetGetCredits);
        Assert.Equal(3 + dp.XPForMission, MainPlayerInfoAndSettings.SetGetPlayerXP);
        // The stored values must match those in memory: the payment saves as well as adds.
        Assert.Equal(1000 + dp.coinsForMission, host.Prefs.GetInt("Coins"));
        Assert.Equal(10 + dp.creditsForMission, host.Prefs.GetInt("Credits"));
        Assert.Equal(1, host.Prefs.GetInt("MissionsFinished"));
        Assert.Equal(level, MainPlayerInfoAndSettings.SetGetLVL);
        Assert.Equal(next, MainPlayerInfoAndSettings.SetGetPlayerNextLVL_XP);
        Assert.False(host.Shown(MissionWorld.Screen));
        // The game must be running again once the screen has closed.
        Assert.Equal(1f, host.Clock.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_double_reward_doubles_what_is_shown_and_paid_whether_or_not_a_video_plays(bool videos)
    {
        // The flag decides whether the advertising kit has a video to offer; the expected figures
        // are the same either way.
        using var world = SelectedJob(game: new TestGame(seed: p => p.SetInt(StoreKeys.CareerStart, 1), adsAvailable: videos));
        var host = world.Host;
        var dp = MissionWorld.Point("Saltbridge");
        long coins = MainPlayerInfoAndSettings.SetGetCoins, credits = MainPlayerInfoAndSettings.SetGetCredits;
        world.Arrive("Saltbridge");
        // The screen takes no press for its first half second.
        host.StepSeconds(SetValuesOnMissionCompleteScreen.KeyGuardSeconds + 0.1f);
        host.Press(MissionWorld.FreePanel + "/DoubleRewardButton");
        var screen = host.Find<SetValuesOnMissionCompleteScreen>();
        Assert.True(screen.doubleReward);
        Assert.Equal("MissionComplete", VariablesStaticClass.awardType);
        Assert.Equal((2 * dp.coinsForMission).ToString(), host.Text(MissionWorld.FreePanel + "/Figures/Coins/Value"));
        Assert.Equal((2 * dp.creditsForMission).ToString(), host.Text(MissionWorld.FreePanel + "/Figures/Credits/Value"));
        // The button goes after one use, so the reward cannot be doubled again.
        Assert.False(host.Shown(MissionWorld.FreePanel + "/DoubleRewardButton"));

        // Whatever the video did, the reward waits for Continue, doubled.
        host.StepSeconds(2.1f);
        // Being shown is not enough: the button must also accept input, which it may not do while
        // something covers it.
        host.StepUntil(() => host.Shown(MissionWorld.FreePanel + "/ContinueButton") && host.Object(MissionWorld.FreePanel + "/ContinueButton").GetComponent<Button>()!.IsInteractive, 3600);
        CloseAnyVideo(host);
        host.Press(MissionWorld.FreePanel + "/ContinueButton");
        // The 2L makes the product a long, like the balance, so it cannot overflow an int.
        Assert.Equal(coins + 2L * dp.coinsForMission, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.Equal(credits + 2L * dp.creditsForMission, MainPlayerInfoAndSettings.SetGetCredits);
        // The flag and the button are reset for the next job. ActiveSelf is read because the
        // screen around the button is now hidden.
        Assert.False(screen.doubleReward);
        Assert.True(host.Object(MissionWorld.FreePanel + "/DoubleRewardButton").ActiveSelf);
    }

    /// <summary>Lets a video the advertising kit shows run out, so nothing covers the screen.</summary>
    private static void CloseAnyVideo(HeadlessHost host) => host.StepSeconds(40f);

    [Fact]
    public void The_first_world_start_stores_a_completion_key_for_every_port_and_offer_then_has_save()
    {
        using var game = TestGame.Veteran();
        // Set before the world starts, since that is when the keys are written.
        MissionWorld.Point("Greyhaven").isCompleted = true;
        game.EnterWorld("Container_Ship_0");
        var host = game.Host;
        Assert.Equal(1, host.Prefs.GetInt("hasSave"));
        var board = host.Find<Mission>();
        int keys = 0;
        foreach (var port in board.allGlobes)
            foreach (var dp in port.GetComponent<MissionChooseGlobe>()!.missions)
            {
                string key = port.Name + dp.Name;
                Assert.True(host.Prefs.HasKey(key), key);
                // The default of -1 keeps a missing key from passing as a stored 0.
                Assert.Equal(dp.Name == "Greyhaven" ? 1 : 0, host.Prefs.GetInt(key, -1));
                keys++;
            }
        // At least twelve ports with four offers each, 48 keys; this also proves that the loops
        // did not run over empty lists.
        Assert.True(keys >= 12 * 4);
    }

    [Fact]
    public void A_stored_completion_is_loaded_back_and_a_damaged_one_reads_as_open()
    {
        using var game = new TestGame(seed: p =>
        {
            p.SetInt("CareerStart", 1);
            // This marks the store as holding a saved game, so the keys below are loaded and not
            // written afresh.
            p.SetInt("hasSave", 1);
            p.SetInt("Port AuroraCoral Bay", 1);
            // Only 1 means completed. The 7 reads as open, and the key is named in the log.
            p.SetInt("Port AuroraSaltbridge", 7);
        });
        // Job points are shared objects, so a selection can be left over from earlier play;
        // entering the world has to clear it.
        MissionWorld.Point("Saltbridge").isSelected = true;
        game.EnterWorld("Container_Ship_0");
        Assert.True(MissionWorld.Point("Coral Bay").isCompleted);
        Assert.False(MissionWorld.Point("Saltbridge").isCompleted);
        Assert.False(MissionWorld.Point("Saltbridge").isSelected);
        Assert.True(game.Host.Logged("Port AuroraSaltbridge"));
    }

    [Fact]
    public void Resuming_from_pause_reports_the_clicked_job_started_or_dropped()
    {
        using var world = SelectedJob();
        var analytics = new RecordingAnalytics();
        // The recorder goes in after the job was selected, so its list holds only what follows.
        world.Host.Runtime.Analytics = analytics;
        var profile = world.Host.Scene.Create("Profile").AddComponent(new MainPlayerInfoAndSettings());
        profile.ReturnGameFromPause();
        world.EnterJobTrigger("Port Aurora");
        // A second click on the selected row drops the job. The three events are then the first
        // resume (start), this click (fail) and the second resume (fail).
        world.Click("Saltbridge");
        profile.ReturnGameFromPause();
        // The deselection between the two resumes is a job given up, reported as it happens.
        Assert.Equal([(ProgressionStatus.Start, "LEVEL_START", "Saltbridge"), (ProgressionStatus.Fail, "LEVEL_FAIL", "Saltbridge"), (ProgressionStatus.Fail, "LEVEL_FAIL", "Saltbridge")], analytics.Events);
    }
}

/// <summary>
/// Keeps each progression event as a tuple in call order, so a test can compare the whole sequence
/// at once.
/// </summary>
internal sealed class RecordingAnalytics : IAnalyticsKit
{
    public List<(ProgressionStatus, string, string)> Events { get; } = new();
    public void Initialize() { }
    public void AddProgressionEvent(ProgressionStatus status, string progression01, string progression02) => Events.Add((status, progression01, progression02));
}
