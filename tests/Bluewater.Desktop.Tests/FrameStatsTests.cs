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
        for (int i = 0; i < frames + 1 && !changed; i++) changed = stats.Add(dt);
        Assert.True(changed);
        Assert.Equal(expected, stats.Text);
    }
}
