using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World.Missions;

/// <summary>Shows the name of the port whose board is open, rewritten only when the board moves to another port.</summary>
internal sealed class JobBoardCaption : SceneScript
{
    public Label? caption;
    private Mission? board;
    private GameObject? shown;

    protected override void OnStarted() => board = FindFirst<Mission>();

    protected override void OnFrame()
    {
        var port = board?.currentGlobe;
        if (ReferenceEquals(port, shown) || caption is null) return;
        shown = port;
        caption.Text = port is null ? "" : "JOBS OFFERED AT " + port.Name.ToUpperInvariant();
    }
}
