using BenchmarkDotNet.Attributes;
using Bluewater.Content;

namespace Bluewater.Bench;

/// <summary>
/// The sound device's refill: the mix bus rendering one 10 ms block with the beds at full power, the horn held and
/// overlapping one-shots, through the ducking and the limiter. Must allocate nothing (the memory diagnoser shows it).
/// </summary>
[MemoryDiagnoser]
public class MixBusBench
{
    private readonly MixBus bus = new();
    private readonly float[] block = new float[441];

    [GlobalSetup]
    public void Setup()
    {
        SoundMixes.FullPowerBeds(bus);
        bus.Start(SoundBank.Harbour, 1f, 1f, loop: true);
        bus.Start(SoundBank.ShipHornHeld, 1f, 1f, loop: true);
        for (int i = 0; i < 8; i++) bus.Start(SoundBank.Wind, 0.2f, 1f, loop: true);
    }

    [Benchmark]
    public void RenderBlock() => bus.Render(block);
}
