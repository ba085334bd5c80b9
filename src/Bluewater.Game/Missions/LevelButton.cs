using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// One entry of the career level list: its heading, route, reward, play button and the lock overlay that covers it
/// while locked. <see cref="rung"/> is the level the entry stands for; a press starts that level, never one read back
/// from the entry's texts.
/// </summary>
public sealed class LevelButton : SceneScript
{
    /// <summary>The play button's caption on a level whose data names a place the world lacks.</summary>
    public const string UnavailableText = "UNAVAILABLE";

    public Label? heading;
    public Label? playButton;

    /// <summary>The lock overlay; it covers the entry, and its press, while the level is locked.</summary>
    public GameObject? background;

    public Label? path;
    public Button? button;
    public Label? reward;

    /// <summary>The "COMPLETED" mark, shown once the level has been delivered; hidden in the template.</summary>
    public GameObject? completedMark;

    /// <summary>The level this entry stands for, set when the list is built.</summary>
    public CareerRung? rung;
}
