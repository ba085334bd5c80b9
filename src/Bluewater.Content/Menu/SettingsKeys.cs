using Bluewater.Engine;

namespace Bluewater.Content.Menu;

/// <summary>
/// Keyboard use of the settings screen: Up and Down pick a row (it lights up), Left and Right work that row's
/// minus/previous or plus/next control as a click would, so a disabled arrow stays disabled.
/// </summary>
public sealed class SettingsKeys : SceneScript
{
    /// <summary>Per row: the highlight behind it, its decrease control and its increase control.</summary>
    public Image[] highlights = [];
    public Button[] decrease = [];
    public Button[] increase = [];

    public int Row { get; private set; }

    protected override void OnEnabled() => Show();

    protected override void OnFrame()
    {
        if (highlights.Length == 0) return;
        if (Input.GetKeyDown(Key.Down)) { Row = (Row + 1) % highlights.Length; Show(); }
        if (Input.GetKeyDown(Key.Up)) { Row = (Row + highlights.Length - 1) % highlights.Length; Show(); }
        if (Input.GetKeyDown(Key.Left) && Row < decrease.Length) decrease[Row].Click();
        if (Input.GetKeyDown(Key.Right) && Row < increase.Length) increase[Row].Click();
    }

    private void Show()
    {
        for (int i = 0; i < highlights.Length; i++) highlights[i].Enabled = i == Row;
    }
}
