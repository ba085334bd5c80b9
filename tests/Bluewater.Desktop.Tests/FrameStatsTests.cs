/*
 * Checks the frame counter's text and the bounds put on the time step that the simulation
 * receives.
 */
using Bluewater.Desktop.Ui;

namespace Bluewater.Desktop.Tests;

public class FrameStatsTests
{
    [Theory]
    [InlineData(1f / 60f, 30, "60 FPS  16.7 ms")]
    [InlineData(0.05f, 10, "20 FPS  50.0 ms")]
    public void The_corner_shows_frames_per_second_and_frame_time_over_half_a_second(float dt, int frames, string expected)
    {
        var stats = new FrameStatsOverlay();
        Assert.False(stats.Visible);
        bool changed = false;
        // Stops at the first text change. The extra frame allows for rounding: thirty steps of
        // 1/60 s may sum to just under half a second.
        for (int i = 0; i < frames + 1 && !changed; i++) changed = stats.Add(dt);
        Assert.True(changed);
        Assert.Equal(expected, stats.Text);
    }
}

/// <summary>
/// SimulatedSeconds is called directly: a negative time becomes 0, and a time within the limit
/// passes unchanged, after a load too.
/// </summary>
public class FrameTimeTests
{
    [Theory]
    [InlineData(0.016f, false, 0.016f)]
    [InlineData(0.5f, false, DesktopApp.MaxFrameSeconds)]
    [InlineData(-1f, false, 0f)]
    // The frame after a scene load does not replay the load: at most one frame of 60 a second.
    [InlineData(0.12f, true, DesktopApp.MaxFrameSecondsAfterLoad)]
    [InlineData(0.01f, true, 0.01f)]
    public void A_frame_gives_the_simulation_its_length_within_bounds(float seconds, bool afterLoad, float expected)
    {
        Assert.Equal(expected, DesktopApp.SimulatedSeconds(seconds, afterLoad), 5);
    }
}
