/*
 * Tests the screens that cover the world and the clock they stop. A screen that opens sets the
 * time scale to 0, and closing it brings back 1 unless something else still holds time. Frames
 * keep stepping while the scale is 0, so keys, buttons and real-time delays go on working and the
 * ship's position can be checked for standing still. Mission tests start from a job already chosen
 * and follow the payout from the completion screen to the coin counter.
 */
using System.Globalization;
using Bluewater.Content.World;
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.Missions;
using Bluewater.Game.Tests.State;
using CompletionCard = Bluewater.Content.World.Missions.CompletionCard;

namespace Bluewater.Game.Tests.World;

/// <summary>The screens over the world: the pause menu, the map and the completion screen hold it still, and the HUD shows the payout.</summary>
public class WorldScreensTests
{
    private const string PauseMenu = "Canvas/PauseMenu";
    private const string Map = "Canvas/MapPanel";
    private const string Coins = "Canvas/Hud/Coins/CoinsText";
    private const string Flash = "Canvas/Hud/CoinsFlash";

    /// <summary>
    /// Gives a world that has run three frames, so its scripts have started before a key is tapped.
    /// The caller owns the game and must dispose of it.
    /// </summary>
    private static TestGame AtSea()
    {
        var game = new TestGame("World", seed: p => p.SetInt(StoreKeys.CareerStart, 1));
        game.Host.Step(3);
        return game;
    }

