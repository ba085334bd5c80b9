using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>One entry of the career level list: its heading, route, reward, play button and the lock overlay that covers it while locked.</summary>
public sealed class LevelButton : SceneScript
{
    public Label? heading;
    public Label? playButton;

    /// <summary>The lock overlay; it covers the entry, and its press, while the level is locked.</summary>
    public GameObject? background;

    public Label? path;
    public Button? button;
    public Label? reward;

    /// <summary>The "COMPLETED" mark, shown once the level has been delivered; hidden in the template.</summary>
    public GameObject? completedMark;
}
