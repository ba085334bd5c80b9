using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// Saves a screenshot each time the S key goes down: "screen0.png", "screen1.png", ... in the platform's
/// screenshot folder, or F12. Should S ever drive a control in view, S is left to it and F12 still takes the picture. The counter starts at 0 each time the script is created, so a later session writes over
/// the pictures of an earlier one, as the numbering promises.
/// </summary>
public sealed class TakeScreen : SceneScript
{
    /// <summary>First part of every file name.</summary>
    public string screenName = "screen";

    /// <summary>Number of the next screenshot.</summary>
    public int screenIndex;

    /// <summary>Full path of the last picture asked for, or null before the first.</summary>
    public string? LastPath { get; private set; }

    protected override void OnFrame()
    {
        bool shot = Input.GetKeyDown(Key.F12)
            || (Input.GetKeyDown(Key.S) && !Runtime.ActiveScene.Ui.UsesKey(Key.S));
        if (!shot) return;
        // Built only on the key press, never per frame.
        string path = Path.Combine(Runtime.Platform.ScreenshotFolder, screenName + screenIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png");
        LastPath = path;
        if (Runtime.Platform.CaptureScreen(path)) Log.Info($"screenshot saved to {path}");
        else Log.Warning($"screenshot {path} could not be captured");
        screenIndex++;
    }
}
