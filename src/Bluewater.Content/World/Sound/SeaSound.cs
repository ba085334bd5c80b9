using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>
/// The sea round the ship: the swell always, the bow wash and the wind rising with the ship's speed (the wind never
/// quite still, and a little higher in pitch the faster the ship goes). Over the loops, gusts and swells of random
/// strength and length come and go, so the sea never plays the same minute twice.
/// </summary>
public sealed class SeaSound : SceneScript
{
    /// <summary>The speed (distance per physics step × 100) at which the wash and the wind are at their loudest.</summary>
    public const float FullSpeed = 40f;

    public AudioSource? sea;
    public AudioSource? wash;
    public AudioSource? wind;

    private readonly PlayerShip ship = new();
    private readonly Random rng = new(19);
    private float pace;
    private float gust = 1f, gustTarget = 1f, gustLeft;
    private float swell = 1f, swellTarget = 1f, swellLeft;

    /// <summary>Bow wash gain at a speed: silent at rest, full at <see cref="FullSpeed"/>.</summary>
    public static float WashGain(float speed) => Synth.Smooth(Pace(speed));

    /// <summary>Wind gain at a speed: a breath at rest, full at <see cref="FullSpeed"/>.</summary>
    public static float WindGain(float speed) => 0.25f + 0.75f * Pace(speed);

    /// <summary>
    /// Eases <paramref name="value"/> toward a target that is drawn afresh, between <paramref name="lowest"/> and 1,
    /// every <paramref name="shortest"/> to <paramref name="longest"/> seconds.
    /// </summary>
    private void Wander(ref float value, ref float target, ref float left, float lowest, float shortest, float longest, float dt)
    {
        left -= dt;
        if (left <= 0f)
        {
            left = shortest + (longest - shortest) * rng.NextSingle();
            target = lowest + (1f - lowest) * rng.NextSingle();
        }
        value = SoundFade.Toward(value, target, (1f - lowest) / shortest, dt);
    }

    private static float Pace(float speed) => float.IsFinite(speed) ? Math.Clamp(speed / FullSpeed, 0f, 1f) : 0f;

    protected override void OnFrame()
    {
        ship.Refresh();
        // Eased, because the measured speed jumps step to step.
        pace = SoundFade.Toward(pace, ship.Speed, FullSpeed * 0.8f, Clock.UnscaledDeltaTime);
        float dt = Clock.UnscaledDeltaTime;
        Wander(ref gust, ref gustTarget, ref gustLeft, 0.7f, 2f, 9f, dt);
        Wander(ref swell, ref swellTarget, ref swellLeft, 0.8f, 4f, 14f, dt);
        if (sea is not null) sea.Gain = swell;
        if (wash is not null) wash.Gain = WashGain(pace) * (0.85f + 0.15f * swell);
        if (wind is not null)
        {
            wind.Gain = WindGain(pace) * gust;
            wind.Pitch = 0.9f + 0.25f * Pace(pace);
        }
    }
}
