/*
 * Checks that one expensive frame raises only the Largest figure.
 */
namespace Bluewater.Engine.Tests.Hosting;

public class FrameAllocationsTests
{
    /// <summary>
    /// PerFrame is the mean without the largest frame: 10, 300, 20 gives (10 + 20) / 2 = 15. A lone
    /// frame stands for itself.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 0, 0, 6192, 0 }, 0, 6192)]
    [InlineData(new long[] { 24, 24, 24, 24 }, 24, 24)]
    [InlineData(new long[] { 10, 300, 20 }, 15, 300)]
    [InlineData(new long[] { 40 }, 40, 40)]
    [InlineData(new long[0], 0, 0)]
    public void A_one_off_frame_shows_apart_from_what_every_frame_allocates(long[] frames, long perFrame, long largest)
    {
        var allocations = new FrameAllocations();
        foreach (long bytes in frames) allocations.Add(bytes);
        Assert.Equal((perFrame, largest), (allocations.PerFrame, allocations.Largest));
    }
}
