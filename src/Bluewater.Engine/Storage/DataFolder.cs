namespace Bluewater.Engine;

/// <summary>Where the game keeps its store, log and screenshots: the --data-dir option, else BLUEWATER_DATA_DIR, else the OS data folder.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "BLUEWATER_DATA_DIR";

    public static string Resolve(string? commandLine)
    {
        if (!string.IsNullOrWhiteSpace(commandLine)) return Path.GetFullPath(commandLine);
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Bluewater");
    }

    public static string Screenshots(string dataFolder) => Path.Combine(dataFolder, "screenshots");
}
