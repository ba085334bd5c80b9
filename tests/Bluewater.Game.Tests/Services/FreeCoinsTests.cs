using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;

namespace Bluewater.Game.Tests.Services;

public class FreeCoinsTests
{
    private const string Button = "MenuCanvas/MainScreen/FreeCoinsButton";
    private const string Label = Button + "/GetFreeText";

    [Fact]
    public void A_first_claim_grants_fifty_thousand_and_counts_six_hours_down_and_a_second_press_does_nothing()
    {
        using var game = new ServicesGame();
        var host = game.Host;
        host.Step();
        Assert.Equal(RewardCountdown.ReadyText, host.Text(Label));
        long before = MainPlayerInfoAndSettings.SetGetCoins;
        host.Press(Button);
        Assert.Equal(before + 50_000, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.Equal(1, host.Prefs.GetInt(StoreKeys.TimerRunning));
        Assert.Equal("AddMainCoins", VariablesStaticClass.awardType);
        game.WatchToTheEnd();
        host.Step();
        Assert.StartsWith("05:59:", host.Text(Label));
        Assert.False(host.Object(Button).GetComponent<Button>()!.Interactable);
        host.StepSeconds(2.1f);
        Assert.Equal((before + 50_000).ToString(System.Globalization.CultureInfo.InvariantCulture), host.Text("MenuCanvas/MainScreen/MoneyBar/Coins"));

        host.Find<FreeCoins>().MainMenuCoinsAD();
        Assert.Equal(before + 50_000, MainPlayerInfoAndSettings.SetGetCoins);
    }

    [Fact]
    public void A_restart_two_hours_after_the_last_quit_shows_four_hours_left()
    {
        using var game = new ServicesGame(ads: false);
        var host = game.Host;
        host.Step();
        host.Press(Button);
        host.Find<FreeCoins>().timer = 5 * 3600f;
        host.Shutdown();
        host.WallClock.Advance(TimeSpan.FromHours(2));
        host.Restart();
        host.Step();
        // The wait counts from the last quit, not from what was left: 6 h - 2 h.
        var resumed = host.Find<FreeCoins>();
        Assert.True(resumed.startCountDown);
        Assert.InRange(resumed.timer, FreeCoins.FullCountdown - 2 * 3600f - 1f, FreeCoins.FullCountdown - 2 * 3600f);
        Assert.StartsWith("03:59:", host.Text(Label));
    }

    [Fact]
    public void Seven_hours_after_the_last_quit_a_claim_ends_at_once_and_the_next_runs_the_full_six_hours()
    {
        using var game = new ServicesGame();
        var host = game.Host;
        host.Shutdown();
        host.WallClock.Advance(TimeSpan.FromHours(7));
        host.Restart();
        host.Step();
        host.Find<FreeCoins>().MainMenuCoinsAD();
        game.WatchToTheEnd();
        host.Step();
        Assert.Equal(RewardCountdown.ReadyText, host.Text(Label));
        Assert.Equal(0, host.Prefs.GetInt(StoreKeys.TimerRunning));
        host.Find<FreeCoins>().MainMenuCoinsAD();
        game.WatchToTheEnd();
        host.Step();
        Assert.StartsWith("05:59:", host.Text(Label));
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    public void An_unreadable_stored_date_is_logged_and_the_countdown_is_not_resumed(string stored)
    {
        using var game = new ServicesGame(seed: p => { p.SetString(StoreKeys.LastSavedDate, stored); p.SetInt(StoreKeys.TimerRunning, 1); });
        var host = game.Host;
        host.Step();
        var coins = host.Find<FreeCoins>();
        Assert.False(coins.startCountDown);
        Assert.Equal(FreeCoins.FullCountdown, coins.timer);
        Assert.True(host.Logged("\"lastSavedDate\" cannot be read"));
    }

    [Fact]
    public void A_stored_date_in_the_future_lengthens_the_wait_and_the_label_shows_the_hours_of_the_day_only()
    {
        var future = TimeStamp.EncodeText(ManualWallClock.DefaultStart.AddHours(20));
        using var game = new ServicesGame(seed: p => { p.SetString(StoreKeys.LastSavedDate, future); p.SetInt(StoreKeys.TimerRunning, 1); });
        var host = game.Host;
        host.Step(2);
        Assert.InRange(host.Find<FreeCoins>().timer, 26 * 3600f - 1f, 26 * 3600f);
        Assert.StartsWith("01:59:", host.Text(Label));
    }
}
