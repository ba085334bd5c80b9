using Bluewater.Engine;

namespace Bluewater.Content.World.Map;

/// <summary>On the map panel, after the port buttons were set: tells the player whether fast travel is open, and why a port press was refused.</summary>
public sealed class MapHint : SceneScript
{
    public Label? hint;

    /// <summary>Any port button; they are all enabled or all disabled together.</summary>
    public Button? sample;

    public const string Open = "CHOOSE A PORT TO SAIL THERE AT ONCE";
    public const string Closed = "FAST TRAVEL IS CLOSED WHILE A JOB IS UNDER WAY";

    private Game.ShipServingScript? serving;

    protected override void OnCreated()
    {
        serving = FindFirst<Game.ShipServingScript>();
        if (serving is not null) serving.TravelRefused += ShowRefusal;
    }

    protected override void OnDestroyed()
    {
        if (serving is not null) serving.TravelRefused -= ShowRefusal;
    }

    protected override void OnEnabled()
    {
        if (hint is null || sample is null) return;
        if (serving is { isBroken: true }) { ShowRefusal(Game.ShipServingScript.StrandedTravelRefusal); return; }
        bool open = sample.Interactable;
        hint.Text = open ? Open : Closed;
        hint.Color = open ? Ui.Theme.TextMuted : Ui.Theme.Orange;
    }

    private void ShowRefusal(string why)
    {
        if (hint is null) return;
        hint.Text = why;
        hint.Color = Ui.Theme.Orange;
    }
}
