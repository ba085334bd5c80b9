/*
 * Checks when the menu offers the rating prompt and how an answer closes it for later launches.
 * Finished missions and earlier answers are seeded into the preferences before the game starts,
 * because the prompt is judged once the menu runs. The answers are then given by pressing the
 * panel's buttons, and a restart shows whether the stored answer keeps the panel away.
 */
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;

namespace Bluewater.Game.Tests.Services;

public class RateUsTests
{
    private const string Panel = "MenuCanvas/RateUsPanel";

    /// <summary>
    /// One mission is too few and two are enough. With five, a stored refusal or a stored rating of
    /// 3 each suppresses the prompt.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, true)]
    [InlineData(1, 0, 0, false)]
    [InlineData(5, 0, 3, false)]
    [InlineData(5, 1, 0, false)]
    public void The_prompt_is_offered_after_two_missions_until_the_player_rated_or_declined(int missions, int rateNo, int rateUs, bool offered)
    {
        using var game = new ServicesGame(seed: p =>
        {
            p.SetInt(StoreKeys.HasSave, 1);
            p.SetInt(StoreKeys.MissionsFinished, missions);
            p.SetInt(StoreKeys.RateNo, rateNo);
            p.SetInt(StoreKeys.RateUs, rateUs);
        });
        game.Host.Step();
        Assert.Equal(offered, game.Host.Shown(Panel));
    }

    [Fact]
    public void Three_stars_confirmed_are_stored_open_nothing_and_the_prompt_goes_half_a_second_later()
    {
        using var game = new ServicesGame(seed: p => { p.SetInt(StoreKeys.HasSave, 1); p.SetInt(StoreKeys.MissionsFinished, 2); });
        var host = game.Host;
        host.Step();
        // Confirming is blocked until a star is chosen, so the star press below has to come first.
        Assert.False(host.Object(Panel + "/Window/YesButton").GetComponent<Button>()!.Interactable);
        host.Press(Panel + "/Window/Star3");
        host.Step();
        host.Press(Panel + "/Window/YesButton");
        Assert.Equal(3, host.Prefs.GetInt(StoreKeys.RateUs));
        Assert.Empty(host.Platform.OpenedUrls);
        // The two waits bracket the half second: still open at 0.4, gone at 0.6.
        host.StepSeconds(0.4f);
        Assert.True(host.Shown(Panel));
        host.StepSeconds(0.2f);
        Assert.False(host.Shown(Panel));
        host.Restart();
        host.Step();
        Assert.False(host.Shown(Panel));
    }

    [Fact]
    public void Declining_is_remembered_for_good()
    {
        using var game = new ServicesGame(seed: p => { p.SetInt(StoreKeys.HasSave, 1); p.SetInt(StoreKeys.MissionsFinished, 3); });
        var host = game.Host;
        host.Step();
        host.Press(Panel + "/Window/NoButton");
        host.StepSeconds(0.6f);
        Assert.False(host.Shown(Panel));
        Assert.Equal(1, host.Prefs.GetInt(StoreKeys.RateNo));
        // No rating is stored, so the refusal alone must keep the prompt closed after the restart.
        Assert.Equal(0, host.Prefs.GetInt(StoreKeys.RateUs));
        host.Restart();
        host.Step();
        Assert.False(host.Shown(Panel));
    }
}
