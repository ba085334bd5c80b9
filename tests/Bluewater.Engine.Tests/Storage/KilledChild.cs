using System.Diagnostics;

namespace Bluewater.Tests.Support;

/// <summary>
/// A child process of the kill tests: a program built next to the tests, started on the same dotnet host with its
/// output read line by line, then killed (SIGKILL on Unix) at a moment the test chooses. Shared by the store's and
/// the game's kill tests.
/// </summary>
internal static class KilledChild
{
    /// <summary>Starts <paramref name="program"/> (a dll next to the tests) with <paramref name="args"/>; null when it is not built there.</summary>
    public static Process? Start(string program, params string[] args)
    {
        string path = Path.Combine(AppContext.BaseDirectory, program);
        if (!File.Exists(path)) return null;
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(path);
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
    }

    /// <summary>Reads lines until <paramref name="count"/> were read (or the output ends), kills the child, and adds what it had already written.</summary>
    public static List<string> ReadThenKill(Process child, int count)
    {
        var lines = new List<string>();
        try
        {
            while (lines.Count < count && child.StandardOutput.ReadLine() is { } line) lines.Add(line);
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
        }
        // Lines that were already reported before the kill count too.
        while (child.StandardOutput.ReadLine() is { } rest) lines.Add(rest);
        return lines;
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
