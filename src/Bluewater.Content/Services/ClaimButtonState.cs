using Bluewater.Engine;

namespace Bluewater.Content.Services;

/// <summary>Greys a button out while what it would do is not open to the player (an offer counting down, a rating with no star), so it is never a dead button.</summary>
public sealed class ClaimButtonState : SceneScript
{
    public Button? button;

    /// <summary>True while the button has nothing to do.</summary>
    public Func<bool>? running;

    protected override void OnLateFrame()
    {
        if (button is null || running is null) return;
        bool open = !running();
        if (button.Interactable != open) button.Interactable = open;
    }
}
