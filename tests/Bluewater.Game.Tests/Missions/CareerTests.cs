/*
 * Plays the career from the menu's list through arrival, payment and the move to the next level.
 * The helper that opens the list is shared with the lock tests; from there a test presses an
 * entry, lets the world settle, reaches the destination and uses a button on the completion
 * screen. Arrival stores the unlock of the next level, while the reward is paid only by a button
 * press. The current level, its start point and its credits live in static fields that carry over
 * between scenes.
 */
using Bluewater.Content.World;
using Bluewater.Content.World.Missions;
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Missions;

/// <summary>The career: the level list in the menu, a level played in the world, and the next or the same level after it.</summary>
public class CareerTests
{
    internal const string Levels = "MenuCanvas/StartPanel/Window/CareerList/Levels/Content";
    private const string Screen = "Canvas/MissionComplete/CareerPanel/Card";

    /// <summary>A veteran player with a ship, on the menu with the start panel open.</summary>
    internal static TestGame AtTheLevelList(Action<PreferencesStore>? seed = null)
    {
        var game = new TestGame(seed: p =>
        {
            p.SetInt(StoreKeys.CareerStart, 1);
            p.SetInt(StoreKeys.HasSave, 1);
            p.SetString(StoreKeys.LastSelectedShip, "Container_Ship_0");
            p.SetInt(StoreKeys.IsBought("Container_Ship_0"), 1);
            // The caller's seed runs last, so it can override any of the values above.
            seed?.Invoke(p);
        });
        game.Host.Step(2);
        // An open tutorial window would cover the menu, so each one showing is closed first. A
        // window that is absent or hidden fails the pattern and is skipped.
        for (int i = 0; i < 3; i++)
            if (game.Host.Scene.FindPath($"MenuCanvas/TutorialWindows/TutorialWindow{i}/Card/CloseButton") is { ActiveInHierarchy: true })
                game.Host.Press($"MenuCanvas/TutorialWindows/TutorialWindow{i}/Card/CloseButton");
        game.Host.Press("MenuCanvas/MainScreen/StartButton");
        game.Host.Step();
        return game;
    }

    /// <summary>Presses level 1 in the list and lies in its destination's finish volume until the completion screen shows.</summary>
    private static void PlayLevelOneToItsEnd(HeadlessHost host)
    {
        host.Press(Entry(host, 0).Find("PlayButton")!);
        // Half a second lets the world set up the level's job before the ship is moved to its
        // destination.
        host.StepSeconds(0.5f);
        MissionWorld.Arrive(host, "Saltbridge");
    }

    private static GameObject Entry(HeadlessHost host, int index) => host.Object(Levels).Transform.GetChild(index).GameObject;

    [Fact]
    public void A_fresh_list_shows_every_level_in_order_with_only_the_first_open()
    {
        using var game = AtTheLevelList();
        var host = game.Host;
        var rows = host.Object(Levels).Transform;
        Assert.True(rows.ChildCount >= 10);
        for (int i = 0; i < rows.ChildCount; i++)
        {
            var entry = rows.GetChild(i).GameObject.GetComponent<LevelButton>()!;
            Assert.Equal($"LEVEL {i + 1}", entry.heading!.Text);
            // The overlay marks a shut level: off for entry 0, on for all the rest.
            Assert.Equal(i > 0, entry.background!.ActiveSelf);
            Assert.Equal(i == 0 ? "PLAY" : "LOCKED", entry.playButton!.Text);
            Assert.NotNull(entry.GetComponent<Image>()!.Sprite);
            // The path must split into exactly two port names, as in "PORT AURORA - SALTBRIDGE";
            // the start is checked for capitals.
            string[] ends = entry.path!.Text.Split(" - ");
            Assert.Equal(2, ends.Length);
            Assert.Equal(ends[0].ToUpperInvariant(), ends[0]);
        }
        Assert.Equal("PORT AURORA - SALTBRIDGE", Entry(host, 0).GetComponent<LevelButton>()!.path!.Text);
        // The 0 is the stored unlock value, so it goes with a level that is still locked; an
        // arrival stores 1. The logged name has an underscore that the stored key, CareerMission2,
        // lacks.
        Assert.True(host.Logged("CareerMission_2 locked? 0"));

        // A locked entry's overlay takes the press: nothing starts.
        host.Click(Entry(host, 1).Find("PlayButton")!);
        host.Step();
        Assert.Equal("Menu", host.Scene.Name);
        Assert.False(VariablesStaticClass.isCareerLevel);
    }

