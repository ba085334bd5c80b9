using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>The engine hum rises in pitch with the throttle; its loudness stays the volume setting.</summary>
public sealed class EngineSound : SceneScript
{
    public AudioSource? hum;
    public Slider? throttle;

    protected override void OnFrame()
    {
        if (hum is null || throttle is null) return;
        hum.Pitch = 0.75f + 0.45f * MathF.Abs(throttle.Value);
    }
}
