/*
 * Sails one whole job with throttle and wheel, without the teleporting the other mission tests
 * use, and follows its pay into the store. Helm steers to the job trigger and then into the finish
 * volume, while the board and the completion screen are worked through their buttons. The job's
 * DestinationPoint, held from the moment it is selected, gives the figures that the balances are
 * compared with before and after a restart.
 */
using Bluewater.Content.World;
using Bluewater.Content.World.Missions;
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.State;

namespace Bluewater.Game.Tests.Missions;

/// <summary>The job loop sailed end to end with the ship's own controls.</summary>
public class MissionRoadTests
{
    private const string Board = "Canvas/JobPanel/Window/List/Content";

    [Fact]
    public void Free_play_a_job_from_the_start_port_is_sailed_delivered_and_paid_and_stays_completed_after_a_restart()
    {
        using var game = TestGame.Veteran();
        var host = game.Host;
        game.EnterWorld("Container_Ship_0");
        var helm = new Helm(host);
        var home = WorldLayout.Port("Port Aurora")!;

        // To the job trigger by the piers: the board opens and the game pauses.
        helm.SetThrottle(0.5f);
        // Helm throws when the board has not opened within 90 s plus a margin of 60 frames, 5460
        // frames in all, so a missed trigger fails and does not hang.
        helm.SailUntil(MissionSites.JobTriggerPosition(home), () => host.Shown("Canvas/JobPanel"), 90f);
        Assert.Equal(0f, host.Clock.TimeScale);
        host.Step();
        var rows = host.Object(Board).Transform;
        Assert.InRange(rows.ChildCount, 4, 6);

        // The nearest job: the row with the fewest miles.
        int nearest = 0, best = int.MaxValue;
        // Child 1 of a row holds the distance, such as 12 NM, parsed here as 12. On a tie the
        // earlier row stays, because only a smaller number replaces it.
        for (int i = 0; i < rows.ChildCount; i++)
        {
            int nm = int.Parse(rows.GetChild(i).GameObject.Child(1).GetComponent<Label>()!.Text.Replace(" NM", ""));
            if (nm < best) { best = nm; nearest = i; }
        }
        var row = rows.GetChild(nearest).GameObject;
        string destination = row.Child(0).GetComponent<Label>()!.Text;
        host.Press(row.Child(4));
        Assert.Equal("SELECTED", row.Child(4).Child(0).GetComponent<Label>()!.Text);
        // Kept in a local, as it is still needed for the pay checks after the job is completed and
        // collected.
        var dp = host.Find<Mission>().selectedDP!;
        Assert.Equal(destination, dp.Name);
        host.Press("Canvas/JobPanel/Window/CloseButton");
        Assert.Equal(1f, host.Clock.TimeScale);
        long coins = MainPlayerInfoAndSettings.SetGetCoins, credits = MainPlayerInfoAndSettings.SetGetCredits;
        int xp = MainPlayerInfoAndSettings.SetGetPlayerXP;

        // Full ahead to the beacon, then ease off inside its finish volume.
        var finish = host.Object("DestinationPoints/" + destination).Transform.Position;
        // The result counts only the run at full ahead, up to 140 units from the volume's centre;
        // the time spent slowing down is left out.
        float seconds = helm.SailIntoFinish(finish);
        Assert.True(dp.isCompleted);
        // On arrival the button is still hidden, which is why the press has to wait 2.1 s.
        Assert.False(host.Shown("Canvas/MissionComplete/FreeWorldPanel/Card/ContinueButton"));
        host.StepSeconds(2.1f);
        host.Press("Canvas/MissionComplete/FreeWorldPanel/Card/ContinueButton");

        Assert.Equal(coins + dp.coinsForMission, MainPlayerInfoAndSettings.SetGetCoins);
        Assert.Equal(credits + dp.creditsForMission, MainPlayerInfoAndSettings.SetGetCredits);
        Assert.Equal(xp + dp.XPForMission, MainPlayerInfoAndSettings.SetGetPlayerXP);
        Assert.False(host.Shown("Canvas/MissionComplete"));
        Assert.True(seconds < 120f, $"the nearest job took {seconds:F0} s at full throttle");

        // After the restart the values are read from the store by key, so they prove that payment
        // and completion were saved and not just held in memory.
        host.Restart();
        Assert.Equal(coins + dp.coinsForMission, host.Prefs.GetInt("Coins"));
        Assert.Equal(1, host.Prefs.GetInt("MissionsFinished"));
        Assert.Equal(1, host.Prefs.GetInt("Port Aurora" + destination));
    }
}
