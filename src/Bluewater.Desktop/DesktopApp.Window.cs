using Bluewater.Desktop.Audio;
using Bluewater.Desktop.Rendering;
using Bluewater.Desktop.Ui;
using Bluewater.Engine;
using Bluewater.Game;
using Raylib_cs;

namespace Bluewater.Desktop;

/// <summary>The window: what it opens with, opening it (with or without multisampling), and what draws into it.</summary>
public sealed partial class DesktopApp
{
    /// <summary>What the window is opened with, read from the store's file before the game opens the store beside it.</summary>
    private readonly record struct WindowChoice(ConfigFlags Flags, bool WantsMsaa, int StoredSoftware, int Level);

    private WindowChoice ChooseWindow()
    {
        var flags = ConfigFlags.ResizableWindow;
        bool bench = options.BenchFrames > 0 || options.TourDir is not null;
        if (!bench) flags |= ConfigFlags.VSyncHint;
        var stored = PreferencesStore.PeekInts(dataFolder, StoreKeys.Quality, StoreKeys.SoftwareRenderer);
        // The window's multisampling is fixed when it opens: go by the level the player saved (the game applies it
        // later, when its settings load) unless --quality says otherwise.
        int level = options.Quality >= 0 ? options.Quality : stored.GetValueOrDefault(StoreKeys.Quality, new QualitySettings().Level);
        return new WindowChoice(flags, QualityProfile.For(level).Msaa, stored.GetValueOrDefault(StoreKeys.SoftwareRenderer, -1), level);
    }

    /// <summary>
    /// Opens the window, with the choice a worker reads meanwhile, and what draws into it; touches nothing of the game,
    /// which is booting meanwhile. Returns the renderer's kind as the store keeps it: 1 software, 0 hardware, -1 unknown.
    /// </summary>
    private int OpenWindow(Task<WindowChoice> choosing)
    {
        // The display is tried first (the window library would crash the process without one) while the choice is read;
        // the try began as the process started.
        if (StartupWarmup.TakeDisplayCheck() is { } why) throw new NoWindowException(why);
        StartupTimeline.Mark("checked");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var choice = choosing.GetAwaiter().GetResult();
        StartupTimeline.Mark("chosen");
        // The sea's grids for the level the window opens with, built while it opens (on a machine the store knows).
        OceanRenderer.BuildAhead(QualityProfile.For(choice.Level, choice.StoredSoftware == 1));
        var flags = choice.Flags;
        bool wantsMsaa = choice.WantsMsaa;
        // A software renderer pays for every sample, so it gets no multisampled window: the edge filter stands in. The
        // kind of renderer is only known once a window is open and multisampling cannot be taken back from a window,
        // so until the store knows this machine the first window opens hidden and without it, and a hardware renderer
        // then gets its multisampled window.
        bool probe = wantsMsaa && choice.StoredSoftware is not (0 or 1);
        bool msaa = wantsMsaa && choice.StoredSoftware == 0;
        InitWindow(probe ? flags | ConfigFlags.HiddenWindow : flags, msaa);
        StartupTimeline.Mark("window");
        string rendererName = RendererInfo.Name();
        bool known = rendererName.Length > 0;
        bool software = known && RendererInfo.IsSoftware(rendererName);
        if (wantsMsaa && !msaa && !software)
        {
            Raylib.CloseWindow();
            msaa = true;
            InitWindow(flags, msaa);
        }
        if (probe) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Log.Info(software
            ? $"graphics: {rendererName}, a software renderer: edges are filtered in place of multisampling"
            : $"graphics: {(known ? rendererName : "renderer unknown")}");
        Raylib.SetWindowMinSize(480, 270);
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        // Vsync paces the loop; the frame cap only guards drivers that ignore it (no busy loop at thousands of frames).
        if (flags.HasFlag(ConfigFlags.VSyncHint))
        {
            int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            Raylib.SetTargetFPS(hz >= 30 ? Math.Min(hz, 360) : 60);
        }

        renderer = new SceneRenderer { WindowHasMsaa = msaa, SoftwareRenderer = software };
        StartupTimeline.Mark("renderer");
        fonts = new FontSet(fontLoad ?? FontSet.Rasterize());
        StartupTimeline.Mark("fonts");
        ui = new InterfaceRenderer(fonts);
        audio = new AudioBackend(enable: options.TourDir is null && options.BenchFrames == 0);
        StartupTimeline.Mark("audio");
        return known ? (software ? 1 : 0) : -1;
    }

    /// <summary>Once the game is up: the store learns what kind of renderer this machine has, the game the window's size.</summary>
    private void FinishWindow(WindowChoice choice, int softwareRenderer)
    {
        if (softwareRenderer >= 0 && softwareRenderer != choice.StoredSoftware) runtime.Prefs.SetInt(StoreKeys.SoftwareRenderer, softwareRenderer);
        UpdateScreenSize();
    }

    private void InitWindow(ConfigFlags flags, bool msaa)
    {
        Raylib.SetConfigFlags(msaa ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, game.Title);
        if (!Raylib.IsWindowReady()) throw new NoWindowException("the graphics driver opened no window");
        windowOpen = true;
    }
}
