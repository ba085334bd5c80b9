namespace Bluewater.Desktop.Tests;

/// <summary>
/// An error out of the app leaves a report with its stack in the data folder, a log line, and a clean exit; a machine
/// where no window can open gets a plain message instead of a report.
/// </summary>
public class CrashReportTests
{
    [Fact]
    public void An_error_in_the_frame_loop_is_written_to_a_crash_report_and_the_app_exits_with_1()
    {
        Display.Require();
        using var folder = new TempFolder();
        using var app = ChildApp.Start("--test-scene", "--window", "640x360", "--data-dir", folder.Path, "--test-crash");
        app.ExpectExit(1, 120);

        var reports = Directory.GetFiles(folder.Path, "crash-*.txt");
        Assert.Single(reports);
        string report = File.ReadAllText(reports[0]);
        Assert.Contains("a crash asked for by --test-crash", report);
        Assert.Contains("DesktopApp.RunLoop", report);
        Assert.Contains("the report is " + Path.GetFileName(reports[0]), File.ReadAllText(Path.Combine(folder.Path, "bluewater.log")));
        // The store was closed before the report: the app's own shutdown ran.
        Assert.Contains("Bluewater closed", app.Output);
    }

    [Theory]
    [InlineData(null, "there is no display to open a window on (DISPLAY is not set)")]
    [InlineData(":4093", "the display :4093 cannot be reached")]
    public void Without_a_display_the_app_says_why_and_exits_with_1_without_a_crash_report(string? display, string reason)
    {
        using var folder = new TempFolder();
        using var app = ChildApp.Start(new Dictionary<string, string?> { ["DISPLAY"] = display }, "--data-dir", folder.Path);
        app.ExpectExit(1, 120);

        Assert.Contains("Bluewater cannot start: the window could not be opened: " + reason, File.ReadAllText(Path.Combine(folder.Path, "bluewater.log")));
        Assert.Empty(Directory.GetFiles(folder.Path, "crash-*.txt"));
        Assert.Contains("Bluewater closed", app.Output);
    }

    [Fact]
    public void A_display_without_OpenGL_gets_the_plain_message_and_exit_1_not_a_crash()
    {
        Display.Require("Xvfb");
        // A display of our own that answers but cannot give the window an OpenGL context.
        int number = Enumerable.Range(4100 + Environment.ProcessId % 500, 50).First(n => !File.Exists($"/tmp/.X{n}-lock"));
        var start = new System.Diagnostics.ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { $":{number}", "-screen", "0", "640x480x24", "-extension", "GLX", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        using var server = System.Diagnostics.Process.Start(start)!;
        try
        {
            Assert.True(Display.WaitFor(() => File.Exists($"/tmp/.X11-unix/X{number}"), 20), "the test's display did not start");
            using var folder = new TempFolder();
            using var app = ChildApp.Start(new Dictionary<string, string?> { ["DISPLAY"] = $":{number}" }, "--data-dir", folder.Path);
            app.ExpectExit(1, 120);

            Assert.Contains($"Bluewater cannot start: the window could not be opened: the display :{number} offers no OpenGL", File.ReadAllText(Path.Combine(folder.Path, "bluewater.log")));
            Assert.Empty(Directory.GetFiles(folder.Path, "crash-*.txt"));
            Assert.Contains("Bluewater closed", app.Output);
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
        }
    }
}
