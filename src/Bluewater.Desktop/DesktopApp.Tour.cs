using System.Diagnostics;
using System.Globalization;
using Bluewater.Engine;

namespace Bluewater.Desktop;

public sealed partial class DesktopApp
{
    public const float TourFrame = 1f / 60f;
    public const int TourSettleFrames = 60;

    /// <summary>
    /// Visits every registered scene and every view it offers, writing "scene.png" and "scene-view.png" into
    /// <paramref name="folder"/>. Each view starts from a freshly loaded scene. Frames have a fixed length and no input.
    /// The closing line counts the files this run wrote; a view whose file another view already wrote is named.
    /// </summary>
    private int RunTour(string folder)
    {
        folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(folder);
        help.ShowHint = false;
        // A folder of its own, or one where no ship was ever bought (else the menu's views would all be the garage's).
        if (ownsDataFolder || runtime.Prefs.GetInt(Game.StoreKeys.CareerStart) == 0)
        {
            if (!ownsDataFolder) Log.Info("tour: no ship was ever bought in this data folder; it is set up as a returning player's");
            game.PrepareTour(runtime.Prefs);
        }
        var written = new HashSet<string>(StringComparer.Ordinal);
        var scenes = runtime.Scenes.All;
        for (int s = 0; s < scenes.Count; s++)
        {
            var def = scenes[s];
            string sceneFile = def.Name.ToLowerInvariant();
            Fresh(def.Name);
            Settle(options.TourOnly is null ? TourSettleFrames : 1);
            if (options.TourOnly is null) Shoot(Path.Combine(folder, sceneFile + ".png"), written);
            int views = runtime.ActiveScene.TourViews.Count;
            for (int v = 0; v < views; v++)
            {
                Fresh(def.Name);
                Settle(10);
                if (v >= runtime.ActiveScene.TourViews.Count) break;
                var view = runtime.ActiveScene.TourViews[v];
                if (options.TourOnly is { } only && !TourWants(only, view.Name)) continue;
                try { view.Prepare(runtime.ActiveScene); }
                catch (Exception e) { Log.Error($"tour view {def.Name}/{view.Name} failed to prepare: {e}"); }
                Settle(Math.Max(1, view.SettleFrames));
                // Named after the scene on screen, should a view have moved on to another one.
                string shown = runtime.ActiveScene.Name.ToLowerInvariant();
                Shoot(Path.Combine(folder, $"{shown}-{view.Name.ToLowerInvariant()}.png"), written);
            }
        }
        Log.Info($"tour done: {written.Count} screenshots in {folder}");
        Console.WriteLine($"tour: {written.Count} screenshots in {folder}");
        return 0;
    }

    /// <summary>Whether a view's name contains one of the comma-separated texts of --tour-only.</summary>
    private static bool TourWants(string only, string view)
    {
        foreach (var part in only.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (view.Contains(part, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// Loads a scene afresh with game time running, as the game's own ways into a scene leave it: a view that paused
    /// the game (a panel, the map) must not freeze the views after it. An advert a view left on screen is taken down
    /// too (a video would cover the next shot and stop its game time).
    /// </summary>
    private void Fresh(string scene)
    {
        (runtime.Ads as LocalAdsKit)?.Reset();
        runtime.Clock.TimeScale = 1f;
        runtime.LoadImmediately(scene);
    }

    private void Settle(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            runtime.Input.ClearTouches();
            Step(TourFrame);
            DrawFrame();
        }
    }

    /// <summary>Writes one screenshot, afresh (a file of an earlier run is not counted as this run's).</summary>
    private void Shoot(string path, HashSet<string> written)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"tour: {path} cannot be replaced: {e.Message}"); }
        bool asked = platform.CaptureScreen(path);
        // The capture is written once the frame has been drawn.
        DrawFrame();
        if (!asked || !File.Exists(path)) { Log.Warning($"tour: {Path.GetFileName(path)} was not written"); return; }
        if (!written.Add(path)) Log.Warning($"tour: {Path.GetFileName(path)} was written twice; the later view replaced the earlier");
    }
}
