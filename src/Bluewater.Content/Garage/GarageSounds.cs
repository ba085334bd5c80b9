using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Garage;

/// <summary>The garage's sound effects: a coin jingle for a purchase, a horn for the ship chosen to sail, a buzz when money is short.</summary>
public sealed class GarageSounds : SceneScript
{
    public ChangeTheBoat? garage;
    public AudioSource? source;

    protected override void OnCreated()
    {
        if (garage is null) return;
        garage.Purchased += OnPurchased;
        garage.Selected += OnSelected;
        garage.ShortOfMoney += OnShort;
    }

    protected override void OnDestroyed()
    {
        if (garage is null) return;
        garage.Purchased -= OnPurchased;
        garage.Selected -= OnSelected;
        garage.ShortOfMoney -= OnShort;
    }

    private void OnPurchased(Ship ship) => source?.PlayOneShot(SoundBank.CoinsJingle);
    private void OnSelected(Ship ship) => source?.PlayOneShot(SoundBank.ShipHorn);
    private void OnShort(Ship ship) => source?.PlayOneShot(SoundBank.ErrorBuzz);
}
