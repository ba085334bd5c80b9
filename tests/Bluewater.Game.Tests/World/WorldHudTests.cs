/*
 * Exercises the world's HUD: the repair and refuel panels, the keyboard controls, and the ad and
 * career calls made around a voyage. Tests change game state directly or through keys and buttons,
 * then step frames so that the scripts refresh what the assertions read. Two recording doubles
 * take the place of the ad service and the mission board and log their calls in order. The ad
 * double goes into a static property before the world loads, since the first request comes during
 * entry.
 */
using Bluewater.Engine;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.World;

public class WorldHudTests
{
    private sealed class RecordingAds : IAdPlacements
    {
        public List<string> Requests { get; } = new();
        public void ShowInterstitial(string placement) => Requests.Add(placement);
        public void ShowBanner() => Requests.Add("BANNER");
    }

    private sealed class RecordingBoard : SceneScript, ICareerDestinations, IMissionBoard
    {
        public List<(string Name, float Time)> Selected { get; } = new();
        /// <summary>
        /// Logs the game clock with the call, so a test can check when the destination was chosen
        /// as well as which one.
        /// </summary>
        public void SelectDeselectTheMission(string destPoint) => Selected.Add((destPoint, Clock.Time));
        public void ShowPortMissions(GameObject jobTrigger) { }
        public void EndMission(Collider finish) { }
    }

