namespace Bluewater.Engine;

/// <summary>
/// What a benchmark's frames allocate on the game's thread, told apart: <see cref="PerFrame"/> is what frames allocate
/// frame after frame, leaving out the one frame that allocated most, which <see cref="Largest"/> gives. So a one-off
/// (an advert asked for once, the runtime growing its type-cast cache) shows apart from an allocation every frame makes.
/// </summary>
public struct FrameAllocations
{
    private long total;
    private int frames;

    /// <summary>The most one frame allocated, in bytes.</summary>
    public long Largest { get; private set; }

    /// <summary>Bytes per frame, rounded, of every frame but the one that allocated most.</summary>
    public readonly long PerFrame => frames > 1 ? (long)Math.Round((double)(total - Largest) / (frames - 1)) : total;

    /// <summary>Counts one frame that allocated <paramref name="bytes"/>.</summary>
    public void Add(long bytes)
    {
        total += bytes;
        frames++;
        Largest = Math.Max(Largest, bytes);
    }
}
