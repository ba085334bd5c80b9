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

/// <summary>Start-up options shared by every host.</summary>
public sealed record GameOptions
{
    public required string DataFolder { get; init; }

    /// <summary>Whether rewarded videos are available (the local advertising kit's switch).</summary>
    public bool AdsAvailable { get; init; } = true;

    /// <summary>Adverts between scenes (interstitials and the banner) are on whatever the player's setting says.</summary>
    public bool Interstitials { get; init; }

    /// <summary>True when there is no window (tests, benchmarks).</summary>
    public bool Headless { get; init; }
}
