using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// What happens to the ship, heard: an impact's crunch, louder and deeper the harder the hit; the whoosh of the boost
/// cutting in; the low-fuel chime and the damage klaxon when a gauge falls under its mark, repeated while it stays
/// there and the ship can still sail (a stranded ship has already said so with its engine).
/// </summary>
public sealed class ShipSounds : SceneScript
{
    /// <summary>Gauge marks under which the alarms sound.</summary>
    public const float LowFuel = 0.15f, BadDamage = 0.3f;

    /// <summary>Seconds of game time between repeats of an alarm.</summary>
    public const float AlarmRepeat = 15f;

    /// <summary>The impact speed at which the crunch is at its loudest and deepest.</summary>
    public const float HardImpact = 60f;

    public AudioSource? source;
    public ShipServingScript? serving;

    private readonly PlayerShip ship = new();
    private ShipColliders? counted;
    private int impacts;
    private bool boosted;
    private float fuelAlarm = -1f, damageAlarm = -1f;

    /// <summary>The crunch's gain and pitch for an impact at <paramref name="speed"/>: from a knock to a full, deep crunch.</summary>
    public static (float Gain, float Pitch) Impact(float speed)
    {
        float k = float.IsFinite(speed) ? Math.Clamp((speed - ShipColliders.ImpactSpeed) / (HardImpact - ShipColliders.ImpactSpeed), 0f, 1f) : 0f;
        return (0.3f + 0.7f * k, 1.15f - 0.3f * k);
    }

    protected override void OnStarted() => serving ??= FindFirst<ShipServingScript>();

    protected override void OnFrame()
    {
        if (source is null) return;
        if (ship.Refresh() && ship.Contacts is { } contacts)
        {
            // A new ship brings its own count: start from it rather than hear its past.
            if (!ReferenceEquals(contacts, counted)) { counted = contacts; impacts = contacts.Impacts; }
            if (contacts.Impacts != impacts)
            {
                impacts = contacts.Impacts;
                var (gain, pitch) = Impact(contacts.LastImpactSpeed);
                source.PlayOneShot(SoundBank.ImpactCrunch, gain, pitch);
            }
        }

        if (ShipBoost.isBoosted && !boosted) source.PlayOneShot(SoundBank.BoostWhoosh);
        boosted = ShipBoost.isBoosted;

        if (serving is null) return;
        float dt = Clock.DeltaTime;
        bool sailing = !serving.isBroken;
        fuelAlarm = Alarm(fuelAlarm, sailing && serving.SetGetFuel < LowFuel, SoundBank.LowFuelAlarm, dt);
        damageAlarm = Alarm(damageAlarm, sailing && serving.SetGetCondition < BadDamage, SoundBank.DamageAlarm, dt);
    }

    /// <summary>Counts an alarm's repeat down; −1 while its gauge is above the mark, so falling under it sounds at once.</summary>
    private float Alarm(float countdown, bool under, AudioClip clip, float dt)
    {
        if (!under) return -1f;
        if (countdown > 0f) return countdown - dt;
        source!.PlayOneShot(clip);
        return AlarmRepeat;
    }
}
