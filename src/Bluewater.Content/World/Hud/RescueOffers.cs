using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>On the rescue panel: greys the coin tow out while the player cannot pay it, so the button is never dead.</summary>
public sealed class RescueOffers : SceneScript
{
    public Button? payButton;

    protected override void OnEnabled() => Refresh();

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        if (payButton is not null) payButton.Interactable = SOS.CanPayRescue;
    }
}
