using System.Globalization;
using Bluewater.Content.World;
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Missions;

/// <summary>
/// A newcomer's first voyages, played from a fresh store with nothing but what the screens show: the garage's framed
/// button, the tips' SET SAIL, the marker over the water (or the arrow at the screen's edge), the board's miles, the
/// slow-down line. Steering is by the keys, towards whatever the marker marks; the clock is game time from launch.
/// </summary>
public class NewcomerTests
{
    private const string Tips = "MenuCanvas/TutorialWindows/TutorialWindow0/Card";
    private const string Waypoint = "Canvas/Hud/Waypoint";

    [Fact]
    public void A_newcomer_is_paid_for_a_first_delivery_within_two_minutes_of_the_first_launch()
    {
        using var game = new TestGame();
        var host = game.Host;
        host.Step(2);
        host.TapKey(Key.Enter);     // buy the first ship on show
        host.Step();
        host.TapKey(Key.Enter);     // select it: on to the menu and its tips
        host.Step(2);
        host.Press(Tips + "/SetSailButton");
        host.Step(2);
        Assert.Equal("World", host.Scene.Name);
        Assert.False(VariablesStaticClass.isCareerLevel);

        var voyage = new Voyage(host);
        // Out to the marked job area; its board opens and the world waits.
        voyage.FollowMarker(() => host.Shown(MissionWorld.Panel), 60f);
        host.Step();
        var row = NearestRow(host);
        host.Press(row.Child(4));
        var dp = host.Find<Mission>().selectedDP!;
        host.Press(MissionWorld.Panel + "/Window/CloseButton");

        // On to the marked destination; ease off when the HUD says to slow down.
        voyage.FollowMarker(() => host.Shown(MissionWorld.Screen), 120f);
        long coins = MainPlayerInfoAndSettings.SetGetCoins;
        host.StepUntil(() => host.Shown(MissionWorld.FreePanel + "/ContinueButton"), 600);
        host.Press(MissionWorld.FreePanel + "/ContinueButton");

        Assert.Equal(coins + dp.coinsForMission, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.True(dp.coinsForMission > 0);
        TestContext.Current.TestOutputHelper?.WriteLine($"first payout {host.Clock.Time:F1} s after the launch ({dp.Name})");
        Assert.True(host.Clock.Time <= 120f, $"the first payout came {host.Clock.Time:F0} s after the launch");
    }

    [Fact]
    public void A_newcomer_finishes_career_level_one_within_five_minutes_of_the_first_launch()
    {
        using var game = new TestGame();
        var host = game.Host;
        host.Step(2);
        host.TapKey(Key.Enter);
        host.Step();
        host.TapKey(Key.Enter);
        host.Step(2);
        host.Press(Tips + "/CloseButton");
        host.Press("MenuCanvas/MainScreen/StartButton");
        host.Step();
        var levels = host.Find<LevelManager>().content!;
        host.Press(levels.GetChild(0).GameObject.Find("PlayButton")!);
        host.Step(2);
        Assert.Equal("World", host.Scene.Name);
        Assert.True(VariablesStaticClass.isCareerLevel);
        host.StepSeconds(0.5f);
        Assert.True(host.Find<Mission>().selectedDP is not null, "level 1 selected no destination");

        long coins = MainPlayerInfoAndSettings.SetGetCoins;
        int reward = VariablesStaticClass.levelReward;
        new Voyage(host).FollowMarker(() => host.Shown(MissionWorld.Screen), 300f);
        host.StepUntil(() => host.Shown(MissionWorld.CareerPanel + "/ContinueButton"), 600);
        float finished = host.Clock.Time;
        host.Press(MissionWorld.CareerPanel + "/ContinueButton");

        Assert.Equal(coins + reward, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.Equal(2, VariablesStaticClass.currentLvl);
        TestContext.Current.TestOutputHelper?.WriteLine($"level 1 finished {finished:F1} s after the launch");
        Assert.True(finished <= 300f, $"level 1 was finished {finished:F0} s after the launch");
    }

    /// <summary>The board's row with the fewest miles, as a newcomer reads it.</summary>
    private static GameObject NearestRow(HeadlessHost host)
    {
        var rows = host.Object(MissionWorld.Rows).Transform;
        GameObject? best = null;
        int fewest = int.MaxValue;
        for (int i = 0; i < rows.ChildCount; i++)
        {
            var row = rows.GetChild(i).GameObject;
            int nm = int.Parse(row.Child(1).GetComponent<Label>()!.Text.Replace(" NM", ""), CultureInfo.InvariantCulture);
            if (nm < fewest) { fewest = nm; best = row; }
        }
        return best ?? throw new Xunit.Sdk.XunitException("the board listed no jobs");
    }

    /// <summary>
    /// Full ahead towards what the HUD marks, steering with A/D; astern while the slow-down line shows. Every frame at
    /// sea something marks the way: the marker over the water or the arrow at the edge.
    /// </summary>
    private sealed class Voyage(HeadlessHost host)
    {
        private readonly Helm helm = new(host);

        public void FollowMarker(Func<bool> done, float maxSeconds)
        {
            var guide = host.Find<WaypointGuide>();
            int limit = (int)(maxSeconds * 60f);
            for (int frame = 0; !done(); frame++)
            {
                if (frame > limit) throw new Xunit.Sdk.XunitException($"still sailing after {maxSeconds} s, {guide.DistanceNm:F1} NM from {guide.Target?.GameObject.Name}");
                Assert.True(guide.Shown && guide.Target is not null, $"nothing marked the way at {host.Clock.Time:F1} s");
                Assert.True(host.Shown(Waypoint + "/Marker") || host.Shown(Waypoint + "/EdgeArrow"), $"neither marker nor arrow at {host.Clock.Time:F1} s");
                // A station or a board on the way (not the one sought) is closed, as a player would.
                foreach (var panel in new[] { "Canvas/RepairPanel", "Canvas/FuelPanel" })
                    if (host.Scene.FindPath(panel) is { ActiveInHierarchy: true }) host.Click(panel + "/Card/CloseButton");
                helm.SetThrottle(guide.SlowShown ? -0.4f : 1f);
                helm.SteerFrame(guide.Target!.Position);
            }
            host.ReleaseKey(Key.A);
            host.ReleaseKey(Key.D);
            helm.SetThrottle(0f);
        }
    }
}
