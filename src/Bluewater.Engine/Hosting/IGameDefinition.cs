namespace Bluewater.Engine;

/// <summary>What a game gives the hosts: its scenes, its start-up, and how to clear its process-wide state.</summary>
public interface IGameDefinition
{
    /// <summary>Title of the window.</summary>
    string Title { get; }

    /// <summary>Name of the scene the app opens first.</summary>
    string FirstScene { get; }

    void RegisterScenes(SceneRegistry registry);

    /// <summary>Runs once per app start, after the runtime exists and before the first scene loads.</summary>
    void Boot(Runtime runtime, GameOptions options);

    /// <summary>Puts every process-wide field of the game back to its app-start value (a fresh process).</summary>
    void ResetProcessState();

    /// <summary>
    /// Seeds the fresh store the screenshot tour plays on, so that every scene can be shown (a game's first launch
    /// may send the player past some of them). Only called on a store the tour made itself.
    /// </summary>
    void PrepareTour(PreferencesStore prefs) { }
}
