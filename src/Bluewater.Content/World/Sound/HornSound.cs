using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>
/// The ship's horn, sounding for as long as it is held (its key H or the HUD's horn button), and at least a short
/// blast on a tap. The air comes on over an eighth of a second with the note bending up to pitch, and dies away over
/// 0.4 s when let go. Sounded again while it dies away, the same blast swells back up: the horn never restarts
/// with a click.
/// </summary>
public sealed class HornSound : SceneScript
{
    /// <summary>The shortest blast, for a tap.</summary>
    public const float ShortestBlast = 0.6f;

    public const float AttackSeconds = 0.12f, ReleaseSeconds = 0.4f;

    public AudioSource? horn;

    private bool held;
    private float sounded;

    /// <summary>The blast's level now, 0..1.</summary>
    public float Level { get; private set; }

    /// <summary>Whether the horn is held down (by any control).</summary>
    public bool Held => held;

    /// <summary>The horn's control pressed: the horn sounds until <see cref="Release"/>.</summary>
    public void Press()
    {
        if (horn is null) return;
        held = true;
        sounded = 0f;
        horn.Clip = SoundBank.ShipHornHeld;
        horn.Loop = true;
        if (!horn.IsPlaying)
        {
            horn.Gain = 0f;
            horn.Play();
        }
    }

    /// <summary>The horn's control let go: the blast dies away (after the shortest blast, for a tap).</summary>
    public void Release() => held = false;

    /// <summary>A short blast, as a tap of the horn's control gives.</summary>
    public void SoundHorn()
    {
        Press();
        Release();
    }

    /// <summary>The blast's level <paramref name="dt"/> seconds on, rising while <paramref name="on"/>, else dying away.</summary>
    public static float Step(float level, bool on, float dt) => SoundFade.Toward(level, on ? 1f : 0f, on ? 1f / AttackSeconds : 1f / ReleaseSeconds, dt);

    /// <summary>The horn's gain and pitch at a level: the level eased, and the note bending up to pitch as the air comes on.</summary>
    public static (float Gain, float Pitch) Voice(float level) => (Synth.Smooth(level), 0.97f + 0.03f * level);

    protected override void OnFrame()
    {
        if (horn is null || !horn.IsPlaying) return;
        float dt = Clock.UnscaledDeltaTime;
        sounded += dt;
        bool on = held || sounded < ShortestBlast;
        Level = Step(Level, on, dt);
        (horn.Gain, horn.Pitch) = Voice(Level);
        if (!on && Level <= 0f) horn.Stop();
    }
}
