using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Menu;

/// <summary>
/// Wakes the tutorial on the menu's first frame when the game says it may (see <see cref="Tutorial.MayWake"/>).
/// </summary>
public sealed class TutorialGate : SceneScript
{
    public GameObject? tutorial;

    protected override void OnStarted()
    {
        if (tutorial is not null && Tutorial.MayWake(Runtime)) tutorial.SetActive(true);
    }
}