    [Fact]
    public void Closing_a_station_panel_hides_it_and_resumes_time()
    {
        using var game = new TestGame("World", seed: p => p.SetInt(StoreKeys.Coins, 5000));
        game.Host.Step(3);
        var panel = game.Host.Object("Canvas/RepairPanel");
        panel.SetActive(true);
        // The panel is switched on directly, so the test stops time itself; the 1 read after the
        // click then has to come from the close.
        game.Host.Clock.TimeScale = 0f;
        game.Host.Step(1);

        Assert.True(game.Host.Click("Canvas/RepairPanel/Card/CloseButton"));
        game.Host.Step(1);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, game.Host.Clock.TimeScale);
    }

    [Fact]
    public void Escape_closes_the_open_refuel_panel_and_the_price_shows_what_a_fill_costs()
    {
        using var game = new TestGame("World", seed: p => p.SetInt(StoreKeys.Coins, 5000));
        game.Host.Step(3);
        game.Host.Find<ShipServingScript>().SetGetFuel = 0.5f;
        var panel = game.Host.Object("Canvas/FuelPanel");
        panel.SetActive(true);
        game.Host.Step(1);
        // With the tank at 0.5, the panel asks 1000 coins for the missing half.
        Assert.Equal("1000", game.Host.Object("Canvas/FuelPanel/Card/PriceRow/Price").GetComponent<Label>()!.Text);

        game.Host.TapKey(Key.Escape);
        game.Host.Step(1);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_repair_button_is_greyed_out_while_the_hull_is_sound_or_coins_are_short_and_repairs_otherwise()
    {
        using var game = new TestGame("World", seed: p => p.SetInt(StoreKeys.Coins, 5000));
        game.Host.Step(3);
        var serving = game.Host.Find<ShipServingScript>();
        var panel = game.Host.Object("Canvas/RepairPanel");
        var button = game.Host.Object("Canvas/RepairPanel/Card/ServeButton").GetComponent<Button>()!;
        panel.SetActive(true);
        game.Host.Step(1);
        Assert.False(button.IsInteractive);

        serving.SetGetCondition = 0.25f;
        // The repair further down costs 750, yet 999 coins still count as short here, so the
        // button's limit is not the bill itself.
        MainPlayerInfoAndSettings.SetGetCoins = 999;
        game.Host.Step(1);
        Assert.False(button.IsInteractive);

        MainPlayerInfoAndSettings.SetGetCoins = 5000;
        game.Host.Step(1);
        Assert.True(game.Host.Click("Canvas/RepairPanel/Card/ServeButton"));
        game.Host.Step(1);
        Assert.Equal(1f, serving.SetGetCondition);
        // The hull stood at 0.25, and restoring the missing 0.75 takes 750 coins: 5000 becomes
        // 4250.
        Assert.Equal(4250, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.False(button.IsInteractive);
    }

    [Fact]
    public void Keys_drive_the_throttle_the_turn_buttons_and_the_boost()
    {
        using var game = new TestGame("World", seed: p => p.SetInt(StoreKeys.Controls, 1));
        game.Host.Step(3);
        var save = game.Host.Find<SaveAndLoad>();

        game.Host.HoldKey(Key.W);
        game.Host.StepSeconds(1f);
        game.Host.ReleaseKey(Key.W);
        Assert.True(save.enginePowerSlider!.Value > 0.3f);

        // S is the screenshot key everywhere, so it leaves the throttle alone; X and the down arrow bring it back.
        float before = save.enginePowerSlider.Value;
        game.Host.HoldKey(Key.S);
        game.Host.StepSeconds(0.5f);
        game.Host.ReleaseKey(Key.S);
        // Compared exactly: holding S for half a second must not shift the lever even slightly,
        // nor may the lever drift back by itself.
        Assert.Equal(before, save.enginePowerSlider.Value);
        game.Host.HoldKey(Key.Down);
        game.Host.StepSeconds(0.5f);
        game.Host.ReleaseKey(Key.Down);
        Assert.True(save.enginePowerSlider.Value < before);

        game.Host.HoldKey(Key.A);
        game.Host.Step(2);
        Assert.True(SaveAndLoad.turningLeft);
        game.Host.ReleaseKey(Key.A);
        game.Host.Step(2);
        Assert.False(SaveAndLoad.turningLeft);

        game.Host.TapKey(Key.B);
        game.Host.Step(1);
        Assert.True(ShipBoost.isBoosted);
    }

    [Fact]
    public void Interstitials_are_asked_for_on_entering_and_leaving_but_not_on_a_career_continue()
    {
        using var game = TestGame.Veteran();
        var ads = new RecordingAds();
        AdPlacements.Shared = ads;
        game.EnterWorld("Container_Ship_0");
        var save = game.Host.Find<SaveAndLoad>();

        // The flag decides what the same call does: while it is true no request is logged, and
        // once it is false the call adds INTERSTITIAL_FINISH_MISSION. That is why the name appears
        // once in the list below.
        VariablesStaticClass.isCareerLevel = true;
        save.ShowInterstitialOnFinishMissionContinue();
        VariablesStaticClass.isCareerLevel = false;
        save.ShowInterstitialOnFinishMissionContinue();
        save.ShowInterstitialOnCloseMissionPanel();
        save.GoToGarage();

        Assert.Equal(["INTERSTITIAL_START_GAMEPLAY", "INTERSTITIAL_FINISH_MISSION", "INTERSTITIAL_MISSION_PANEL_CLS", "INTERSTITIAL_GO_TO_GARAGE"], ads.Requests);
    }

    [Fact]
    public void A_career_level_selects_its_destination_a_fifth_of_a_second_after_the_start()
    {
        using var game = TestGame.Veteran();
        var ads = new RecordingAds();
        AdPlacements.Shared = ads;
        // These statics carry the career choice and the ship into the world, so they are set
        // before the scene loads.
        VariablesStaticClass.isCareerLevel = true;
        VariablesStaticClass.careerDestPoint = "Lisbon";
        VariablesStaticClass.playerBoatName = "Tanker_0";
        game.Host.Runtime.LoadScene("World");
        game.Host.Step(1);
        var board = game.Host.Scene.Create("Board").AddComponent(new RecordingBoard());
        // The board is swapped in after one frame, when SaveAndLoad can be found but the delay of
        // 0.2 seconds has not run out. A later swap could miss the call.
        game.Host.Find<SaveAndLoad>().missions = board;
        game.Host.Step(60);

        var (name, time) = Assert.Single(board.Selected);
        Assert.Equal("Lisbon", name);
        // The upper limit leaves room for the call to land on the first frame after 0.2 seconds.
        Assert.InRange(time, 0.2f, 0.25f);
        Assert.Equal("INTERSTITIAL_START_CAREER_MISSION", ads.Requests[0]);
    }
}
