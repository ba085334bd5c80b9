/*
 * Drives the main menu through its buttons and keys and checks settings, saved values, developer
 * grants and the ways out of the menu. OpenMenu seeds a profile, lets a test alter the host before
 * the first frame, then steps once so the menu has started when the test takes over. Settings
 * tests open the panel first and press its arrows, reading the result from labels, live components
 * or the preferences store. Tests about persistence restart the host or leave the scene before
 * they look at stored values.
 */
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Menu;

public class MenuTests
{
    private const string Main = "MenuCanvas/MainScreen";
    private const string Settings = "MenuCanvas/SettingsPanel/Window";

    /// <summary>The menu as a player sees it after the first garage visit (so the launch check lets the menu stay).</summary>
    private static TestGame OpenMenu(Action<PreferencesStore>? seed = null, Action<HeadlessHost>? beforeStart = null, bool developer = false)
    {
        // The test's own seed runs last, so it can override the two defaults.
        var game = new TestGame("Menu", p =>
        {
            p.SetInt(StoreKeys.CareerStart, 1);
            p.SetInt(StoreKeys.Tutorial, 1);
            seed?.Invoke(p);
        }, developer: developer);
        // Runs before the first frame, for changes the menu has to find when it starts, such as a
        // quality level or a replaced callback.
        beforeStart?.Invoke(game.Host);
        game.Host.Step();
        return game;
    }

    private static void OpenSettings(HeadlessHost host) => host.Press(Main + "/SettingsButton");

    /// <summary>
    /// Tells whether the button would respond, not whether it is visible; a path without a button
    /// fails the test with an exception.
    /// </summary>
    private static bool Interactable(HeadlessHost host, string path) => host.Object(path).GetComponent<Button>()!.Interactable;

    [Fact]
    public void A_fresh_install_has_no_continue_full_volume_the_platform_quality_and_the_lower_arrows_disabled()
    {
        using var game = OpenMenu();
        var host = game.Host;
        var menu = host.Find<MenuSettigns>();
        Assert.False(host.Shown(Main + "/ContinueButton"));
        Assert.Equal(1f, menu.volumeSlider!.Value);
        Assert.Equal(1f, menu.inGameVolume!.Volume);
        // HIGH is level 3 of the quality scale, the platform's default here, which leaves room on
        // both sides. Units and controls start at their first entry, hence their disabled previous
        // arrows.
        Assert.Equal("HIGH", host.Text(Settings + "/Graphics/Value"));
        Assert.False(Interactable(host, Settings + "/Controls/PreviousButton"));
        Assert.False(Interactable(host, Settings + "/Units/PreviousButton"));
        Assert.True(Interactable(host, Settings + "/Controls/NextButton"));
        Assert.True(Interactable(host, Settings + "/Graphics/NextButton"));
        Assert.Equal("KNOTS", host.Text(Settings + "/Units/Value"));
        Assert.Equal("0", host.Text(Main + "/MoneyBar/Coins"));
    }

    [Fact]
    public void Volume_plus_at_095_stops_at_the_top_and_the_menu_sound_follows()
    {
        using var game = OpenMenu();
        var host = game.Host;
        var menu = host.Find<MenuSettigns>();
        OpenSettings(host);
        // A step is 0.1, so 0.95 would become 1.05 and is held at 1. The minus press then starts
        // from that 1 and gives 0.9, not the 0.95 from before.
        menu.volumeSlider!.Value = 0.95f;
        Assert.Equal(0.95f, menu.inGameVolume!.Volume);
        host.Press(Settings + "/Volume/PlusButton");
        Assert.Equal(1f, menu.volumeSlider.Value);
        Assert.Equal(1f, menu.inGameVolume.Volume);
        host.Press(Settings + "/Volume/MinusButton");
        // Compared to four decimals because repeated steps of 0.1 are not exact in floating point.
        Assert.Equal(0.9f, menu.volumeSlider.Value, 4);
        Assert.Equal(0.9f, menu.inGameVolume.Volume, 4);
        Assert.Equal(0.9f, host.Object("MenuCanvas").GetComponent<AudioSource>()!.Volume, 4);
    }

