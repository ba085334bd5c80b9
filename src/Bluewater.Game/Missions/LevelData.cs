using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// One career level, a data asset shared by every scene for the whole run: a start port (upper case, as the spawn
/// points are compared), a destination (compared ignoring case), a coin reward and the list entry's picture. Only
/// <see cref="locked"/> changes at run time, in memory.
/// </summary>
public sealed class LevelData(string name)
{
    public string Name { get; } = name;

    public bool locked;
    public int index;
    public string initialLocation = "";

    /// <summary>Kept as authored; nothing reads it.</summary>
    public object? initialLocTransform;

    public string destination = "";

    /// <summary>Kept as authored; nothing reads it.</summary>
    public object? destLocTransform;

    public int reward;
    public Texture2D? backgroundImage;

    /// <summary>The authored lock, which the run's reset puts back.</summary>
    public bool authoredLocked;

    public bool Locked { get => locked; set => locked = value; }
    public int Index => index;
    public string InitialLocation => initialLocation;
    public string Destination => destination;
    public int Reward => reward;
    public Texture2D? BackgroundImage => backgroundImage;

    public override string ToString() => Name + " (LevelData)";

    /// <summary>Hands the level to the next world scene: career play, its start, destination, reward and the drawn credits.</summary>
    public void Begin(int credits)
    {
        VariablesStaticClass.isCareerLevel = true;
        VariablesStaticClass.careerStartPoint = initialLocation;
        VariablesStaticClass.careerDestPoint = destination;
        VariablesStaticClass.levelReward = reward;
        VariablesStaticClass.levelCredits = credits;
        VariablesStaticClass.currentLvl = index;
    }

    /// <summary>The levels ordered by index, ascending; levels of equal index keep their order.</summary>
    public static List<LevelData> Sorted(IReadOnlyList<LevelData> levels)
    {
        var sorted = new List<LevelData>(levels.Count);
        foreach (var l in levels) if (l is not null) sorted.Add(l);
        // A stable sort: List.Sort is not, so ties are broken by the authored position.
        var order = new Dictionary<LevelData, int>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < sorted.Count; i++) order[sorted[i]] = i;
        sorted.Sort((a, b) => a.index != b.index ? a.index.CompareTo(b.index) : order[a].CompareTo(order[b]));
        return sorted;
    }
}
