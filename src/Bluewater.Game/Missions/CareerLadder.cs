using System.Globalization;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The career's levels in index order, each with its lock, its delivered mark and its availability, and the one
/// gate every start of a level goes through: the list's entries (by mouse, keys or pad), Continue and Restart after an
/// arrival, and any script. The first level keeps its authored lock; every later one is locked until the store's
/// "CareerMission" key of its index holds 1. A level whose start port or destination names no place of the world is
/// unavailable and never starts.
/// </summary>
public sealed class CareerLadder
{
    private readonly PreferencesStore prefs;
    private readonly List<CareerRung> rungs;

    /// <summary>Sorts <paramref name="levels"/> once (equal indices keep their order) and checks each against <paramref name="places"/>, logging every level it finds unavailable.</summary>
    public CareerLadder(IReadOnlyList<LevelData> levels, PreferencesStore prefs, CareerPlaces places)
    {
        this.prefs = prefs;
        Levels = LevelData.Sorted(levels);
        rungs = new List<CareerRung>(Levels.Count);
        foreach (var level in Levels)
        {
            string? why = null;
            if (!places.HasSpawnPoint(level.initialLocation)) why = $"its start port \"{level.initialLocation}\" names no spawn point";
            else if (!places.HasDestination(level.destination)) why = $"its destination \"{level.destination}\" names no destination point";
            if (why is not null) Log.Warning($"career level {level.index} ({level.Name}): {why}; the level is unavailable");
            rungs.Add(new CareerRung(level, why));
        }
        WarnOfLevelsBeyondTheLast();
    }

    /// <summary>
    /// A save from a longer career (or edited by hand) may unlock levels this ladder has not got: they are named in the
    /// log once, left in the store, and never started; the ladder's own levels play as their marks say.
    /// </summary>
    private void WarnOfLevelsBeyondTheLast()
    {
        if (Levels.Count == 0) return;
        // The last level's delivered mark is the key of the index after it.
        int last = Levels[^1].index + 1;
        foreach (string key in prefs.Keys)
        {
            if (!key.StartsWith(CareerKeyPrefix, StringComparison.Ordinal)) continue;
            if (!int.TryParse(key.AsSpan(CareerKeyPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int index) || index <= last) continue;
            if (prefs.GetInt(key, 0) != 1) continue;
            beyond.Add(index);
            Log.Warning($"the saved game unlocks career level {index}, beyond the last level ({Levels[^1].index}); it is kept in the store, no such level is played, and the career goes on from its own levels");
        }
        beyond.Sort();
    }

    private readonly List<int> beyond = [];

    /// <summary>The levels past the last that the saved game unlocks, in index order: shown as unavailable, never played.</summary>
    public IReadOnlyList<int> UnlockedBeyondTheLast => beyond;

    private static readonly string CareerKeyPrefix = StoreKeys.CareerMission(0)[..^1];

    /// <summary>The levels in index order.</summary>
    public List<LevelData> Levels { get; }

    /// <summary>The rungs, in the order of <see cref="Levels"/>.</summary>
    public IReadOnlyList<CareerRung> Rungs => rungs;

    /// <summary>
    /// Reads every lock and delivered mark from the store, as the level list does each time it is built: writes the
    /// line "CareerMission_n locked? v" for each level after the first and sets its <see cref="LevelData.locked"/>.
    /// </summary>
    public void Refresh()
    {
        for (int i = 0; i < rungs.Count; i++)
        {
            var rung = rungs[i];
            if (i > 0)
            {
                int value = prefs.GetInt(StoreKeys.CareerMission(rung.Level.index), 0);
                Log.Debug("CareerMission_" + rung.Level.index.ToString(CultureInfo.InvariantCulture) + " locked? " + value.ToString(CultureInfo.InvariantCulture));
            }
            Update(i);
        }
    }

    /// <summary>The first rung of the level with <paramref name="index"/>, or null when there is none.</summary>
    public CareerRung? Find(int index)
    {
        foreach (var rung in rungs)
            if (rung.Level.index == index) return rung;
        return null;
    }

    /// <summary>The rung of <paramref name="level"/> (the same object), or null when the level is not on the ladder.</summary>
    public CareerRung? RungOf(LevelData level)
    {
        foreach (var rung in rungs)
            if (ReferenceEquals(rung.Level, level)) return rung;
        return null;
    }

    /// <summary>Whether the level may be started now: on the ladder, available and unlocked by the store as it stands. A refusal writes its reason to the log.</summary>
    public bool CanStart(LevelData level) => RungOf(level) is { } rung ? CanStart(rung) : Refuse(level.index, "it is not one of the career's levels");

    /// <inheritdoc cref="CanStart(LevelData)"/>
    public bool CanStart(CareerRung rung)
    {
        int i = rungs.IndexOf(rung);
        if (i < 0) return Refuse(rung.Level.index, "it is not one of the career's levels");
        Update(i);
        if (!rung.Available) return Refuse(rung.Level.index, rung.Unavailable!);
        if (rung.Locked) return Refuse(rung.Level.index, "it is locked until the level before it is delivered");
        return true;
    }

    /// <summary>Hands the level to the next world scene when <see cref="CanStart(CareerRung)"/> allows it; returns whether it did. The caller loads the world.</summary>
    public bool TryBegin(CareerRung rung, int credits)
    {
        if (!CanStart(rung)) return false;
        rung.Level.Begin(credits);
        return true;
    }

    private void Update(int i)
    {
        var rung = rungs[i];
        var level = rung.Level;
        // The first level keeps its authored lock: no level comes before it to unlock it.
        if (i > 0) level.locked = prefs.GetInt(StoreKeys.CareerMission(level.index), 0) != 1;
        rung.Locked = level.locked;
        rung.Delivered = prefs.GetInt(StoreKeys.CareerMission(level.index + 1), 0) == 1;
    }

    private static bool Refuse(int index, string why)
    {
        Log.Warning($"career level {index} cannot be started: {why}");
        return false;
    }
}
