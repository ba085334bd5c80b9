using System.Diagnostics;
namespace Bluewater.Engine;

/// <summary>
/// The running game: clock, input, store, scenes and platform services. One frame is
/// <see cref="Frame"/>: pending starts, fixed physics steps, frame calls, routines, late frame calls, then the
/// end-of-frame work (destructions, then a requested scene load). The desktop app and the headless host both
/// drive it; game code reaches it through its scripts or, from static code, through <see cref="Current"/>.
/// </summary>
public sealed class Runtime : IDisposable
{
    private SceneDefinition? pendingLoad;
    private bool quitting;

    public Runtime(SceneRegistry scenes, PreferencesStore prefs, IPlatform? platform = null)
    {
        Scenes = scenes;
        Prefs = prefs;
        Platform = platform ?? new HeadlessPlatform();
        PersistentScene = new Scene(this, "Persistent", -1);
        ActiveScene = new Scene(this, "Empty", -1);
        Current = this;
    }

    /// <summary>The runtime of this process; set when a runtime is created.</summary>
    public static Runtime? Current { get; private set; }

    internal static void ResetStatics() => Current = null;

    /// <summary>The current runtime, or an error when none exists.</summary>
    public static Runtime Require => Current ?? throw new InvalidOperationException("no game runtime is running");

    public SceneRegistry Scenes { get; }
    public PreferencesStore Prefs { get; }
    public IPlatform Platform { get; }
    public Clock Clock { get; } = new();

    /// <summary>Calendar time, for waits on real time; the headless host puts a manual clock here.</summary>
    public IWallClock WallClock { get; set; } = new SystemWallClock();

    /// <summary>
    /// The game's source of chance. Game code draws from it instead of making its own generator, so a host that
    /// seeds it (the headless host does) replays a run exactly.
    /// </summary>
    public Random Random { get; set; } = new();
    public InputState Input { get; } = new();
    public Routines Routines { get; } = new();
    public QualitySettings Quality { get; } = new();
    public ScreenInfo Screen { get; } = new();

    /// <summary>The analytics kit; a silent one unless the host installs another.</summary>
    public IAnalyticsKit Analytics { get; set; } = new SilentAnalyticsKit();

    /// <summary>The advertising kit; its notifications are raised each frame before the physics steps.</summary>
    public IAdsKit Ads { get; set; } = new LocalAdsKit();

    public ICrashReportingKit CrashReporting { get; set; } = new LocalCrashReportingKit(Path.GetTempPath());
    public IPushKit Push { get; set; } = new LocalPushKit();
    public IAttributionKit Attribution { get; set; } = new LocalAttributionKit();
    public Scene ActiveScene { get; private set; }

    /// <summary>
    /// Longest a frame's physics steps may run, by the wall clock, before the frame stops stepping (it always runs
    /// one), or null for no limit. A frame that reaches it drops the rest of its backlog and counts as game time only
    /// what its steps covered, so a machine too slow for the time compression asked gets time that runs slower,
    /// instead of frames that each grow longer than the last. The desktop sets it; headless runs leave it off, so
    /// what they play never depends on the machine's speed.
    /// </summary>
    public TimeSpan? StepBudget { get; set; }
    public Scene PersistentScene { get; }

    /// <summary>Set when a script asked the app to end; the host stops after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Exceptions thrown by scripts since the last <see cref="TakeScriptErrors"/> (the frame carries on).</summary>
    public List<Exception> ScriptErrors { get; } = new();

    /// <summary>Raised after a scene has been built and its scripts created and enabled.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Loads a scene now (outside a frame): the host's first scene.</summary>
    public void LoadImmediately(string name) => Switch(Scenes.Find(name) ?? throw new ArgumentException($"no scene named {name}"));

