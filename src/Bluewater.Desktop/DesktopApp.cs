using System.Diagnostics;
using System.Globalization;
using Bluewater.Content;
using Bluewater.Desktop.Audio;
using Bluewater.Desktop.Rendering;
using Bluewater.Desktop.Ui;
using Bluewater.Engine;
using Bluewater.Game;
using Raylib_cs;

namespace Bluewater.Desktop;

/// <summary>
/// The desktop app: boots the game on its store, opens the window, and runs the frame loop (real input, one
/// simulation frame of real time, audio, the 3D scene, the interface, screenshots) until the window closes or the
/// game asks to quit. Also runs the screenshot tour and the render benchmark.
/// </summary>
public sealed partial class DesktopApp : IDisposable
{
    /// <summary>Longest frame the simulation is given; a stall (dragging the window, a breakpoint) is not replayed.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>
    /// Longest first frame of a scene just loaded: the time the load took is not the new scene's to catch up on (it
    /// would run several physics steps at once in a frame that already pays for the scene's start).
    /// </summary>
    public const float MaxFrameSecondsAfterLoad = 1f / 60f;

    /// <summary>
    /// Longest the physics steps of one frame may run: with the drawing, a frame stays within two frames of 60 a
    /// second even at 16x on a machine too slow for it, where time then runs a little slower than asked.
    /// </summary>
    public static readonly TimeSpan StepBudget = TimeSpan.FromMilliseconds(10);

    private readonly AppOptions options;
    private readonly IGameDefinition game;
    private readonly string dataFolder;
    private readonly bool ownsDataFolder;
    private Runtime runtime = null!;
    private DesktopPlatform platform = null!;
    private SceneRenderer renderer = null!;
    private InterfaceRenderer ui = null!;
    private FontSet fonts = null!;
    private FontSet.Pending? fontLoad;
    private AudioBackend audio = null!;
    private readonly DesktopInput input = new();
    private readonly HelpOverlay help = new();
    private Scene? helpScene;
    private SaveAndLoad? helpWorld;
    private bool helpHolds;
    private readonly FrameStatsOverlay frameStats = new();
    private bool windowOpen;
    private bool paused;
    private bool swallowPointer;
    private int shownQuality = -1;
    private bool handCursor;
    private PreferencesStore? prefs;
    private bool shutDown;
    private bool sceneJustLoaded;

    public DesktopApp(AppOptions options, IGameDefinition? game = null)
    {
        this.options = options;
        this.game = game ?? new BluewaterGame();
        if ((options.TourDir is not null || options.BenchFrames > 0) && options.DataDir is null)
        {
            // A tour or a benchmark starts from the same player every time, whatever is saved on this machine.
            string kind = options.TourDir is not null ? "tour" : "bench";
            dataFolder = Path.Combine(Path.GetTempPath(), $"bluewater-{kind}-" + Guid.NewGuid().ToString("N")[..12]);
            ownsDataFolder = true;
        }
        else dataFolder = DataFolder.Resolve(options.DataDir);
    }

    public Runtime Runtime => runtime;

    /// <summary>The folder of the store, the log, the analytics file and crash reports.</summary>
    public string DataFolderPath => dataFolder;