    /// <summary>
    /// Levels run from 0 to 5. Going from 0 to 1 leaves both arrows usable; going from 4 to 5
    /// reaches the top and disables the next arrow.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, true)]
    [InlineData(4, 5, true, false)]
    public void The_graphics_next_arrow_raises_the_level_and_disables_itself_at_the_top(int start, int expected, bool previousEnabled, bool nextEnabled)
    {
        using var game = OpenMenu(beforeStart: h => h.Runtime.Quality.Level = start);
        var host = game.Host;
        OpenSettings(host);
        host.Press(Settings + "/Graphics/NextButton");
        Assert.Equal(expected, host.Runtime.Quality.Level);
        Assert.Equal(QualitySettings.LevelNames[expected].ToUpperInvariant(), host.Text(Settings + "/Graphics/Value"));
        Assert.Equal(previousEnabled, Interactable(host, Settings + "/Graphics/PreviousButton"));
        Assert.Equal(nextEnabled, Interactable(host, Settings + "/Graphics/NextButton"));
    }

    [Fact]
    public void Units_and_controls_stop_at_their_ends()
    {
        using var game = OpenMenu();
        var host = game.Host;
        var menu = host.Find<MenuSettigns>();
        OpenSettings(host);
        // The units run KNOTS, KM/H, MPH, so two presses reach the end.
        host.Press(Settings + "/Units/NextButton");
        host.Press(Settings + "/Units/NextButton");
        Assert.Equal("MPH", host.Text(Settings + "/Units/Value"));
        Assert.False(Interactable(host, Settings + "/Units/NextButton"));
        // Called directly because the disabled arrow can no longer be pressed; the method itself
        // must also refuse to go past the last unit.
        menu.ChangeUnits(true);
        Assert.Equal("MPH", host.Text(Settings + "/Units/Value"));
        host.Press(Settings + "/Units/PreviousButton");
        Assert.Equal("KM/H", host.Text(Settings + "/Units/Value"));
        Assert.True(Interactable(host, Settings + "/Units/NextButton"));

        host.Press(Settings + "/Controls/NextButton");
        host.Press(Settings + "/Controls/NextButton");
        Assert.Equal(2, menu.controlType);
        Assert.Same(menu.controlSprites[2], menu.onScreenSprite!.Sprite);
        Assert.False(Interactable(host, Settings + "/Controls/NextButton"));
        Assert.True(Interactable(host, Settings + "/Controls/PreviousButton"));
    }

    [Fact]
    public void The_keyboard_picks_a_settings_row_and_changes_it_within_its_ends()
    {
        using var game = OpenMenu();
        var host = game.Host;
        OpenSettings(host);
        // A key is queued on the input and takes effect in the frame stepped right after it, so
        // each tap needs its own step.
        void Tap(Key key) { host.Input.TapKey(key); host.Step(); }
        Tap(Key.Down);
        Tap(Key.Down);
        Tap(Key.Right);
        // The selection starts on the volume row; two steps down reach the graphics row, where
        // Right raises the default 3 to 4.
        Assert.Equal(4, host.Runtime.Quality.Level);
        Tap(Key.Up);
        Tap(Key.Up);
        Tap(Key.Left);
        Assert.Equal(0.9f, host.Find<MenuSettigns>().volumeSlider!.Value, 4);
        // Up from the top row wraps round to the last one (time compression), then the time of day, adverts between
        // scenes, and the speed unit.
        Tap(Key.Up);
        Tap(Key.Up);
        Tap(Key.Up);
        Tap(Key.Up);
        // The unit is already KNOTS, so three presses to the left must leave it there instead of
        // wrapping round to MPH.
        Tap(Key.Left);
        Tap(Key.Left);
        Tap(Key.Left);
        Assert.Equal("KNOTS", host.Text(Settings + "/Units/Value"));
        Tap(Key.Right);
        Assert.Equal("KM/H", host.Text(Settings + "/Units/Value"));
    }

