using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.Missions;

namespace Bluewater.Game.Tests.Menu;

/// <summary>A saved game that unlocks levels past the career's last: the list says so in greyed rows that nothing starts.</summary>
public class CareerListBeyondTests
{
    [Fact]
    public void Levels_past_the_last_show_greyed_after_the_real_ones_and_no_click_key_or_pad_reaches_them()
    {
        using var game = CareerTests.AtTheLevelList(p =>
        {
            p.SetInt(StoreKeys.CareerMission(2), 1);
            p.SetInt(StoreKeys.CareerMission(120), 1);
            p.SetInt(StoreKeys.CareerMission(99), 1);
            // Not unlocked: no row.
            p.SetInt(StoreKeys.CareerMission(101), 0);
        });
        var host = game.Host;
        var rows = host.Object(CareerTests.Levels).Transform;
        int levels = host.Find<LevelManager>().Ladder!.Levels.Count;
        Assert.Equal(levels + 2, rows.ChildCount);
        for (int i = 0; i < levels; i++) Assert.NotNull(rows.GetChild(i).GameObject.GetComponent<LevelButton>());
        for (int i = 0; i < 2; i++)
        {
            var row = rows.GetChild(levels + i).GameObject;
            Assert.Equal(i == 0 ? "LEVEL 99" : "LEVEL 120", row.Find("Heading")!.GetComponent<Label>()!.Text);
            Assert.Equal("NOT IN THIS CAREER", row.Find("Notice/Text")!.GetComponent<Label>()!.Text);
            Assert.Null(row.GetComponentInChildren<Button>(includeInactive: true));
        }

        // The mouse, then every focus stop of Tab and of the pad: none lies in a row past the last, and nothing starts.
        var last = rows.GetChild(levels + 1).GameObject;
        Assert.False(host.Click(last));
        for (int i = 0; i < 3 * levels; i++)
        {
            if (i % 2 == 0) host.TapKey(Key.Tab);
            else { host.Input.SetPadButton(PadButton.DpadDown, true); host.Step(); host.Input.SetPadButton(PadButton.DpadDown, false); host.Step(); }
            var focused = host.Scene.Ui.Focused?.Transform;
            Assert.True(focused is null || (focused.Parent?.GameObject.Name != "LevelBeyond" && focused.GameObject.Name != "LevelBeyond"), "the focus rests in a row past the last");
        }
        host.Step(2);
        Assert.Equal("Menu", host.Scene.Name);

        // The real levels play as their marks say.
        host.Press(rows.GetChild(1).GameObject.Find("PlayButton")!);
        host.Step(2);
        Assert.Equal("World", host.Scene.Name);
        Assert.Equal(2, VariablesStaticClass.currentLvl);
    }

    [Fact]
    public void A_save_within_the_career_lists_only_its_levels()
    {
        using var game = CareerTests.AtTheLevelList(p => p.SetInt(StoreKeys.CareerMission(2), 1));
        var rows = game.Host.Object(CareerTests.Levels).Transform;
        Assert.Equal(game.Host.Find<LevelManager>().Ladder!.Levels.Count, rows.ChildCount);
        Assert.Empty(game.Host.Find<LevelManager>().Ladder!.UnlockedBeyondTheLast);
    }
}
