using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>
/// A port close by: its ambience swells in as the ship nears the nearest harbour, and gulls call now and then, nearer
/// the port more often and louder; the buoy's bell rings at random moments, as the swell rocks it.
/// </summary>
public sealed class HarbourSound : SceneScript
{
    /// <summary>From the harbour front: full within <see cref="Near"/>, gone beyond <see cref="Far"/>.</summary>
    public const float Near = 350f, Far = 1100f;

    public AudioSource? ambience;

    /// <summary>The port after dark: takes over from <see cref="ambience"/> as the sky's night deepens.</summary>
    public AudioSource? nightAmbience;
    public AudioSource? gulls;
    public AudioSource? bell;

    private readonly PlayerShip ship = new();
    private SkySettings? sky;
    private readonly Random rng = new(7);
    private float closeness;
    private float nextGull = 1.5f;
    private float nextBell = 4f;

    /// <summary>1 at a harbour, 0 out at sea, for a ship <paramref name="distance"/> from the nearest harbour front.</summary>
    public static float Closeness(float distance) => 1f - Synth.Smooth((distance - Near) / (Far - Near));

    /// <summary>How close the ship is to a port now (0..1, eased).</summary>
    public float Nearness => closeness;

    protected override void OnStarted() => sky = FindFirst<SkySettings>();

    protected override void OnFrame()
    {
        float dt = Clock.UnscaledDeltaTime;
        float target = ship.Refresh() ? Closeness(NearestHarbour()) : 0f;
        closeness = SoundFade.Toward(closeness, target, 0.5f, dt);
        float night = sky is null ? 0f : Math.Clamp(sky.Night, 0f, 1f);
        if (ambience is not null) ambience.Gain = closeness * (1f - night);
        if (nightAmbience is not null) nightAmbience.Gain = closeness * night;

        nextBell -= dt;
        if (nextBell <= 0f)
        {
            nextBell = 6f + 20f * rng.NextSingle();
            if (closeness > 0.05f) bell?.PlayOneShot(SoundBank.Bell, closeness * (0.5f + 0.5f * rng.NextSingle()), 0.97f + 0.06f * rng.NextSingle());
        }

        nextGull -= dt;
        if (nextGull > 0f) return;
        nextGull = 3f + 8f * rng.NextSingle() * (1.5f - closeness);
        if (closeness > 0.05f) gulls?.PlayOneShot(SoundBank.Gull, closeness * (0.5f + 0.5f * rng.NextSingle()), 0.88f + 0.24f * rng.NextSingle());
    }

    private float NearestHarbour()
    {
        var at = ship.Position;
        float best = float.MaxValue;
        var ports = WorldLayout.Ports;
        for (int i = 0; i < ports.Count; i++)
            best = MathF.Min(best, System.Numerics.Vector3.Distance(new System.Numerics.Vector3(at.X, 0, at.Z), ports[i].Shore));
        return best;
    }
}
