/*
 * Checks that the career ladder, not the look of the list, decides whether a level starts. Most
 * tests open the menu's level list through the helper in CareerTests, try one way in (pad,
 * keyboard, mouse or a direct call), and then check that the scene, the career flag and the log
 * show a refusal. Others try Continue in the world, where an unchanged mission object means that
 * nothing was loaded. One test edits the shared level catalogue and has to put it back.
 */
using Bluewater.Content.World.Missions;
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Missions;

/// <summary>A locked or unavailable career level never starts, whichever way the player (or a script) reaches it.</summary>
public class CareerLockTests
{
    /// <summary>
    /// The part of the refusal message that does not depend on the level or the reason.
    /// </summary>
    private const string Refused = "cannot be started";

    private static TestGame AtTheLevelList(Action<PreferencesStore>? seed = null) => CareerTests.AtTheLevelList(seed);

    /// <summary>
    /// The index counts from zero, so entry 1 is level 2.
    /// </summary>
    private static LevelButton Entry(HeadlessHost host, int i) => host.Object(CareerTests.Levels).Transform.GetChild(i).GameObject.GetComponent<LevelButton>()!;

    private static void AssertStillOnTheList(HeadlessHost host)
    {
        // Two frames give a wrongly started level time to load its scene; checked at once, the
        // menu could still be showing.
        host.Step(2);
        Assert.Equal("Menu", host.Scene.Name);
        Assert.False(VariablesStaticClass.isCareerLevel);
        Assert.True(host.Logged(Refused));
    }

    private static void Pad(HeadlessHost host, PadButton button)
    {
        // The button is held for one frame and released for another, so each call counts as a
        // separate press and the same button can be used again.
        host.Input.SetPadButton(button, true);
        host.Step();
        host.Input.SetPadButton(button, false);
        host.Step();
    }

    /// <summary>Moves the focus with <paramref name="move"/> until it rests on a locked entry's play button; fails when none takes it.</summary>
    private static void FocusALockedEntry(HeadlessHost host, Action move)
    {
        // The limit of 40 moves turns a focus that circles without reaching a locked entry into a
        // failed test, not an endless loop.
        for (int i = 0; i < 40; i++)
        {
            move();
            // The focus rests on the play button, so the entry is looked for on its parent. No
            // focus, no parent, no entry or no rung simply fails to match, and the search goes on.
            if (host.Scene.Ui.Focused?.Transform.Parent?.GameObject.GetComponent<LevelButton>() is { rung.Locked: true }) return;
        }
        Assert.Fail("the focus never reached a locked entry");
    }

    [Fact]
    public void The_pads_d_pad_and_a_cannot_start_a_locked_level()
    {
        using var game = AtTheLevelList();
        var host = game.Host;
        FocusALockedEntry(host, () => Pad(host, PadButton.DpadDown));
        Pad(host, PadButton.South);
        AssertStillOnTheList(host);
    }

    [Fact]
    public void Tab_and_space_cannot_start_a_locked_level()
    {
        using var game = AtTheLevelList();
        var host = game.Host;
        FocusALockedEntry(host, () => host.TapKey(Key.Tab));
        host.TapKey(Key.Space);
        AssertStillOnTheList(host);
    }

    [Fact]
    public void A_locked_level_is_refused_by_the_mouse_without_its_overlay_and_by_a_script_while_an_open_one_starts()
    {
        using var game = AtTheLevelList();
        var host = game.Host;
        var locked = Entry(host, 1);
        Assert.True(locked.rung!.Locked);

        // Even an entry whose overlay lets the press through starts nothing: the ladder decides, not the template.
        locked.background!.SetActive(false);
        // The result is checked to show that the press landed on the button; otherwise the refusal
        // below could be due to a press that missed.
        Assert.True(host.Click(locked.button!.GameObject));
        AssertStillOnTheList(host);
        Assert.True(host.Logged("career level 2 cannot be started: it is locked"));

        var manager = host.Find<LevelManager>();
        Assert.False(manager.Ladder!.CanStart(locked.rung.Level));
        // The same level is now tried past the pointer: first through the manager, then through
        // the button's own click.
        manager.StartLevel(locked);
        locked.button.Click();
        AssertStillOnTheList(host);

        // The same call with the open first entry does start, so the refusals above come from the
        // lock and not from a dead method.
        manager.StartLevel(Entry(host, 0));
        host.Step();
        Assert.Equal("World", host.Scene.Name);
        Assert.Equal(1, VariablesStaticClass.currentLvl);
    }