    [Fact]
    public void A_saved_quality_of_3_comes_back_after_a_restart_and_its_next_arrow_leads_to_4()
    {
        // The seeded quality is 1; the two presses below make it 3, so the value that returns
        // after the restart is one the player chose, not the seed.
        using var game = OpenMenu(seed: p => { p.SetInt(StoreKeys.HasSave, 1); p.SetFloat(StoreKeys.Volume, 0.5f); p.SetInt(StoreKeys.Quality, 1); });
        var host = game.Host;
        OpenSettings(host);
        Assert.Equal("LOW", host.Text(Settings + "/Graphics/Value"));
        host.Press(Settings + "/Graphics/NextButton");
        host.Press(Settings + "/Graphics/NextButton");
        host.Restart();
        Assert.Equal(3, host.Prefs.GetInt(StoreKeys.Quality));
        // The live level is knocked down before the restarted menu runs its first frame, so a 3
        // afterwards can come from nowhere but the store.
        host.Runtime.Quality.Level = 0;
        host.Step();
        Assert.Equal(3, host.Runtime.Quality.Level);
        Assert.Equal(0.5f, host.Find<MenuSettigns>().volumeSlider!.Value);
        OpenSettings(host);
        Assert.Equal("HIGH", host.Text(Settings + "/Graphics/Value"));
        host.Press(Settings + "/Graphics/NextButton");
        Assert.Equal(4, host.Runtime.Quality.Level);
    }

    [Fact]
    public void Closing_the_menu_stores_the_settings_and_leaves_the_snapshot()
    {
        using var game = OpenMenu();
        var host = game.Host;
        var menu = host.Find<MenuSettigns>();
        OpenSettings(host);
        host.Press(Settings + "/Units/NextButton");
        host.Press(Settings + "/Controls/NextButton");
        host.Press(Settings + "/Volume/MinusButton");
        host.Press(Settings + "/Sensitivity/PlusButton");
        host.Press(Settings + "/CloseButton");
        Assert.False(host.Shown("MenuCanvas/SettingsPanel"));
        // Leaving for the garage ends the menu scene; the stored values and the static snapshot
        // are both read after that.
        host.Press(Main + "/GarageButton");
        Assert.Equal("Garage", host.Scene.Name);
        Assert.Equal(0.9f, host.Prefs.GetFloat(StoreKeys.Volume), 4);
        Assert.Equal(1.1f, host.Prefs.GetFloat(StoreKeys.Sensivity), 4);
        Assert.Equal(1, host.Prefs.GetInt(StoreKeys.Units));
        Assert.Equal(1, host.Prefs.GetInt(StoreKeys.Controls));
        // Quality was not touched in this test, yet its default of 3 is stored along with the
        // changed settings.
        Assert.Equal(3, host.Prefs.GetInt(StoreKeys.Quality));
        Assert.Equal(0.9f, ContinueOrNewGame.volumeLevel, 4);
        Assert.Equal(1, ContinueOrNewGame.knotsIndex);
        Assert.Equal(1, ContinueOrNewGame.controlType);
        Assert.Equal(3, ContinueOrNewGame.graphicsIndex);
    }

