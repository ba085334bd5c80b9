/*
 * Checks the menu's timed coin offer: a claim stores 50,000 coins and a mark, then a six-hour wait
 * runs from the claim moment. The tests start a fresh headless game on its own data folder and
 * step it so the menu is running. They claim through the card or through ClaimOnce, then compare
 * the label, the FreeCoins fields and the stored preferences. Time away is imitated by advancing
 * the manual wall clock around a scene change or relaunch. A ClaimOnce result of 0 is the proof
 * that a claim was refused.
 */
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;

namespace Bluewater.Game.Tests.Services;

public class FreeCoinsTests
{
    private const string Button = "MenuCanvas/MainScreen/FreeCoinsButton";
    private const string Label = Button + "/GetFreeText";
    private const long Grant = 50_000;

    /// <summary>Presses the card (or, while it is greyed out, calls its claim as a stray press would) and returns the coins it stored.</summary>
    private static long ClaimOnce(ServicesGame game)
    {
        var host = game.Host;
        // Reads the stored total rather than the one in memory, so a grant that never reached the
        // preferences would count as 0.
        long before = host.Prefs.GetInt(StoreKeys.Coins);
        // A greyed card cannot stand in for the refusal itself, so the claim method is called
        // directly and has to turn the request down on its own.
        if (host.Object(Button).GetComponent<Button>()!.Interactable) host.Press(Button);
        else host.Find<FreeCoins>().MainMenuCoinsAD();
        // A granted claim leaves a video on screen that must finish before the test goes on, while
        // a refused one shows nothing. The step after it lets the label catch up.
        if (game.Kit.Showing != AdShowing.None) game.WatchToTheEnd();
        host.Step();
        return host.Prefs.GetInt(StoreKeys.Coins) - before;
    }

    [Fact]
    public void A_first_claim_grants_fifty_thousand_and_counts_six_hours_down_and_a_second_press_does_nothing()
    {
        using var game = new ServicesGame();
        var host = game.Host;
        host.Step();
        Assert.Equal(RewardCountdown.ReadyText, host.Text(Label));
        long before = MainPlayerInfoAndSettings.SetGetCoins;
        host.Press(Button);
        // Checked before the video is watched: the grant comes with the press, not with the end of
        // the video.
        Assert.Equal(before + Grant, MainPlayerInfoAndSettings.SetGetCoins);
        // The grant and its marks are stored together.
        Assert.Equal(before + Grant, host.Prefs.GetInt(StoreKeys.Coins));
        Assert.Equal(1, host.Prefs.GetInt(StoreKeys.TimerRunning));
        // The wall clock has not been advanced yet, so the claim moment equals its start value.
        Assert.Equal(TimeStamp.EncodeText(ManualWallClock.DefaultStart), host.Prefs.GetString(StoreKeys.LastSavedDate));
        Assert.Equal("AddMainCoins", VariablesStaticClass.awardType);
        game.WatchToTheEnd();
        host.Step();
        // The seconds are left out because they depend on how many frames the video took.
        Assert.StartsWith("05:59:", host.Text(Label));
        Assert.False(host.Object(Button).GetComponent<Button>()!.Interactable);
        host.StepSeconds(2.1f);
        Assert.Equal((before + Grant).ToString(System.Globalization.CultureInfo.InvariantCulture), host.Text("MenuCanvas/MainScreen/MoneyBar/Coins"));

        host.Find<FreeCoins>().MainMenuCoinsAD();
        Assert.Equal(before + Grant, MainPlayerInfoAndSettings.SetGetCoins);
    }

