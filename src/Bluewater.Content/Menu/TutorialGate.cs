using Bluewater.Game;
using Bluewater.Engine;

namespace Bluewater.Content.Menu;

/// <summary>
/// Wakes the tutorial once the menu is a screen the player stays on: after the first garage visit ("CareerStart"
/// above 0). On a first launch the launch check leaves for the garage at once and the tutorial keeps waiting.
/// </summary>
public sealed class TutorialGate : SceneScript
{
    public GameObject? tutorial;

    protected override void OnStarted()
    {
        if (tutorial is not null && Prefs.GetInt(StoreKeys.CareerStart) > 0 && !Runtime.IsLoadPending) tutorial.SetActive(true);
    }
}
