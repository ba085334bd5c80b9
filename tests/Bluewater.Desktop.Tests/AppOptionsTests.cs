/*
 * Checks how AppOptions.Parse turns a command line into settings, with no app started. A good line
 * gives an options object and a null error, a bad one gives null and a message, and an empty line
 * gives the defaults. Each test calls Parse afresh, so the tests share no state and can run in any
 * order.
 */
namespace Bluewater.Desktop.Tests;

public class AppOptionsTests
{
    [Fact]
    public void Reads_every_option()
    {
        var o = AppOptions.Parse(["--data-dir", "/tmp/x", "--window", "800x600", "--fullscreen", "--scene", "World", "--ads", "off", "--bench-render", "120", "--autopilot", "16", "--quality", "0", "--sounds", "out", "--dev"], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal((800, 600), (o.WindowWidth, o.WindowHeight));
        Assert.True(o.Fullscreen);
        Assert.Equal("World", o.Scene);
        Assert.False(o.AdsAvailable);
        Assert.Equal(120, o.BenchFrames);
        Assert.Equal(16, o.BenchAutopilot);
        Assert.Equal(0, o.Quality);
        Assert.Equal("out", o.SoundsDir);
        Assert.True(o.Developer);
        Assert.False(AppOptions.Parse([], out _)!.Developer);
    }

    /// <summary>
    /// Some rows are well formed but out of range: 100x100 parses as a size yet is refused, and
    /// autopilot 17 fails where 16 passes above.
    /// </summary>
    [Theory]
    [InlineData("--window", "800")]
    [InlineData("--window", "0x600")]
    [InlineData("--window", "100x100")]
    [InlineData("--window", "800x-6")]
    [InlineData("--ads", "maybe")]
    [InlineData("--bench-render", "0")]
    [InlineData("--bench-render", "-5")]
    [InlineData("--bench-render", "lots")]
    [InlineData("--quality", "6")]
    [InlineData("--autopilot", "1")]
    [InlineData("--autopilot", "17")]
    [InlineData("--scene", null)]
    [InlineData("--frobnicate", null)]
    public void Rejects_bad_values_with_a_message(string option, string? value)
    {
        // A null value leaves the option as the last argument, so "--scene" is tested with nothing
        // after it.
        string[] args = value is null ? [option] : [option, value];
        Assert.Null(AppOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void Defaults_to_a_720p_window_with_ads_on()
    {
        var o = AppOptions.Parse([], out _)!;
        Assert.Equal((1280, 720), (o.WindowWidth, o.WindowHeight));
        Assert.True(o.AdsAvailable);
        // -1 lies outside the values a player can pass, so an unset quality stays distinct from an
        // explicit 0.
        Assert.Equal(-1, o.Quality);
        Assert.Null(o.TourDir);
    }
}