    /// <summary>Asks for a scene; it is loaded at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        var def = Scenes.Find(name);
        if (def is null) { Log.Error($"cannot load scene \"{name}\": no such scene"); return; }
        pendingLoad = def;
    }

    /// <summary>Asks for a scene by build index; it is loaded at the end of the current frame.</summary>
    public void LoadScene(int buildIndex)
    {
        var def = Scenes.Find(buildIndex);
        if (def is null) { Log.Error($"cannot load scene {buildIndex}: no such build index"); return; }
        pendingLoad = def;
    }

    /// <summary>Loads the active scene again at the end of the frame.</summary>
    public void ReloadScene() => LoadScene(ActiveScene.BuildIndex);

    public bool IsLoadPending => pendingLoad is not null;

    /// <summary>Moves a root object to the persistent scene, where it survives scene loads.</summary>
    public void KeepAcrossScenes(GameObject go)
    {
        if (go.Scene == PersistentScene) return;
        go.Scene.MoveTo(go, PersistentScene);
    }

    /// <summary>Plays one frame of <paramref name="unscaledDelta"/> seconds of real time.</summary>
    public void Frame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0) unscaledDelta = 0;
        var clock = Clock;
        clock.FrameCount++;
        clock.UnscaledDeltaTime = unscaledDelta;
        clock.UnscaledTime += unscaledDelta;
        clock.FrameCompression = clock.Compression;
        float scaled = unscaledDelta * clock.TimeScale * clock.FrameCompression;
        Routines.BeginFrame();

        ActiveScene.Ui.ProcessPointer();
        PersistentScene.Ui.ProcessPointer();
        ActiveScene.StartPending();
        PersistentScene.StartPending();
        Ads.DeliverPending(unscaledDelta);

        clock.Accumulator += scaled;
        int steps = 0;
        long stepsEnd = StepBudget is { } budget ? Stopwatch.GetTimestamp() + (long)(budget.TotalSeconds * Stopwatch.Frequency) : long.MaxValue;
        while (clock.Accumulator >= Clock.PhysicsStep - 1e-6f)
        {
            if (steps == Clock.MaxPhysicsStepsPerFrame * clock.FrameCompression)
            {
                // Spiral-of-death guard: drop the backlog of a very slow frame.
                clock.Accumulator = 0;
                break;
            }
            if (steps > 0 && Stopwatch.GetTimestamp() >= stepsEnd)
            {
                // Out of time: this frame's game time is what its steps covered, the rest is not played.
                scaled = MathF.Max(0f, scaled - clock.Accumulator);
                clock.Accumulator = 0;
                break;
            }
            clock.Accumulator -= Clock.PhysicsStep;
            steps++;
            clock.InPhysicsStep = true;
            clock.DeltaTime = Clock.PhysicsStep;
            ActiveScene.PhysicsStepScripts();
            PersistentScene.PhysicsStepScripts();
            ActiveScene.Physics.Step(Clock.PhysicsStep);
            PersistentScene.Physics.Step(Clock.PhysicsStep);
            clock.InPhysicsStep = false;
        }
        if (clock.Accumulator < 0) clock.Accumulator = 0;

        clock.DeltaTime = scaled;
        clock.Time += scaled;
        ActiveScene.FrameScripts();
        PersistentScene.FrameScripts();
        Routines.Tick(clock);
        ActiveScene.LateFrameScripts();
        PersistentScene.LateFrameScripts();

        EndFrame();
        Input.EndFrame();
    }

    /// <summary>Tells every script that the app lost or regained focus.</summary>
    public void SetPaused(bool paused)
    {
        ActiveScene.BroadcastPause(paused);
        PersistentScene.BroadcastPause(paused);
    }

    /// <summary>Asks the host to end the app after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Ends the game: every script gets its quit call, then the scenes are unloaded.</summary>
    public void Quit()
    {
        if (quitting) return;
        quitting = true;
        ActiveScene.BroadcastQuit();
        PersistentScene.BroadcastQuit();
        ActiveScene.Unload();
        PersistentScene.Unload();
    }

    public List<Exception> TakeScriptErrors()
    {
        var copy = new List<Exception>(ScriptErrors);
        ScriptErrors.Clear();
        return copy;
    }

    internal void OnScriptException(Exception e)
    {
        if (ScriptErrors.Count < 100) ScriptErrors.Add(e);
    }

    private void EndFrame()
    {
        ActiveScene.FlushDestroyed();
        PersistentScene.FlushDestroyed();
        if (pendingLoad is { } def)
        {
            pendingLoad = null;
            Switch(def);
        }
    }

    private void Switch(SceneDefinition def)
    {
        long started = Stopwatch.GetTimestamp();
        var old = ActiveScene;
        old.Unload();
        Routines.StopAllInScene(old);
        var scene = new Scene(this, def.Name, def.BuildIndex);
        ActiveScene = scene;
        scene.IsBuilding = true;
        try { def.Build(scene); }
        catch (Exception e)
        {
            Log.Error($"building scene {def.Name} failed: {e}");
            OnScriptException(e);
        }
        finally { scene.IsBuilding = false; }
        scene.RunInitialLifecycle();
        Log.Info($"scene {def.Name} loaded in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
        SceneLoaded?.Invoke(scene);
    }

    public void Dispose()
    {
        Quit();
        if (Current == this) Current = null;
    }
}
