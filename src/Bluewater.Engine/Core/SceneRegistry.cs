/*
 * Keeps scene definitions sorted by build index and finds them by name or index; Register runs
 * both lookups before adding, so neither key can repeat.
 */
namespace Bluewater.Engine;

/// <summary>The scenes registered by the game, by name and by build index.</summary>
public sealed class SceneRegistry
{
    private readonly List<SceneDefinition> scenes = new();

    public IReadOnlyList<SceneDefinition> All => scenes;

    public void Register(string name, int buildIndex, Action<Scene> build)
    {
        // The name lookup falls back to ignoring case, so "menu" after "Menu" throws even with a
        // new index.
        if (Find(name) is not null || Find(buildIndex) is not null)
            throw new InvalidOperationException($"scene {name} ({buildIndex}) is registered twice");
        scenes.Add(new SceneDefinition(name, buildIndex, build));
        // Indexes may have gaps: after 5 and 2, All[0] is index 2.
        scenes.Sort(static (a, b) => a.BuildIndex.CompareTo(b.BuildIndex));
    }

    public SceneDefinition? Find(string name)
    {
        foreach (var s in scenes) if (string.Equals(s.Name, name, StringComparison.Ordinal)) return s;
        foreach (var s in scenes) if (string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase)) return s;
        return null;
    }

    public SceneDefinition? Find(int buildIndex)
    {
        foreach (var s in scenes) if (s.BuildIndex == buildIndex) return s;
        return null;
    }
}
