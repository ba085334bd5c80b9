/*
 * Checks the desktop side of the platform interface: which addresses may be opened, how screen
 * captures are queued, and whether the C heap accepts its settings. IsWebAddress is tested as a
 * pure function, then OpenUrl is shown to return false for addresses of the refused kind.
 */
using Bluewater.Engine;

namespace Bluewater.Desktop.Tests;

public class DesktopPlatformTests
{
    /// <summary>
    /// The scheme decides, in either letter case, so a bare host name fails; a line break fails
    /// even after a valid https start.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/app", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM/x?y=1&z=2", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("--help", false)]
    [InlineData("example.com", false)]
    [InlineData("https://example.com/\nrm -rf", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Opens_only_web_addresses(string? url, bool expected) =>
        Assert.Equal(expected, DesktopPlatform.IsWebAddress(url));

    [Fact]
    public void The_c_heap_keeps_freed_memory_for_reuse_on_linux_and_is_left_alone_elsewhere()
    {
        // On Linux the C library must take both settings (a wrong library or option name returns false).
        Assert.Equal(OperatingSystem.IsLinux(), Platform.NativeHeap.KeepFreedMemory());
    }

    [Fact]
    public void Refuses_other_addresses_without_starting_anything()
    {
        var platform = new DesktopPlatform(Path.GetTempPath());
        Assert.False(platform.OpenUrl("file:///etc/passwd"));
        Assert.False(platform.OpenUrl("; echo hi"));
    }

    [Fact]
    public void Names_the_desktop_and_queues_captures_with_full_paths()
    {
        // The folder and the capture path are both relative here, so the full path checked below
        // must come from the platform itself.
        var platform = new DesktopPlatform("shots");
        Assert.EndsWith("Desktop", platform.Identity);
        Assert.True(platform.CaptureScreen("shots/screen1.png"));
        Assert.False(platform.CaptureScreen(" "));
        // A single entry shows that the blank path was not only refused but also left out of the
        // queue.
        Assert.Single(platform.PendingCaptures);
        Assert.True(Path.IsPathFullyQualified(platform.PendingCaptures[0]));
        Assert.EndsWith("screen1.png", platform.PendingCaptures[0]);
    }
}
