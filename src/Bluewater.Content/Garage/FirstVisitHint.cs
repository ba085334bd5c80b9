using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Garage;

/// <summary>
/// On the first visit the garage has no exits: this greets the new captain in their place and keeps the key hint
/// to the keys that work. Decided once, on the garage's first frame.
/// </summary>
public sealed class FirstVisitHint : SceneScript
{
    public ChangeTheBoat? garage;
    public Label? welcome;
    public Label? keys;

    private bool decided;

    protected override void OnFrame()
    {
        if (decided || garage is null) return;
        decided = true;
        bool firstVisit = garage.mainMenuButton is { } menu && !menu.GameObject.ActiveSelf;
        welcome?.GameObject.SetActive(firstVisit);
        if (keys is not null && firstVisit) keys.Text = "LEFT / RIGHT BROWSE   1 2 3 TYPE   ENTER BUY / SELECT";
    }
}
