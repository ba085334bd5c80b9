namespace Bluewater.Engine;

/// <summary>
/// Runs the real game without a window: boots its registered scenes from a data folder, steps frames of a fixed
/// length (manual time, never the wall clock), and lets tests find scripts and objects and read the store.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    public const float DefaultFrame = 1f / 60f;

    private readonly IGameDefinition game;
    private readonly bool adsAvailable;
    private readonly bool interstitials;
    private readonly List<string> logLines = new();
    private readonly bool developer;
    private readonly Action<LogLevel, string> logListener;

    /// <summary>Boots <paramref name="game"/> with its store in <paramref name="dataFolder"/> and loads <paramref name="firstScene"/> (default: the game's first scene).</summary>
    public HeadlessHost(IGameDefinition game, string dataFolder, string? firstScene = null, bool adsAvailable = true, int randomSeed = 1, bool interstitials = false, bool developer = false)
    {
        this.interstitials = interstitials;
        this.developer = developer;
        this.game = game;
        RandomSeed = randomSeed;
        this.adsAvailable = adsAvailable;
        DataFolder = dataFolder;
        logListener = (level, line) => { lock (logLines) logLines.Add(line); };
        Log.LineWritten += logListener;
        try
        {
            Boot(firstScene ?? game.FirstScene);
        }
        catch
        {
            // A failed start (an unknown scene, a script error while loading) must not leave the store open.
            Dispose();
            throw;
        }
    }

    public string DataFolder { get; }
    public Runtime Runtime { get; private set; } = null!;
    public HeadlessPlatform Platform { get; private set; } = null!;
    public PreferencesStore Prefs => Runtime.Prefs;
    public Clock Clock => Runtime.Clock;
    public InputState Input => Runtime.Input;
    public Scene Scene => Runtime.ActiveScene;

    /// <summary>The calendar time the game sees; it starts at a fixed moment and moves only when a test moves it, across restarts too.</summary>
    public ManualWallClock WallClock { get; } = new();

    /// <summary>Seed of the game's source of chance at each boot, so that two runs from the same store play alike.</summary>
    public int RandomSeed { get; set; } = 1;

    /// <summary>When set (the default), a script exception during a step fails the step.</summary>
    public bool FailOnScriptError { get; set; } = true;

    /// <summary>Every log line written since the host started.</summary>
    public IReadOnlyList<string> LogLines { get { lock (logLines) return logLines.ToArray(); } }

    public bool Logged(string fragment)
    {
        lock (logLines) return logLines.Exists(l => l.Contains(fragment, StringComparison.Ordinal));
    }

    /// <summary>Plays <paramref name="frames"/> frames of <paramref name="frameSeconds"/> each.</summary>
    public void Step(int frames = 1, float frameSeconds = DefaultFrame)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Frame(frameSeconds);
            ThrowScriptErrors();
        }
    }

    /// <summary>Plays frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float frameSeconds = DefaultFrame) =>
        Step((int)MathF.Ceiling(seconds / frameSeconds - 1e-4f), frameSeconds);

    /// <summary>Plays frames until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 6000, float frameSeconds = DefaultFrame)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step(1, frameSeconds);
        }
        if (!condition()) throw new TimeoutException($"condition not met within {maxFrames} frames");
    }

    public T Find<T>() where T : class =>
        Runtime.ActiveScene.FindFirst<T>() ?? throw new InvalidOperationException($"no active {typeof(T).Name} in scene {Scene.Name}");

    public T? TryFind<T>() where T : class => Runtime.ActiveScene.FindFirst<T>();

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Runtime.ActiveScene.FindAll(list, includeInactive);
        return list;
    }

    /// <summary>An object by slash path from a scene root, active or not.</summary>
    public GameObject Object(string path) =>
        Runtime.ActiveScene.FindPath(path) ?? throw new InvalidOperationException($"no object at {path} in scene {Scene.Name}");

    /// <summary>Ends the app as a player would close it (quit calls, store closed) and starts it again on the same data folder.</summary>
    public void Restart(string? firstScene = null)
    {
        Shutdown();
        Boot(firstScene ?? game.FirstScene);
    }

    /// <summary>
    /// Ends the app as a kill between two frames would (the store closed first, so nothing a quit call writes reaches
    /// the file) and starts it again on the same data folder.
    /// </summary>
    public void RestartAfterKill(string? firstScene = null)
    {
        if (Runtime is not null)
        {
            Runtime.Prefs.Dispose();
            var quitting = Runtime;
            Runtime = null!;
            quitting.Dispose();
        }
        Boot(firstScene ?? game.FirstScene);
    }

    /// <summary>Ends the app: every script gets its quit call, then the store is closed.</summary>
    public void Shutdown()
    {
        if (Runtime is null) return;
        try { Runtime.Quit(); }
        finally
        {
            Runtime.Prefs.Dispose();
            Runtime.Dispose();
            Runtime = null!;
        }
    }

    public void Dispose()
    {
        try { Shutdown(); }
        finally
        {
            Log.LineWritten -= logListener;
        }
    }

    private void Boot(string firstScene)
    {
        // The store holds the data folder, as the desktop app's does: a second game on it would lose the first one's
        // purchases. It is asked first, so a refused host leaves the running game's state alone.
        var prefs = PreferencesStore.Open(DataFolder);
        if (prefs.FolderInUse)
        {
            prefs.Dispose();
            throw new InvalidOperationException($"the data folder {DataFolder} is in use by another copy of the game; a second one would overwrite its saves");
        }
        ProcessState.Reset(game);
        var registry = new SceneRegistry();
        game.RegisterScenes(registry);
        Platform = new HeadlessPlatform { ScreenshotFolder = Engine.DataFolder.Screenshots(DataFolder) };
        try { Runtime = new Runtime(registry, prefs, Platform); }
        catch { prefs.Dispose(); throw; }
        Runtime.WallClock = WallClock;
        Runtime.Random = new Random(RandomSeed);
        var options = new GameOptions { DataFolder = DataFolder, AdsAvailable = adsAvailable, Interstitials = interstitials, Developer = developer, Headless = true };
        LocalServices.Install(Runtime, options);
        game.Boot(Runtime, options);
        Runtime.LoadImmediately(firstScene);
        ThrowScriptErrors();
    }

    private void ThrowScriptErrors()
    {
        if (!FailOnScriptError || Runtime.ScriptErrors.Count == 0) return;
        var errors = Runtime.TakeScriptErrors();
        throw new AggregateException($"{errors.Count} script error(s) in scene {Scene.Name}", errors);
    }
}