    [Fact]
    public void Continue_past_a_level_not_yet_unlocked_is_refused_in_the_world_while_restart_plays_the_same_one()
    {
        using var game = AtTheLevelList();
        var host = game.Host;
        host.Press(Entry(host, 0).button!.GameObject);
        host.StepSeconds(0.5f);
        Assert.Equal("World", host.Scene.Name);
        var board = host.Find<Mission>();

        // No arrival yet, so level 2 is still locked: a script's Continue changes nothing and loads nothing.
        board.PlayNextLevel();
        host.Step(2);
        // A reload would build a new mission object, so finding the same one proves that the world
        // was left alone. The restart below is checked the other way round.
        Assert.Same(board, host.Find<Mission>());
        Assert.Equal(1, VariablesStaticClass.currentLvl);
        Assert.True(host.Logged("career level 2 cannot be started: it is locked"));

        board.RestartLevel();
        host.Step(2);
        Assert.NotSame(board, host.Find<Mission>());
        Assert.Equal(1, VariablesStaticClass.currentLvl);
    }

    [Fact]
    public void A_level_naming_no_known_port_or_destination_is_shown_unavailable_and_never_starts()
    {
        var levels = LevelCatalog.All.OrderBy(l => l.index).ToList();
        var (second, third) = (levels[1], levels[2]);
        // The catalogue entries are shared objects that outlive this test, so their values are
        // kept here for the finally block. The edits must come before the menu opens, because the
        // list checks the names as it is built.
        var (destination, start) = (second.destination, third.initialLocation);
        second.destination = "ATLANTIS";
        third.initialLocation = "NOWHERE";
        try
        {
            // Both are unlocked by the store: only their data keeps them shut.
            using var game = AtTheLevelList(p =>
            {
                p.SetInt(StoreKeys.CareerMission(2), 1);
                p.SetInt(StoreKeys.CareerMission(3), 1);
            });
            var host = game.Host;
            Assert.True(host.Logged("\"ATLANTIS\" names no destination point; the level is unavailable"));
            Assert.True(host.Logged("\"NOWHERE\" names no spawn point; the level is unavailable"));
            foreach (var entry in new[] { Entry(host, 1), Entry(host, 2) })
            {
                Assert.False(entry.rung!.Available);
                Assert.Equal("UNAVAILABLE", entry.playButton!.Text);
                Assert.True(entry.background!.ActiveSelf);
                host.Find<LevelManager>().StartLevel(entry);
                AssertStillOnTheList(host);
            }
            // Level 4 has sound data but no stored unlock, so it reads LOCKED: the two reasons for
            // a shut level are told apart.
            Assert.Equal("LOCKED", Entry(host, 3).playButton!.Text);

            // In the world too: an arrival at level 1 unlocks level 2, yet Continue will not start it.
            host.Press(Entry(host, 0).button!.GameObject);
            host.StepSeconds(0.5f);
            // The arrival takes away the lock as a reason, which leaves the bad destination name
            // alone to stop Continue.
            MissionWorld.Arrive(host, "Saltbridge");
            var board = host.Find<Mission>();
            board.PlayNextLevel();
            host.Step(2);
            Assert.Same(board, host.Find<Mission>());
            Assert.Equal(1, VariablesStaticClass.currentLvl);
        }
        finally
        {
            // Without this, later tests that read the catalogue would find levels 2 and 3
            // unavailable.
            second.destination = destination;
            third.initialLocation = start;
        }
    }
}
