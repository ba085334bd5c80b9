using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>The engine hum rises in pitch and loudness with the throttle, within the volume the settings allow.</summary>
public sealed class EngineSound : SceneScript
{
    public AudioSource? hum;
    public Slider? throttle;

    private float baseVolume = -1f;

    protected override void OnFrame()
    {
        if (hum is null || throttle is null) return;
        if (baseVolume < 0f) baseVolume = hum.Volume; // the volume setting, applied when the scene started
        float t = MathF.Abs(throttle.Value);
        hum.Pitch = 0.75f + 0.45f * t;
        hum.Volume = baseVolume * (0.45f + 0.55f * t);
    }
}