    [Fact]
    public void Level_1_is_sailed_from_the_list_to_its_destination_and_continue_starts_level_2_at_its_own_port()
    {
        using var game = AtTheLevelList();
        var host = game.Host;
        host.Press(Entry(host, 0).Find("PlayButton")!);
        Assert.Equal("World", host.Scene.Name);
        Assert.True(VariablesStaticClass.isCareerLevel);
        Assert.Equal(1, VariablesStaticClass.currentLvl);
        // The credits are drawn as the level starts, so only their range is known; the completion
        // screen must later show this same value.
        Assert.InRange(VariablesStaticClass.levelCredits, 25, 79);
        host.StepSeconds(0.5f);

        // The level's destination is the job; the ports' boards are put away.
        var board = host.Find<Mission>();
        Assert.Equal("Saltbridge", board.selectedDP!.Name);
        // With the globes off, no port board can open and replace the level's job.
        Assert.All(board.allGlobes, g => Assert.False(g.ActiveSelf));
        var finish = host.Object("DestinationPoints/Saltbridge").Transform.Position;
        var helm = new Helm(host);
        helm.SailIntoFinish(finish);
        Assert.True(host.Shown(Screen));
        Assert.Equal("3000", host.Text(Screen + "/Figures/Coins/Value"));
        Assert.Equal(VariablesStaticClass.levelCredits.ToString(), host.Text(Screen + "/Figures/Credits/Value"));
        // The unlock is already stored here, before Continue is pressed.
        Assert.Equal(1, host.Prefs.GetInt("CareerMission2"));
        Assert.Equal("LEVEL 1 COMPLETE", host.Text(Screen + "/Title"));
        Assert.Equal("NEXT: LEVEL 2: SALTBRIDGE - CORAL BAY", host.Text(Screen + "/Blurb"));

        // The balance is read after arrival and before Continue, so the difference below is the
        // payment alone.
        long coins = MainPlayerInfoAndSettings.SetGetCoins;
        // The buttons appear two seconds after the screen does; 2.1 leaves a small margin.
        host.StepSeconds(2.1f);
        host.Press(Screen + "/ContinueButton");
        Assert.Equal(coins + 3000, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.Equal(2, VariablesStaticClass.currentLvl);
        Assert.Equal("SALTBRIDGE", VariablesStaticClass.careerStartPoint);
        host.Step(2);
        Assert.Equal("World", host.Scene.Name);
        host.StepSeconds(0.5f);
        var start = WorldLayout.Port("Saltbridge")!.SpawnPosition;
        // The ship may have drifted during the half second, so it only has to lie within 30 units
        // of the port's spawn point.
        Assert.True(helm.DistanceTo(start) < 30f, $"level 2 starts {helm.DistanceTo(start):F0} units from Saltbridge");
        Assert.Equal("Coral Bay", host.Find<Mission>().selectedDP!.Name);
        // The stored balance is read again once level 2 runs, to show that the change of scene
        // neither lost the reward nor paid it twice.
        Assert.Equal(3000, host.Prefs.GetInt("Coins") - (int)coins);
    }

    [Fact]
    public void An_arrival_unlocks_the_next_level_even_when_its_reward_is_never_collected()
    {
        using var game = AtTheLevelList();
        var host = game.Host;
        PlayLevelOneToItsEnd(host);
        Assert.Equal(1, host.Prefs.GetInt("CareerMission2"));

        // The player leaves with the completion screen still open, so no button has paid the
        // reward.
        host.Find<SaveAndLoad>().ExitOnMenu();
        host.Step(2);
        host.Press("MenuCanvas/MainScreen/StartButton");
        host.Step();
        Assert.Equal("PLAY", Entry(host, 1).GetComponent<LevelButton>()!.playButton!.Text);
        Assert.False(Entry(host, 1).GetComponent<LevelButton>()!.background!.ActiveSelf);
        // One arrival opens one level: level 3 keeps its overlay.
        Assert.True(Entry(host, 2).GetComponent<LevelButton>()!.background!.ActiveSelf);
    }

    [Fact]
    public void Restart_pays_and_plays_the_same_level_again_with_fresh_credits()
    {
        using var game = AtTheLevelList();
        var host = game.Host;
        PlayLevelOneToItsEnd(host);
        long coins = MainPlayerInfoAndSettings.SetGetCoins;
        host.StepSeconds(2.1f);
        host.Press(Screen + "/RestartButton");
        Assert.Equal(coins + 3000, MainPlayerInfoAndSettings.SetGetCoins);
        // Restart counts the finished job just as Continue does.
        Assert.Equal(1, host.Prefs.GetInt("MissionsFinished"));
        host.Step(2);
        Assert.Equal("World", host.Scene.Name);
        Assert.Equal(1, VariablesStaticClass.currentLvl);
        Assert.InRange(VariablesStaticClass.levelCredits, 25, 79);
    }

    [Fact]
    public void Continue_at_the_last_level_pays_and_hides_the_screen_and_the_player_stays_at_sea()
    {
        using var game = TestGame.Veteran();
        var host = game.Host;
        var last = LevelCatalog.All.Max(l => l.Index);
        // Begin is given 40 credits directly, a known amount in place of a drawn one, so the
        // payment can be checked exactly at the end.
        LevelCatalog.All.First(l => l.Index == last).Begin(40);
        game.EnterWorld("Container_Ship_0");
        host.StepSeconds(0.5f);
        MissionWorld.Arrive(host, host.Find<Mission>().selectedDP!.Name);
        // The unlock key is written even though no level follows; the key alone must not make
        // Continue load anything.
        Assert.Equal(1, host.Prefs.GetInt("CareerMission" + (last + 1)));
        long credits = MainPlayerInfoAndSettings.SetGetCredits;
        host.StepSeconds(2.1f);
        host.Press(Screen + "/ContinueButton");
        host.Step(2);
        Assert.Equal("World", host.Scene.Name);
        Assert.False(host.Shown("Canvas/MissionComplete"));
        Assert.Equal(credits + 40, MainPlayerInfoAndSettings.SetGetCredits);
        // The current level stays at the last one and does not move on to a number the catalogue
        // lacks.
        Assert.Equal(last, VariablesStaticClass.currentLvl);
    }

    [Fact]
    public void Levels_are_sorted_by_index_keeping_the_order_of_equal_ones()
    {
        var a = new LevelData("a") { index = 2 };
        var b = new LevelData("b") { index = 1 };
        var c = new LevelData("c") { index = 2 };
        // b has index 1 and comes first; a and c share index 2 and keep their given order, a
        // before c. A sort that is not stable could swap them.
        Assert.Equal([b, a, c], LevelData.Sorted([a, b, c]));
    }
}
