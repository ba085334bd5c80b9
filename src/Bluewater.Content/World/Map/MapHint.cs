using Bluewater.Engine;

namespace Bluewater.Content.World.Map;

/// <summary>On the map panel, after the port buttons were set: tells the player whether fast travel is open.</summary>
public sealed class MapHint : SceneScript
{
    public Label? hint;

    /// <summary>Any port button; they are all enabled or all disabled together.</summary>
    public Button? sample;

    public const string Open = "CHOOSE A PORT TO SAIL THERE AT ONCE";
    public const string Closed = "FAST TRAVEL IS CLOSED WHILE A JOB IS UNDER WAY";

    protected override void OnEnabled()
    {
        if (hint is null || sample is null) return;
        bool open = sample.Interactable;
        hint.Text = open ? Open : Closed;
        hint.Color = open ? Ui.Theme.TextMuted : Ui.Theme.Orange;
    }
}
