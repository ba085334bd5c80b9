using System.Globalization;
using Bluewater.Engine;

namespace Bluewater.Game;

public sealed partial class Mission
{
    private CareerLadder? careerLadder;
    private List<LevelData>? ladderSource;

    /// <summary>
    /// The world's career ladder over <see cref="levelDataList"/>, checked against this world's spawn points and
    /// destinations; made on first use and again when the list is replaced.
    /// </summary>
    public CareerLadder Ladder
    {
        get
        {
            if (careerLadder is null || !ReferenceEquals(ladderSource, levelDataList))
            {
                ladderSource = levelDataList;
                careerLadder = new CareerLadder(levelDataList, Prefs, WorldPlaces());
            }
            return careerLadder;
        }
    }

    /// <summary>Continue after a career arrival: starts the level after the current one; at the last level nothing happens.</summary>
    public void PlayNextLevel()
    {
        int credits = MissionRewards.DrawCredits();
        int current = VariablesStaticClass.currentLvl;
        Log.Debug(current.ToString(CultureInfo.InvariantCulture) + "          " + levelDataList.Count.ToString(CultureInfo.InvariantCulture));
        if (levelDataList.Count == current) return;
        StartLevel(current + 1, credits);
    }

    /// <summary>Restart after a career arrival: starts the current level again.</summary>
    public void RestartLevel() => StartLevel(VariablesStaticClass.currentLvl, MissionRewards.DrawCredits());

    /// <summary>Starts the first level of <paramref name="index"/> when the ladder allows it; a gap or a refusal leaves the world as it is.</summary>
    private void StartLevel(int index, int credits)
    {
        var rung = Ladder.Find(index);
        if (rung is null)
        {
            Log.Warning($"no career level {index}; the world carries on");
            return;
        }
        if (!Ladder.TryBegin(rung, credits)) return;
        Log.Debug(" LEVEL: " + index.ToString(CultureInfo.InvariantCulture));
        Runtime.LoadScene(SceneNames.World);
    }

    /// <summary>The places this world has: the fast-travel spawn points (unchecked without fast travel) and the board's destinations.</summary>
    private CareerPlaces WorldPlaces()
    {
        var travel = FindFirst<FastTravel>();
        List<string>? spawns = null;
        if (travel is not null)
        {
            spawns = new List<string>(travel.portSpawnPoints.Length);
            foreach (var point in travel.portSpawnPoints)
                if (point is not null) spawns.Add(point.Name);
        }
        var destinations = new List<string>(allDestinationPoints.Count);
        foreach (var dp in allDestinationPoints) destinations.Add(dp.Name);
        return new CareerPlaces(spawns, destinations);
    }
}
