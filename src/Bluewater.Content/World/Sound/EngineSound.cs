using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// The ship's engine. It starts when the world begins (the starter cranks, the engine catches and the running loops
/// come in under it), then follows the ship's eased power: the ticking-over firings fade into the pulling ones and
/// the beat quickens, quicker on a smaller ship (<see cref="EngineTone"/>; the sources' pitch is the beat's speed). When the tank runs dry or the hull gives out the engine sputters and stops; it
/// starts again once the ship is fit to sail.
/// </summary>
public sealed class EngineSound : SceneScript
{
    /// <summary>How long after the starter the running loops begin to come in, and how long they take.</summary>
    public const float CatchDelay = 0.9f, CatchSeconds = 0.7f;

    public AudioSource? idle;
    public AudioSource? load;
    /// <summary>Plays the start and the sputter.</summary>
    public AudioSource? events;
    public ShipServingScript? serving;

    private readonly PlayerShip ship = new();
    private float level;
    private float sinceStart;

    /// <summary>Whether the engine is running (or starting).</summary>
    public bool Running { get; private set; }

    protected override void OnStarted()
    {
        serving ??= FindFirst<ShipServingScript>();
        if (!Stopped) StartEngine();
    }

    private bool Stopped => serving?.isBroken ?? false;

    protected override void OnFrame()
    {
        if (idle is null || load is null) return;
        float dt = Clock.UnscaledDeltaTime;
        if (Running && Stopped) StopEngine();
        else if (!Running && !Stopped) StartEngine();

        float target;
        if (Running)
        {
            sinceStart += dt;
            target = Synth.Smooth((sinceStart - CatchDelay) / CatchSeconds);
            level = MathF.Max(level, target);
        }
        else
        {
            // The running sound dies within a quarter second; the sputter carries on alone.
            target = 0f;
            level = SoundFade.Toward(level, target, 4f, dt);
        }

        ship.Refresh();
        var mix = EngineTone.At(ship.Power, ship.BeatScale);
        idle.Gain = mix.IdleGain * level;
        load.Gain = mix.LoadGain * level;
        idle.Pitch = load.Pitch = mix.Pitch;
        if (level <= 0f && !Running)
        {
            if (idle.IsPlaying) idle.Stop();
            if (load.IsPlaying) load.Stop();
        }
    }

    private void StartEngine()
    {
        Running = true;
        sinceStart = 0f;
        events?.PlayOneShot(SoundBank.EngineStart);
        if (idle is { IsPlaying: false }) idle.Play();
        if (load is { IsPlaying: false }) load.Play();
    }

    private void StopEngine()
    {
        Running = false;
        events?.PlayOneShot(SoundBank.EngineSputter);
    }
}
