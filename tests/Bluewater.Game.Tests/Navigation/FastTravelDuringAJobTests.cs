using System.Numerics;
using Bluewater.Content.World;
using Bluewater.Content.World.Map;
using Bluewater.Content.World.Missions;
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Navigation;

/// <summary>Fast travel is closed while a job is selected on the board, and open again once it is dropped.</summary>
public class FastTravelDuringAJobTests
{
    private const string Board = "Canvas/JobPanel/Window/List/Content";
    private const string Icons = "Canvas/MapPanel/Frame/ChartView/MapContent/FastTravelButtons";

    /// <summary>Puts the ship in the home port's job trigger, as sailing in would, and waits for the board.</summary>
    private static GameObject OpenBoard(HeadlessHost host)
    {
        var ship = VariablesStaticClass.playerMainTransform!;
        ship.Position = WorldLayout.Port("Port Aurora")!.SpawnPosition;
        host.Step(3);
        ship.Position = MissionSites.JobTriggerPosition(WorldLayout.Port("Port Aurora")!);
        host.StepUntil(() => host.Shown("Canvas/JobPanel"), 120);
        host.Step();
        return host.Object(Board).Transform.GetChild(0).GameObject;
    }

    private static bool[] PortButtonsOpen(HeadlessHost host)
    {
        var icons = host.Object(Icons).Transform;
        var open = new bool[icons.ChildCount];
        for (int i = 0; i < open.Length; i++) open[i] = icons.GetChild(i).GetChild(0).GameObject.GetComponent<Button>()!.Interactable;
        return open;
    }

    [Fact]
    public void The_maps_port_buttons_close_while_a_job_is_selected_and_open_again_when_it_is_dropped()
    {
        using var game = TestGame.Veteran();
        game.EnterWorld("Container_Ship_0");
        var host = game.Host;
        try
        {
            host.TapKey(Key.Tab);
            Assert.All(PortButtonsOpen(host), Assert.True);
            Assert.Equal(MapHint.Open, host.Text("Canvas/MapPanel/Frame/Side/Hint"));
            host.TapKey(Key.Escape);

            // Take a job on the board; Esc closes the board and the game runs on.
            var row = OpenBoard(host);
            Assert.True(host.Shown("Canvas/BackButton"));
            string destination = row.Child(0).GetComponent<Label>()!.Text;
            host.Press(row.Child(4));
            Assert.True(host.Find<Mission>().CheckIfAnyMissionIsSelected());
            host.TapKey(Key.Escape);
            Assert.False(host.Shown("Canvas/JobPanel"));
            Assert.Equal(1f, host.Clock.TimeScale);

            // The map: every port button closed, the destination lit, a press goes nowhere.
            host.TapKey(Key.Tab);
            Assert.All(PortButtonsOpen(host), Assert.False);
            Assert.Equal(MapHint.Closed, host.Text("Canvas/MapPanel/Frame/Side/Hint"));
            Assert.Equal(new Color4(1, 1, 0, 1), host.Object(Icons + "/" + destination).GetComponent<Image>()!.Color);
            var at = VariablesStaticClass.playerMainTransform!.Position;
            host.Click(Icons + "/Farhold/Halo");
            host.Step();
            Assert.True(Vector3.Distance(at, VariablesStaticClass.playerMainTransform!.Position) < 1f);
            host.TapKey(Key.Escape);

            // Drop the job on the board again (its own close this time): the map is open for travel once more.
            row = OpenBoard(host);
            host.Press(row.Child(4));
            host.Press("Canvas/JobPanel/Window/CloseButton");
            Assert.False(host.Shown("Canvas/BackButton"));
            Assert.True(host.Shown("Canvas/Hud/PauseButton"));
            host.TapKey(Key.Tab);
            Assert.All(PortButtonsOpen(host), Assert.True);
            Assert.Equal(Color4.White, host.Object(Icons + "/" + destination).GetComponent<Image>()!.Color);
        }
        finally
        {
            // The destinations are shared for the whole run: leave none selected for the next test.
            foreach (var dp in host.Find<Mission>().allDestinationPoints) dp.isSelected = false;
        }
    }
}
