using Bluewater.Engine;
using Bluewater.Game.Tests.Missions;

namespace Bluewater.Game.Tests.BadSaves;

/// <summary>A save that unlocks career levels this game has not got: named in the log, kept, never played.</summary>
public class CareerBeyondTests
{
    [Fact]
    public void An_unlocked_level_beyond_the_last_is_logged_kept_and_the_ladder_plays_its_own_levels()
    {
        using var game = CareerTests.AtTheLevelList(p => p.SetInt(StoreKeys.CareerMission(99), 1));
        var host = game.Host;
        Assert.Single(host.LogLines, l => l.Contains("unlocks career level 99, beyond the last level", StringComparison.Ordinal));
        var ladder = host.Find<LevelManager>().Ladder!;
        Assert.Null(ladder.Find(99));
        // The second level is still locked: a mark far beyond it unlocks nothing of the ladder.
        Assert.True(ladder.Rungs[1].Locked);
        Assert.Equal(1, host.Prefs.GetInt(StoreKeys.CareerMission(99)));
    }
}