    [Fact]
    public void The_developer_key_twice_adds_twenty_thousand_credits_and_two_hundred_million_coins()
    {
        using var game = OpenMenu(seed: p => { p.SetInt(StoreKeys.HasSave, 1); p.SetInt(StoreKeys.Coins, 3000000); p.SetInt(StoreKeys.Credits, 5); }, developer: true);
        var host = game.Host;
        host.TapKey(DeveloperKeys.GrantKey);
        host.TapKey(DeveloperKeys.GrantKey);
        // Each press adds 100,000,000 coins and 10,000 credits: 3,000,000 becomes 203,000,000 and
        // 5 becomes 20,005. Live totals, store and labels must all agree.
        Assert.Equal(203000000, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.Equal(20005, MainPlayerInfoAndSettings.SetGetCredits);
        Assert.Equal(203000000, host.Prefs.GetInt(StoreKeys.Coins));
        Assert.Equal(20005, host.Prefs.GetInt(StoreKeys.Credits));
        Assert.Equal("203000000", host.Text(Main + "/MoneyBar/Coins"));
        Assert.Equal("20005", host.Text(Main + "/MoneyBar/Credits"));
    }

    [Fact]
    public void A_grant_past_the_stores_range_is_kept_at_its_top_instead_of_wrapping_negative()
    {
        using var game = OpenMenu(seed: p => { p.SetInt(StoreKeys.HasSave, 1); p.SetInt(StoreKeys.Coins, 2100000000); }, developer: true);
        var host = game.Host;
        host.TapKey(DeveloperKeys.GrantKey);
        // The live total is a long and holds the full 2,200,000,000, but the store keeps an int
        // whose top is 2,147,483,647. A plain cast would wrap to -2,094,967,296, so the stored
        // value has to be capped.
        Assert.Equal(2200000000L, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.Equal(int.MaxValue, host.Prefs.GetInt(StoreKeys.Coins));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_rate_prompt_opens_after_more_than_one_finished_mission(int finished, bool opens)
    {
        bool opened = false;
        // The callback is replaced before the first frame, because the menu decides about the
        // prompt as it starts. One finished mission is not enough; two are.
        using var game = OpenMenu(seed: p => p.SetInt(StoreKeys.MissionsFinished, finished),
            beforeStart: h => h.Find<MenuSettigns>().rateUsMenu = () => opened = true);
        Assert.Equal(opens, opened);
    }

    [Fact]
    public void With_a_saved_game_continue_shows_the_saved_money_and_sails_in_free_play()
    {
        using var game = OpenMenu(seed: p => { p.SetInt(StoreKeys.HasSave, 1); p.SetInt(StoreKeys.Coins, 777); p.SetInt(StoreKeys.XP, 12); });
        var host = game.Host;
        Assert.Equal("777", host.Text(Main + "/MoneyBar/Coins"));
        Assert.Equal("12", host.Text(Main + "/MoneyBar/Xp"));
        // Set to true beforehand so that the false below shows Continue clearing it for free play.
        VariablesStaticClass.isCareerLevel = true;
        host.Press(Main + "/ContinueButton");
        Assert.Equal("World", host.Scene.Name);
        Assert.False(VariablesStaticClass.isCareerLevel);
    }

    [Fact]
    public void The_start_panel_offers_free_play_and_a_career_list_and_closes_with_escape()
    {
        using var game = OpenMenu();
        var host = game.Host;
        host.Press(Main + "/StartButton");
        Assert.True(host.Shown("MenuCanvas/StartPanel"));
        Assert.NotNull(host.Object("MenuCanvas/" + Content.Menu.MenuStartPanel.CareerListPath));
        // Escape closes the start panel and keeps the menu, so the panel has to be opened again
        // before free play can be pressed.
        host.Input.TapKey(Key.Escape);
        host.Step(2);
        Assert.False(host.Shown("MenuCanvas/StartPanel"));
        host.Press(Main + "/StartButton");
        host.Press("MenuCanvas/StartPanel/Window/FreePlayCard/FreePlayButton");
        Assert.Equal("World", host.Scene.Name);
    }

    [Fact]
    public void Quit_asks_the_app_to_end()
    {
        using var game = OpenMenu();
        game.Host.Press(Main + "/QuitButton");
        // Quitting raises a flag on the runtime instead of ending the process, which lets the test
        // read it afterwards.
        Assert.True(game.Host.Runtime.QuitRequested);
    }
}
