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

    /// <summary>At most this many physics steps run in one frame at 1x; the rest of a slow frame is dropped.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    /// <summary>The highest time compression: game time runs this many times faster than real time.</summary>
    public const int MaxCompression = 16;

    private float timeScale = 1f;
    private int compression = 1;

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

    /// <summary>
    /// Time compression, 1 to <see cref="MaxCompression"/>: game time runs this many times faster than the time scale
    /// alone would run it. A compressed frame runs more fixed physics steps (the per-frame cap grows with it), never
    /// longer ones, so nothing tunnels. Kept apart from <see cref="TimeScale"/>: a time scale of 0 still stops
    /// everything, and setting it back to 1 leaves the compression as it was. Out-of-range values are clamped.
    /// </summary>
    public int Compression
    {
        get => compression;
        set => compression = Math.Clamp(value, 1, MaxCompression);
    }

    /// <summary>
    /// The compression this frame's game time was counted with (a change made during the frame takes effect from the
    /// next one): what per-frame counts multiply by so they follow game time.
    /// </summary>
    public int FrameCompression { get; internal set; } = 1;

    /// <summary>The per-frame cap on physics steps at the current compression.</summary>
    public int StepCap => MaxPhysicsStepsPerFrame * compression;

    internal float Accumulator;
}
