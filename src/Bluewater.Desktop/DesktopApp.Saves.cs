using System.Numerics;
using Bluewater.Desktop.Ui;
using Bluewater.Engine;
using Raylib_cs;

namespace Bluewater.Desktop;

/// <summary>The data folder as the desktop app holds it: one copy of the game per folder, and a visible word when saves fail.</summary>
public sealed partial class DesktopApp
{
    /// <summary>Exit code of a second copy that found its data folder in use.</summary>
    public const int AlreadyRunningExitCode = 3;

    /// <summary>How long the "already running" window stays up unless the player closes it first.</summary>
    private const float AlreadyRunningSeconds = 8f;

    private readonly SaveNotice saveNotice = new();

    /// <summary>
    /// Opens the store, which takes the data folder for this copy; false when another copy of the game holds it (the
    /// store is then closed again, its file never opened).
    /// </summary>
    private bool TakeDataFolder()
    {
        prefs = PreferencesStore.Open(dataFolder);
        if (!prefs.FolderInUse) return true;
        prefs.Dispose();
        prefs = null;
        return false;
    }

    /// <summary>
    /// Whether another copy of the game holds the data folder: a quick look (the lock taken and given back at once)
    /// before anything of this copy is made; the store's own opening decides for good.
    /// </summary>
    private bool DataFolderHeldElsewhere()
    {
        using var look = DataFolderLock.TryTake(dataFolder, out bool heldElsewhere);
        return heldElsewhere;
    }

    private bool NotSaving => runtime?.Prefs.NotSavingReason is not null;

    /// <summary>
    /// A second copy on a folder in use: it says so in the log and in a small window, and closes without opening
    /// the saved game (the running copy's purchases must not be overwritten).
    /// </summary>
    private int RunAlreadyRunning()
    {
        Log.Error($"Bluewater is already running with the data folder {dataFolder}; this copy closes without touching the saved game");
        try
        {
            // The display is tried first, as for the game's own window (the library would crash without one): the try
            // begun as the process started, not a second one beside it.
            if (StartupWarmup.TakeDisplayCheck() is { } why)
            {
                Log.Info($"the \"already running\" window is not shown: {why}");
                return AlreadyRunningExitCode;
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(760, 220, game.Title);
            if (!Raylib.IsWindowReady()) return AlreadyRunningExitCode;
            Raylib.SetTargetFPS(30);
            var fonts = new FontSet();
            var title = new NativeText("Bluewater is already running");
            var detail = new NativeText("Another copy of the game is playing with this data folder:");
            var folder = new NativeText(dataFolder);
            var hint = new NativeText("Press any key to close this window, then switch to the game that is already open.");
            float shown = 0f;
            int frames = 0;
            while (!Raylib.WindowShouldClose() && shown < AlreadyRunningSeconds)
            {
                if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
                if (options.QuitAfterFrames > 0 && ++frames >= options.QuitAfterFrames) break;
                shown += Raylib.GetFrameTime();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(14, 34, 58, 255));
                TextDraw.Draw(fonts.Bold, title, new Vector2(32, 28), 34, Color.White);
                TextDraw.Draw(fonts.Regular, detail, new Vector2(32, 84), 20, new Color(220, 232, 245, 255));
                TextDraw.Draw(fonts.Bold, folder, new Vector2(32, 112), 20, new Color(255, 214, 102, 255));
                TextDraw.Draw(fonts.Regular, hint, new Vector2(32, 160), 20, new Color(180, 200, 220, 255));
                Raylib.EndDrawing();
            }
            // The fonts' textures go before the window that holds their context.
            fonts.Dispose();
            Raylib.CloseWindow();
        }
        catch (Exception e)
        {
            Log.Error($"the \"already running\" window could not be shown: {e.Message}");
        }
        return AlreadyRunningExitCode;
    }
}
