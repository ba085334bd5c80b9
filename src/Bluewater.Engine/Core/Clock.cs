namespace Bluewater.Engine;

/// <summary>
/// Frame and game time. <see cref="DeltaTime"/> is the scaled length of the current frame (inside a physics step it
/// is <see cref="PhysicsStep"/>); <see cref="Time"/> is scaled game time; a time scale of 0 stops game time,
/// physics steps and scaled waits.
/// </summary>
public sealed class Clock
{
    /// <summary>Length of one fixed physics step, in seconds of game time.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>At most this many physics steps run in one frame; the rest of a slow frame is dropped.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    private float timeScale = 1f;

    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float Time { get; internal set; }
    public float UnscaledTime { get; internal set; }
    public long FrameCount { get; internal set; }
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Scale of game time; negative values are treated as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0 ? value : 0f;
    }

    internal float Accumulator;
}