    /// <summary>Runs the app to its end; returns the process exit code.</summary>
    public int Run()
    {
        Log.OpenFile(dataFolder);
        // A folder another copy plays in is seen here, before anything of this copy is made; the store takes the
        // folder for good on the worker below, before it writes anything.
        if (DataFolderHeldElsewhere())
        {
            Log.Info($"Bluewater starting, data in {dataFolder}");
            return RunAlreadyRunning();
        }
        Task<bool>? booting = null;
        try
        {
            // Opening the window is the graphics driver's work, on this thread; meanwhile a worker reads what the
            // window opens with, opens the store (which takes the data folder), boots the game and builds its first
            // screen. Neither touches what the other makes until both are done. PERF: the worker starts before
            // anything else, the log's first line included (the first line written waits 20 to 40 ms on the runtime
            // while the graphics driver loads): its part of a launch is as long as the window's.
            var choosing = new TaskCompletionSource<WindowChoice>(TaskCreationOptions.RunContinuationsAsynchronously);
            booting = Task.Run(() => ChooseTakeBootAndLoad(choosing));
            StartupWarmup.Start();
            // Another first screen than the menu (the world, the garage) wants the rest at once.
            if (options.Scene is { } scene && !string.Equals(scene, game.FirstScene, StringComparison.OrdinalIgnoreCase)) StartupWarmup.StartRest();
            fontLoad = FontSet.Rasterize();
            Log.Info($"Bluewater starting, data in {dataFolder}");
            StartupTimeline.Mark("log");
            int softwareRenderer = OpenWindow(choosing.Task);
            var window = choosing.Task.Result;
            StartupTimeline.Mark("window-done");
            // The first screen is still being built on the worker: meanwhile the driver prepares the scene's programs.
            renderer.Prime(QualityProfile.For(window.Level, renderer.SoftwareRenderer && !renderer.WindowHasMsaa), () => booting.IsCompleted);
            StartupTimeline.Mark("primed");
            bool folderTaken = booting.GetAwaiter().GetResult();
            StartupTimeline.Mark("joined");
            if (!folderTaken)
            {
                // Another copy took the folder between the look above and the store's opening.
                CloseWindowAndParts();
                return RunAlreadyRunning();
            }
            FinishWindow(window, softwareRenderer);
            // The tour and the benchmark show no first frame to a player: the rest is made ahead at once.
            if (options.TourDir is not null || options.BenchFrames > 0) StartupWarmup.StartRest();
            if (options.TourDir is not null) return RunTour(options.TourDir);
            if (options.BenchFrames > 0) return RunBench(options.BenchFrames);
            RunLoop();
            return 0;
        }
        finally
        {
            // A window that failed to open leaves the worker running: the game is closed only once it has stopped.
            if (booting is { IsCompleted: false })
            {
                try { booting.Wait(); }
                catch (AggregateException) { }
            }
            Shutdown();
        }
    }

    /// <summary>
    /// The worker's part of starting: what the window opens with (read from the save's file before the store opens
    /// it, since opening may create or replace the file), the store (taking the data folder), the game on it, then
    /// the first scene (the tour loads its own). False when another copy holds the folder: nothing is booted then.
    /// </summary>
    private bool ChooseTakeBootAndLoad(TaskCompletionSource<WindowChoice> choosing)
    {
        try { choosing.SetResult(ChooseWindow()); }
        catch (Exception e)
        {
            choosing.SetException(e);
            throw;
        }
        StartupTimeline.Mark("peeked");
        if (!TakeDataFolder()) return false;
        StartupTimeline.Mark("store");
        BootAndLoad();
        return true;
    }

    /// <summary>The worker's part of starting: the game on its store, then the first scene (the tour loads its own).</summary>
    private void BootAndLoad()
    {
        StartupTimeline.Mark("boot");
        Boot();
        StartupTimeline.Mark("booted");
        // A benchmark plays a returning player, so the scene it names is the one it measures (a new player is
        // sent on from the menu to choose a ship).
        if (ownsDataFolder && options.BenchFrames > 0) game.PrepareTour(runtime.Prefs);
        if (options.TourDir is not null) return;
        string first = options.TestScene ? TestScene.Name : options.Scene ?? game.FirstScene;
        if (runtime.Scenes.Find(first) is null)
        {
            Log.Error($"no scene named \"{options.Scene}\"; opening {game.FirstScene}");
            first = game.FirstScene;
        }
        runtime.LoadImmediately(first);
        StartupTimeline.Mark("loaded");
    }

