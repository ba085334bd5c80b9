using System.Diagnostics;
using System.Text;

namespace Bluewater.Desktop.Tests;

/// <summary>
/// The desktop app run as a child process (Raylib holds one window per process). Output is collected as it comes;
/// the child is killed if it outlives its time limit.
/// </summary>
internal sealed class ChildApp : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();

    private ChildApp(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Output { get { lock (output) return output.ToString(); } }

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    public static ChildApp Start(params string[] args) => Start(new Dictionary<string, string?>(), args);

    /// <summary>Starts the app with these environment variables changed (a null value removes one).</summary>
    public static ChildApp Start(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        string app = Path.Combine(AppContext.BaseDirectory, "Bluewater.dll");
        Assert.True(File.Exists(app), $"the app is not built next to the tests: {app}");
        var start = new ProcessStartInfo
        {
            FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet",
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        start.ArgumentList.Add(app);
        foreach (var a in args) start.ArgumentList.Add(a);
        return new ChildApp(Process.Start(start)!);
    }

    /// <summary>Waits for the child to end; fails (and kills it) after <paramref name="seconds"/>.</summary>
    public int WaitForExit(int seconds)
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the app did not end within {seconds} s. Output:\n{Output}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Waits for the child to end and checks its exit code; a wrong one fails with everything the child printed.</summary>
    public void ExpectExit(int code, int seconds)
    {
        int actual = WaitForExit(seconds);
        Assert.True(actual == code, $"the app exited with {actual}, not {code}. Output:\n{Output}");
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}

/// <summary>Runs a tool such as xdotool and returns its output.</summary>
internal static class Tool
{
    public static bool Exists(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, name))) return true;
        return false;
    }

    public static (int Code, string Output) Run(string name, int timeoutSeconds, params string[] args)
    {
        var start = new ProcessStartInfo { FileName = name, UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            p.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}

/// <summary>Whether windowed tests can run here: they skip without a display, unless the run demands one.</summary>
internal static class Display
{
    public static void Require(params string[] tools)
    {
        bool demanded = Environment.GetEnvironmentVariable("BLUEWATER_REQUIRE_DISPLAY") == "1";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            if (demanded) Assert.Fail("BLUEWATER_REQUIRE_DISPLAY=1 but there is no DISPLAY (run under xvfb-run)");
            Assert.Skip("no display: windowed tests need DISPLAY (run under xvfb-run -a)");
        }
        foreach (var tool in tools)
        {
            if (Tool.Exists(tool)) continue;
            if (demanded) Assert.Fail($"BLUEWATER_REQUIRE_DISPLAY=1 but {tool} is not installed");
            Assert.Skip($"{tool} is not installed");
        }
    }

    /// <summary>Polls until <paramref name="condition"/> holds or the time is up (waiting on another process, not on game time).</summary>
    public static bool WaitFor(Func<bool> condition, int seconds, ChildApp? app = null)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            if (app is { HasExited: true }) return condition();
            Thread.Sleep(50);
        }
        return condition();
    }
}

/// <summary>A temporary folder removed after the test.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bluewater-desktop-test-" + Guid.NewGuid().ToString("N")[..10]);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