    [Fact]
    public void Going_to_the_garage_and_back_a_minute_later_resumes_the_same_countdown()
    {
        using var game = new ServicesGame();
        var host = game.Host;
        host.Step();
        Assert.Equal(Grant, ClaimOnce(game));
        host.Find<MenuSettigns>().GoGarage();
        host.Step(2);
        Assert.Equal("Garage", host.Scene.Name);
        // The minute passes while the menu is not loaded, so the resumed timer has to be worked
        // out from the stored claim moment.
        host.WallClock.Advance(TimeSpan.FromMinutes(1));
        host.Runtime.LoadScene("Menu");
        host.Step(2);

        var coins = host.Find<FreeCoins>();
        Assert.True(coins.startCountDown);
        // Six hours are 21,600 seconds; less the minute away that leaves 21,540, with one second
        // of slack on either side. The frames already played push the label just below 05:59:00,
        // hence the 05:58 prefix.
        Assert.InRange(coins.timer, FreeCoins.FullCountdown - 61f, FreeCoins.FullCountdown - 59f);
        Assert.StartsWith("05:58:", host.Text(Label));
        Assert.Equal(0, ClaimOnce(game));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_relaunch_counts_from_the_claim_whether_the_app_quit_or_was_killed(bool killed)
    {
        using var game = new ServicesGame();
        var host = game.Host;
        host.Step();
        Assert.Equal(Grant, ClaimOnce(game));
        // Three hours in the menu, then two hours away: the quit moment must not restart the wait.
        host.WallClock.Advance(TimeSpan.FromHours(3));
        // RestartAfterKill also relaunches, so the two hours then pass before the new run's first
        // step. After a clean quit the game stays closed until Restart.
        if (killed) host.RestartAfterKill();
        else host.Shutdown();
        host.WallClock.Advance(TimeSpan.FromHours(2));
        if (!killed) host.Restart();
        host.Step();

        var resumed = host.Find<FreeCoins>();
        Assert.True(resumed.startCountDown);
        // 6 h less 3 h in the menu and 2 h away leaves 1 h, or 3,600 seconds. Counting from the
        // quit would leave 4 h, or 14,400.
        Assert.InRange(resumed.timer, 3600f - 1f, 3600f);
        Assert.StartsWith("00:59:", host.Text(Label));
        Assert.Equal(0, ClaimOnce(game));

        // Once the hour is over the offer is open again, and its next claim runs the full six hours.
        host.WallClock.Advance(TimeSpan.FromHours(1));
        // Now six hours lie between the claim and the clock, so the relaunch has to find the wait
        // over.
        host.Restart();
        host.Step(2);
        Assert.Equal(RewardCountdown.ReadyText, host.Text(Label));
        Assert.Equal(Grant, ClaimOnce(game));
        Assert.StartsWith("05:59:", host.Text(Label));
    }

    /// <summary>
    /// A negative value moves the clock back, so the stored claim lies ten hours ahead; the
    /// positive one, 876,000 hours, is written into the stored date instead.
    /// </summary>
    [Theory]
    [InlineData(-10.0)]
    [InlineData(100 * 365 * 24.0)]
    public void A_claim_moment_in_the_future_counts_as_a_claim_made_now(double hoursAhead)
    {
        using var game = new ServicesGame();
        var host = game.Host;
        host.Step();
        Assert.Equal(Grant, ClaimOnce(game));
        // A clock set back (the claim now lies ahead), or a date a century ahead written by another machine.
        if (hoursAhead < 0) host.WallClock.Advance(TimeSpan.FromHours(hoursAhead));
        else host.Prefs.SetString(StoreKeys.LastSavedDate, TimeStamp.EncodeText(ManualWallClock.DefaultStart.AddHours(hoursAhead)));
        host.Restart();
        host.Step();

        var coins = host.Find<FreeCoins>();
        Assert.True(coins.startCountDown);
        // Plain subtraction in the first case would give 6 + 10 = 16 hours; the wait must not
        // exceed its full length.
        Assert.InRange(coins.timer, FreeCoins.FullCountdown - 1f, FreeCoins.FullCountdown);
        Assert.StartsWith("05:59:", host.Text(Label));
        // The stored moment is replaced by the present one, so a later launch counts from a usable
        // date.
        Assert.Equal(TimeStamp.EncodeText(host.WallClock.Now), host.Prefs.GetString(StoreKeys.LastSavedDate));
        Assert.True(host.Logged("in the future"));
        Assert.Equal(0, ClaimOnce(game));
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    [InlineData(null)]
    public void A_running_countdown_without_a_readable_claim_moment_runs_in_full_and_grants_nothing(string? stored)
    {
        using var game = new ServicesGame(seed: p =>
        {
            // Null leaves the date key unwritten, which covers a running mark with no date at all.
            if (stored is not null) p.SetString(StoreKeys.LastSavedDate, stored);
            p.SetInt(StoreKeys.TimerRunning, 1);
        });
        var host = game.Host;
        host.Step();
        var coins = host.Find<FreeCoins>();
        Assert.True(coins.startCountDown);
        // An unreadable date costs the player a full wait instead of opening the offer.
        Assert.InRange(coins.timer, FreeCoins.FullCountdown - 1f, FreeCoins.FullCountdown);
        Assert.True(host.Logged("no readable claim moment under \"lastSavedDate\""));
        Assert.Equal(0, ClaimOnce(game));
    }

    [Fact]
    public void Without_a_video_nothing_is_granted_or_marked_and_the_card_says_so()
    {
        using var game = new ServicesGame(ads: false, seed: p => p.SetInt(StoreKeys.Coins, 1000));
        var host = game.Host;
        host.Step();
        Assert.Equal(0, ClaimOnce(game));
        Assert.False(host.Find<FreeCoins>().startCountDown);
        // Asks whether the key exists, since a mark written as 0 would also be wrong here.
        Assert.False(host.Prefs.HasKey(StoreKeys.TimerRunning));
        Assert.False(host.Prefs.HasKey(StoreKeys.LastSavedDate));
        Assert.Equal(RewardCountdown.NoVideoText, host.Text(Label));
        // The no-video message is temporary: after 2.1 seconds the card is ready and can be
        // pressed again.
        host.StepSeconds(2.1f);
        Assert.Equal(RewardCountdown.ReadyText, host.Text(Label));
        Assert.True(host.Object(Button).GetComponent<Button>()!.Interactable);
    }
}