    private void Boot()
    {
        ProcessState.Reset(game);
        var registry = new SceneRegistry();
        game.RegisterScenes(registry);
        if (options.TestScene || string.Equals(options.Scene, TestScene.Name, StringComparison.OrdinalIgnoreCase))
            TestScene.Register(registry, options.TestClickFile);
        platform = new DesktopPlatform(DataFolder.Screenshots(dataFolder));
        runtime = new Runtime(registry, prefs!, platform) { StepBudget = StepBudget };
        runtime.SceneLoaded += HoldWeather;
        runtime.SceneLoaded += _ => sceneJustLoaded = true;
        runtime.Screen.Width = options.WindowWidth;
        runtime.Screen.Height = options.WindowHeight;
        var gameOptions = new GameOptions { DataFolder = dataFolder, AdsAvailable = options.AdsAvailable, Interstitials = options.Interstitials, Developer = options.Developer, Headless = false };
        LocalServices.Install(runtime, gameOptions);
        game.Boot(runtime, gameOptions);
        if (options.Quality >= 0) runtime.Quality.Level = options.Quality;
    }

    private void RunLoop()
    {
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        long frames = 0;
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            float elapsed = (float)(now - last);
            last = now;
            frameStats.Add(SimulatedSeconds(elapsed, afterLoad: false));
            float dt = SimulatedSeconds(elapsed, sceneJustLoaded);
            sceneJustLoaded = false;
            HandleWindowKeys();
            UpdatePause();
            UpdateScreenSize();
            input.Update(runtime.Input, dt);
            HoldWorldUnderHelp();
            // The help panel is modal: a click closes it, and that press goes no further (until the button is up).
            if (help.Visible && runtime.Input.TouchCount > 0 && runtime.Input.GetTouch(0).WentDown)
            {
                help.Visible = false;
                swallowPointer = true;
            }
            if (swallowPointer || help.Visible)
            {
                if (swallowPointer && runtime.Input.TouchCount == 0) swallowPointer = false;
                runtime.Input.ClearTouches();
            }
            Step(dt);
            if (frames == 0) StartupTimeline.Mark("step");
            if (sceneJustLoaded && frames > 0) framesHeld = FramesHeldAfterLoad;
            // The frame before this one, shaded by the driver while this frame's simulation ran.
            bool shown = framePending;
            ShowFrame();
            UpdateCursor();
            if (framesHeld > 0)
            {
                framesHeld--;
                // Nothing new is shown, so the window's input is read here instead.
                if (!shown) Raylib.PollInputEvents();
            }
            else SubmitFrame();
            // The first frame is shown at once: a player waiting for the window sees it a step sooner.
            if (frames == 0) ShowFrame();
            frames++;
            if (frames > 1 && Log.MinimumLevel <= LogLevel.Debug) NoteLongFrame(clock.Elapsed.TotalSeconds - now, frames);
            if (frames == 1)
            {
                // The scene this frame drew: a new player's first frame already shows the garage.
                StartupTimeline.Mark("drawn");
                LogColdStart(runtime.ActiveScene.Name);
                StartupWarmup.StartRest();
            }
            if (!heapTidied && StartupWarmup.RestMade) TidyHeap();
            if (options.QuitAfterFrames > 0 && frames >= options.QuitAfterFrames) break;
            if (options.TestCrash && frames == 5) throw new InvalidOperationException("a crash asked for by --test-crash");
        }
        ShowFrame();
        Log.Info(runtime.QuitRequested ? "the game asked to quit" : "window closed");
    }

    private bool heapTidied;

    /// <summary>
    /// Frames after a scene change that keep the last picture on screen: the one that built the new scene and the one
    /// that runs its first step (its scripts' start, its physics world's building). PERF: the new scene's first
    /// drawing then comes a frame after them instead of on top of either; each of the two took longer than a 30 a
    /// second frame with the drawing in it. The player sees the old picture for two frames more.
    /// </summary>
    private const int FramesHeldAfterLoad = 2;

    private int framesHeld;

    /// <summary>
    /// Once, when the work made ahead at start is done: the young objects it left are collected then, in a frame of
    /// the first screen. PERF: the collection otherwise fell in the frame that loads the world, whose building fills
    /// what was left of the young generation (5 to 9 ms of pause in that frame, against 4 to 5 ms in a frame of the
    /// first screen, which has the time to spare).
    /// </summary>
    private void TidyHeap()
    {
        heapTidied = true;
        long started = Stopwatch.GetTimestamp();
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        Log.Debug(string.Create(CultureInfo.InvariantCulture, $"the work made ahead is done; young objects collected in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms"));
    }

    /// <summary>The game time a frame of <paramref name="seconds"/> gives the simulation, right after a scene load or not.</summary>
    internal static float SimulatedSeconds(float seconds, bool afterLoad) =>
        Math.Clamp(seconds, 0f, afterLoad ? MaxFrameSecondsAfterLoad : MaxFrameSeconds);

    /// <summary>Longest frame, in seconds, that two frames of 60 a second would take; a longer one is a stutter a player sees.</summary>
    private const double LongFrameSeconds = 0.033;

    /// <summary>A debug line for a frame longer than <see cref="LongFrameSeconds"/> (simulation, drawing and the wait for the screen).</summary>
    private void NoteLongFrame(double seconds, long frame)
    {
        if (seconds <= LongFrameSeconds) return;
        Log.Debug(string.Create(CultureInfo.InvariantCulture, $"long frame: {seconds * 1000:0.0} ms, frame {frame} in {runtime.ActiveScene.Name} at {runtime.Clock.FrameCompression}x"));
    }

    /// <summary>Logs the time from the process's start to its first finished frame: what a player waits at launch.</summary>
    private static void LogColdStart(string scene)
    {
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"cold start: first frame of {scene} after {ms:0} ms"));
        if (Log.MinimumLevel <= LogLevel.Debug) Log.Debug(StartupTimeline.Describe(Process.GetCurrentProcess().StartTime));
    }

    /// <summary>One simulation frame and its sound; script errors were already logged by the runtime.</summary>
    private void Step(float dt)
    {
        // --quality holds for the whole run, over whatever the saved settings say.
        if (options.Quality >= 0) runtime.Quality.Level = options.Quality;
        runtime.Frame(dt);
        if (options.Quality >= 0) runtime.Quality.Level = options.Quality;
        runtime.ScriptErrors.Clear();
        audio.Update(runtime, dt);
    }

    /// <summary>Draws a frame and shows it at once (the tour's and the benchmark's views, which are shot as drawn).</summary>
    private void DrawFrame()
    {
        SubmitFrame();
        ShowFrame();
    }

    /// <summary>A frame handed to the driver by <see cref="SubmitFrame"/> and not yet shown.</summary>
    private bool framePending;

    /// <summary>
    /// Draws a frame and hands it all to the driver without showing it; <see cref="ShowFrame"/> shows it.
    /// PERF: a software renderer is still shading the frame's last pixels (the sea, the interface) on its worker
    /// threads when this thread has handed the frame over. Showing it at once would keep this thread waiting for
    /// them; the game loop plays the next frame's simulation first, while they shade, and shows the frame after it.
    /// </summary>
    private void SubmitFrame()
    {
        ShowFrame();
        ui.BeginFrame();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var quality = QualityProfile.For(runtime.Quality.Level, renderer.SoftwareRenderer && !renderer.WindowHasMsaa);
        if (runtime.Quality.Level != shownQuality)
        {
            shownQuality = runtime.Quality.Level;
            if (quality.Msaa && !renderer.WindowHasMsaa && !renderer.SoftwareRenderer) Log.Info("graphics: anti-aliasing of this quality level starts with the next launch");
        }
        Raylib.BeginDrawing();
        renderer.Render(runtime, quality, w, h);
        PassTimers.Start(RenderPass.Hud);
        ui.Draw(runtime, w, h);
        frameStats.Draw(fonts, h);
        if (NotSaving) saveNotice.Draw(fonts, w, h);
        help.Follow(runtime.Input.Bindings);
        help.Draw(fonts, w, h);
        PassTimers.Stop(RenderPass.Hud);
        WriteCaptures();
        GlEntries.Flush();
        framePending = true;
    }

    /// <summary>Shows the frame <see cref="SubmitFrame"/> handed over, once the driver has finished it; reads the window's input.</summary>
    private void ShowFrame()
    {
        if (!framePending) return;
        framePending = false;
        Raylib.EndDrawing();
    }

    /// <summary>Writes the screenshots asked for this frame from the finished picture (before it is shown).</summary>
    private void WriteCaptures()
    {
        var pending = platform.PendingCaptures;
        if (pending.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            foreach (var path in pending)
            {
                try
                {
                    var folder = Path.GetDirectoryName(path);
                    if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                    // The game logs the screenshot it asked for; only a failure is the window's to report.
                    if (!Raylib.ExportImage(image, path)) Log.Error($"screenshot {path} could not be written");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"screenshot {path} could not be written: {e.Message}");
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
            pending.Clear();
        }
    }

    /// <summary>A pointing hand over anything that can be pressed, the arrow elsewhere.</summary>
    private void UpdateCursor()
    {
        var target = help.Visible ? null : runtime.ActiveScene.Ui.PointerTargetAt(runtime.Input.PointerPosition)
            ?? runtime.PersistentScene.Ui.PointerTargetAt(runtime.Input.PointerPosition);
        bool hand = target?.GetComponent<Selectable>() is { IsInteractive: true };
        if (hand == handCursor) return;
        handCursor = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private void HandleWindowKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        if (Raylib.IsKeyPressed(KeyboardKey.F1)) help.Visible = !help.Visible;
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) frameStats.Visible = !frameStats.Visible;
    }

    /// <summary>The world holds still while the help is up; the world is looked up again only when the scene changes.</summary>
    private void HoldWorldUnderHelp()
    {
        var scene = runtime.ActiveScene;
        if (scene != helpScene)
        {
            helpScene = scene;
            helpWorld = scene.FindFirst<SaveAndLoad>();
            helpHolds = false;
        }
        if (helpWorld is null || help.Visible == helpHolds) return;
        helpHolds = help.Visible;
        if (helpHolds) helpWorld.HoldTime(help);
        else helpWorld.ReleaseTime(help);
    }

    private void UpdatePause()
    {
        bool shouldPause = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        if (shouldPause == paused) return;
        paused = shouldPause;
        audio.MasterVolume = Raylib.IsWindowMinimized() ? 0f : 1f;
        runtime.SetPaused(paused);
    }

    private void UpdateScreenSize()
    {
        runtime.Screen.Width = Raylib.GetScreenWidth();
        runtime.Screen.Height = Raylib.GetScreenHeight();
    }

    /// <summary>Ends the game as a player closing it would: quit calls to every script, the store closed, the window shut.</summary>
    private void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        // Start-up may have failed anywhere: only what was made is closed.
        if (runtime is not null)
        {
            try { runtime.Quit(); }
            catch (Exception e) { Log.Error($"quitting the game failed: {e}"); }
            runtime.Dispose();
        }
        // The store is closed last of the game's parts, also when the game failed to boot on it.
        prefs?.Dispose();
        prefs = null;
        CloseWindowAndParts();
        Log.Info("Bluewater closed");
        Log.CloseFile();
        if (ownsDataFolder)
        {
            try { Directory.Delete(dataFolder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Closes the window with what draws and plays in it, when it is open.</summary>
    private void CloseWindowAndParts()
    {
        if (!windowOpen) return;
        audio?.Dispose();
        ui?.Dispose();
        fonts?.Dispose();
        renderer?.Dispose();
        Raylib.CloseWindow();
        windowOpen = false;
    }

    public void Dispose() => Shutdown();
}
