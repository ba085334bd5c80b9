/*
 * Checks which rows of the career list carry the completed mark, once by sailing level 1 to its
 * port and once by writing the progress key directly. Both tests open the list, change the
 * progress, load the menu scene again and reopen the list, because the rows are compared after a
 * rebuild. The Entries helper turns the list's children into level buttons in row order.
 */
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.Missions;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Menu;

/// <summary>The career list marks a level delivered once the ship has arrived at its destination.</summary>
public class CareerMarkTests
{
    private const string Levels = "MenuCanvas/StartPanel/Window/CareerList/Levels/Content";

    [Fact]
    public void After_level_1_arrives_the_rebuilt_list_marks_it_completed_and_only_it()
    {
        using var game = new TestGame(seed: p =>
        {
            p.SetInt(StoreKeys.CareerStart, 1);
            p.SetInt(StoreKeys.HasSave, 1);
            p.SetInt(StoreKeys.Tutorial, 1);
            p.SetString(StoreKeys.LastSelectedShip, "Container_Ship_0");
            p.SetInt(StoreKeys.IsBought("Container_Ship_0"), 1);
        });
        var host = game.Host;
        host.Step(2);
        host.Press("MenuCanvas/MainScreen/StartButton");
        host.Step();
        // The baseline: with no level delivered, no row is marked, so a mark seen later comes from
        // the arrival.
        Assert.All(Entries(host), e => Assert.False(e.completedMark!.ActiveSelf));

        host.Press(Entries(host)[0].GameObject.Find("PlayButton")!);
        host.StepSeconds(0.5f);
        MissionWorld.Arrive(host, "Saltbridge");
        // Back to the menu without collecting: the arrival alone marks the level.
        host.Runtime.LoadScene("Menu");
        host.Step(2);
        host.Press("MenuCanvas/MainScreen/StartButton");
        host.Step();

        var entries = Entries(host);
        Assert.True(entries[0].completedMark!.ActiveInHierarchy);
        Assert.Equal("COMPLETED", entries[0].completedMark!.Find("Text")!.GetComponent<Engine.Label>()!.Text);
        for (int i = 1; i < entries.Count; i++) Assert.False(entries[i].completedMark!.ActiveSelf);
        Assert.False(entries[1].background!.ActiveSelf);
    }

    [Fact]
    public void The_last_level_delivered_is_marked_too()
    {
        using var game = new TestGame(seed: p =>
        {
            p.SetInt(StoreKeys.CareerStart, 1);
            p.SetInt(StoreKeys.Tutorial, 1);
        });
        var host = game.Host;
        host.Step(2);
        host.Press("MenuCanvas/MainScreen/StartButton");
        host.Step();
        int last = Entries(host).Count;
        // A delivery is recorded by unlocking the following level, so the last level needs a key
        // one past the list: with ten rows, key 11 marks row index 9.
        host.Prefs.SetInt(StoreKeys.CareerMission(last + 1), 1);
        host.Runtime.LoadScene("Menu");
        host.Step(2);
        host.Press("MenuCanvas/MainScreen/StartButton");
        host.Step();
        Assert.True(Entries(host)[last - 1].completedMark!.ActiveInHierarchy);
    }

    /// <summary>
    /// Index i in the result is child i of the list, which is level i + 1. Call it again after a
    /// scene load, since the earlier buttons belong to the old scene.
    /// </summary>
    private static List<LevelButton> Entries(Engine.HeadlessHost host)
    {
        var rows = host.Object(Levels).Transform;
        var list = new List<LevelButton>();
        for (int i = 0; i < rows.ChildCount; i++) list.Add(rows.GetChild(i).GameObject.GetComponent<LevelButton>()!);
        return list;
    }
}
