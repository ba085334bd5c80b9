using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>A radar marker: lit by the sweep (its alpha raised by 1), it fades out again at <see cref="shipMarkSubsiding"/> per second.</summary>
public sealed class RadarIconSubsiding : SceneScript
{
    public Image? otherShipIcon;

    /// <summary>Opacity lost per second.</summary>
    public float shipMarkSubsiding = 0.5f;

    protected override void OnCreated() => otherShipIcon ??= GetComponent<Image>();

    protected override void OnFrame()
    {
        if (otherShipIcon is null) return;
        var c = otherShipIcon.Color;
        if (c.A <= 0f) return;
        otherShipIcon.Color = new Color4(c.R, c.G, c.B, c.A - shipMarkSubsiding * Clock.DeltaTime);
    }

    /// <summary>The sweep has just touched this marker.</summary>
    public void LightUp()
    {
        if (otherShipIcon is null) return;
        var c = otherShipIcon.Color;
        otherShipIcon.Color = new Color4(c.R, c.G, c.B, c.A + 1f);
    }
}
