using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>Blinks the SOS icon's blue channel while the ship is disabled, and brings it back to full colour after.</summary>
public sealed class HUDIconsAnimation : SceneScript
{
    public ShipServingScript? shipState;
    public Image? sosIcon;

    /// <summary>The blink's direction: true while the blue channel rises.</summary>
    public bool isReversed;

    protected override void OnStarted() => shipState ??= FindFirst<ShipServingScript>();

    protected override void OnFrame()
    {
        if (sosIcon is null || shipState is null) return;
        var c = sosIcon.Color;
        float blue = c.B;
        float dt = Clock.DeltaTime;
        if (shipState.isBroken)
        {
            blue += isReversed ? dt : -dt;
            if (blue >= 1f) isReversed = false;
            else if (blue <= 0f) isReversed = true;
        }
        else if (blue < 1f)
        {
            blue += dt;
        }
        else
        {
            return;
        }
        sosIcon.Color = new Color4(c.R, c.G, blue, 1f);
    }
}