    /// <summary>
    /// Picks a job the way a player does: enter the port's trigger, choose the destination, close
    /// the board. The close matters because the board stops time, and the tests that follow need a
    /// running world. The caller disposes of the result.
    /// </summary>
    private static MissionWorld SelectedJob()
    {
        var world = new MissionWorld();
        world.EnterJobTrigger("Port Aurora");
        world.Click("Saltbridge");
        world.CloseBoard();
        return world;
    }

    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.Escape)]
    public void P_opens_the_pause_menu_and_P_or_Esc_closes_it_again(Key close)
    {
        using var game = AtSea();
        var host = game.Host;
        host.TapKey(Key.P);
        host.Step();
        Assert.True(host.Shown(PauseMenu));
        Assert.False(host.Shown("Canvas/Hud"));
        Assert.Equal(0f, host.Clock.TimeScale);

        host.TapKey(close);
        host.Step();
        Assert.False(host.Shown(PauseMenu));
        Assert.True(host.Shown("Canvas/Hud"));
        Assert.Equal(1f, host.Clock.TimeScale);

        // And again: the toggle does not wear out.
        host.TapKey(Key.P);
        host.Step();
        Assert.True(host.Shown(PauseMenu));
        host.TapKey(Key.P);
        host.Step();
        Assert.False(host.Shown(PauseMenu));
        Assert.Equal(1f, host.Clock.TimeScale);
    }

    [Fact]
    public void The_map_holds_the_world_still_and_closing_it_lets_it_run_unless_another_screen_still_holds_it()
    {
        using var game = AtSea();
        var host = game.Host;
        var ship = VariablesStaticClass.playerMainTransform!;
        host.TapKey(Key.Tab);
        host.Step();
        Assert.True(host.Shown(Map));
        Assert.Equal(0f, host.Clock.TimeScale);
        var at = ship.Position;
        host.StepSeconds(2f);
        // Two seconds of frames pass with the time scale at 0, so the position must match exactly,
        // with no tolerance.
        Assert.Equal(at, ship.Position);
        host.TapKey(Key.Escape);
        host.Step();
        Assert.False(host.Shown(Map));
        Assert.Equal(1f, host.Clock.TimeScale);

        // From the pause menu to the map and back: one close, and the world runs.
        host.TapKey(Key.P);
        host.TapKey(Key.Tab);
        host.Step();
        Assert.True(host.Shown(Map));
        // Opening the map from the pause menu replaces the menu. One Escape below must therefore
        // be enough to restart time, with no hold left over from the menu.
        Assert.False(host.Shown(PauseMenu));
        Assert.Equal(0f, host.Clock.TimeScale);
        host.TapKey(Key.Escape);
        host.Step();
        Assert.False(host.Shown(Map));
        Assert.Equal(1f, host.Clock.TimeScale);

        // The keyboard help (or an advert) over the map keeps the world still after the map closes, until it goes too.
        var bootstrap = host.Find<SaveAndLoad>();
        // A hold is identified by the object passed in, so any instance will do as long as the
        // same one goes to HoldTime and ReleaseTime.
        var help = new object();
        host.TapKey(Key.Tab);
        bootstrap.HoldTime(help);
        host.TapKey(Key.Escape);
        host.Step();
        Assert.False(host.Shown(Map));
        Assert.Equal(0f, host.Clock.TimeScale);
        bootstrap.ReleaseTime(help);
        // No frame is stepped before this check: letting go of the last hold restarts time within
        // the call.
        Assert.Equal(1f, host.Clock.TimeScale);
    }

    [Fact]
    public void A_screen_closing_over_the_job_board_leaves_time_to_the_board_s_own_close()
    {
        using var world = new MissionWorld();
        var host = world.Host;
        world.EnterJobTrigger("Port Aurora");
        Assert.Equal(0f, host.Clock.TimeScale);
        var bootstrap = host.Find<SaveAndLoad>();
        var help = new object();
        bootstrap.HoldTime(help);
        bootstrap.ReleaseTime(help);
        host.Step();
        // Taking and releasing a hold must leave the clock as the board set it. If ReleaseTime
        // simply put back 1, the world would run behind the open board.
        Assert.Equal(0f, host.Clock.TimeScale);
        world.CloseBoard();
        host.Step();
        Assert.Equal(1f, host.Clock.TimeScale);
    }

    [Fact]
    public void The_completion_screen_holds_the_world_ignores_enter_at_first_then_continue_pays_and_lets_it_run()
    {
        using var world = SelectedJob();
        var host = world.Host;
        var dp = MissionWorld.Point("Saltbridge");
        // Read before arrival, so the later checks can show that the reward is not paid on
        // arriving but on Continue.
        long coins = MainPlayerInfoAndSettings.SetGetCoins;
        world.Arrive("Saltbridge");
        Assert.Equal(0f, host.Clock.TimeScale);
        var ship = VariablesStaticClass.playerMainTransform!;
        var at = ship.Position;

        // An Enter (or a press) meant for something else in the first half second does nothing.
        host.TapKey(Key.Enter);
        // Click returns false here because the button refuses the press during the guard time; the
        // frame after it shows that neither the screen nor the reward has changed.
        Assert.False(host.Click(MissionWorld.FreePanel + "/DoubleRewardButton"));
        host.Step();
        Assert.True(host.Shown(MissionWorld.Screen));
        Assert.False(host.Find<SetValuesOnMissionCompleteScreen>().doubleReward);

        // Continue comes after two seconds of real time, the world still standing.
        host.StepSeconds(1.2f);
        // About 1.2 seconds have passed, short of the two that Continue waits. The next 0.8
        // seconds, with the frames already stepped, bring the total past the mark.
        Assert.False(host.Shown(MissionWorld.FreePanel + "/ContinueButton"));
        host.StepSeconds(0.8f);
        Assert.True(host.Shown(MissionWorld.FreePanel + "/ContinueButton"));
        Assert.Equal(at, ship.Position);
        Assert.Equal(coins, MainPlayerInfoAndSettings.SetGetCoins);

        host.TapKey(Key.Enter);
        host.Step();
        Assert.False(host.Shown(MissionWorld.Screen));
        Assert.Equal(coins + dp.coinsForMission, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.Equal(1f, host.Clock.TimeScale);
    }

    [Fact]
    public void Once_the_double_is_taken_its_button_and_line_go_and_the_card_closes_up()
    {
        using var world = SelectedJob();
        var host = world.Host;
        world.Arrive("Saltbridge");
        var card = host.Object(MissionWorld.FreePanel).GetComponent<RectTransform>()!;
        Assert.True(host.Shown(MissionWorld.FreePanel + "/DoubleRewardHint"));
        Assert.Equal(CompletionCard.FullHeight, card.SizeDelta.Y);

        // Just past the guard time, so the press that was refused earlier in the screen's life is
        // now accepted.
        host.StepSeconds(SetValuesOnMissionCompleteScreen.KeyGuardSeconds + 0.1f);
        Assert.True(host.Click(MissionWorld.FreePanel + "/DoubleRewardButton"));
        host.Step();
        Assert.False(host.Shown(MissionWorld.FreePanel + "/DoubleRewardButton"));
        Assert.False(host.Shown(MissionWorld.FreePanel + "/DoubleRewardHint"));
        Assert.Equal(CompletionCard.ShortHeight, card.SizeDelta.Y);

        // Continue sits under the figures, clear of them, with no room left for the offer that went.
        host.StepSeconds(45f);
        var figures = host.ScreenCentre(host.Object(MissionWorld.FreePanel + "/Figures"));
        var next = host.ScreenCentre(host.Object(MissionWorld.FreePanel + "/ContinueButton"));
        float scale = host.Runtime.Screen.Height / 1080f;
        // Dividing by the scale turns pixels into units of a layout 1080 high: on a screen 2160
        // high, a gap of 300 pixels counts as 150. The accepted gap runs from 143 to 213 units.
        Assert.InRange((next.Y - figures.Y) / scale, 75f + 48f + 20f, 75f + 48f + 90f);
    }

    [Fact]
    public void The_coin_counter_counts_to_the_new_sum_with_the_payout_flashed_and_a_spend_flashed_as_a_loss()
    {
        using var world = SelectedJob();
        var host = world.Host;
        var dp = MissionWorld.Point("Saltbridge");
        var counter = host.Find<CoinCounter>();
        long coins = MainPlayerInfoAndSettings.SetGetCoins;
        host.Step();
        Assert.Equal(coins.ToString("N0", CultureInfo.InvariantCulture), host.Text(Coins));
        Assert.False(host.Shown(Flash));

        world.Arrive("Saltbridge");
        // Continue appears two seconds after arrival, so the press has to wait a little longer
        // than that.
        host.StepSeconds(2.1f);
        host.Press(MissionWorld.FreePanel + "/ContinueButton");
        host.Step();
        Assert.True(host.Shown(Flash));
        Assert.Equal("+" + dp.coinsForMission.ToString("N0", CultureInfo.InvariantCulture), host.Text(Flash));
        // One frame after the payout the counter must still be on its way. With 1,000 coins and a
        // reward of 500, anything from 1,000 to 1,499 passes and the final 1,500 does not.
        Assert.InRange(counter.ShownCoins, coins, coins + dp.coinsForMission - 1);
        host.StepSeconds(CoinCounter.CountSeconds);
        long paid = coins + dp.coinsForMission;
        Assert.Equal(paid, counter.ShownCoins);
        Assert.Equal(paid.ToString("N0", CultureInfo.InvariantCulture), host.Text(Coins));
        host.StepSeconds(CoinCounter.FlashSeconds);
        // By now CountSeconds and FlashSeconds have both gone by since the payout, and the flash
        // must have left the screen.
        Assert.False(host.Shown(Flash));

        // A repair, a refuel or a tow paid for: the counter runs down with the cost flashed.
        MainPlayerInfoAndSettings.SetGetCoins -= 1000;
        host.Step();
        Assert.Equal("-1,000", host.Text(Flash));
        host.StepSeconds(CoinCounter.CountSeconds);
        Assert.Equal((paid - 1000).ToString("N0", CultureInfo.InvariantCulture), host.Text(Coins));
    }
}
