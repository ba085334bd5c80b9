using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>
/// The sea round the ship: the swell always, the bow wash and the wind rising with the ship's speed (the wind never
/// quite still, and a little higher in pitch the faster the ship goes).
/// </summary>
public sealed class SeaSound : SceneScript
{
    /// <summary>The speed (distance per physics step × 100) at which the wash and the wind are at their loudest.</summary>
    public const float FullSpeed = 40f;

    public AudioSource? sea;
    public AudioSource? wash;
    public AudioSource? wind;

    private readonly PlayerShip ship = new();
    private float pace;

    /// <summary>Bow wash gain at a speed: silent at rest, full at <see cref="FullSpeed"/>.</summary>
    public static float WashGain(float speed) => Synth.Smooth(Pace(speed));

    /// <summary>Wind gain at a speed: a breath at rest, full at <see cref="FullSpeed"/>.</summary>
    public static float WindGain(float speed) => 0.25f + 0.75f * Pace(speed);

    private static float Pace(float speed) => float.IsFinite(speed) ? Math.Clamp(speed / FullSpeed, 0f, 1f) : 0f;

    protected override void OnFrame()
    {
        ship.Refresh();
        // Eased, because the measured speed jumps step to step.
        pace = SoundFade.Toward(pace, ship.Speed, FullSpeed * 0.8f, Clock.UnscaledDeltaTime);
        if (wash is not null) wash.Gain = WashGain(pace);
        if (wind is not null)
        {
            wind.Gain = WindGain(pace);
            wind.Pitch = 0.9f + 0.25f * Pace(pace);
        }
    }
}
