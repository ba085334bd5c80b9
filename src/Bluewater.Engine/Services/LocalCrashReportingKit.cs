namespace Bluewater.Engine;

/// <summary>
/// The crash-reporting kit of the desktop: reports are files in the data folder (<see cref="CrashReport"/>), so
/// what it depends on is a data folder it can write to and a working log.
/// </summary>
public sealed class LocalCrashReportingKit : ICrashReportingKit
{
    private readonly string dataFolder;

    public LocalCrashReportingKit(string dataFolder) => this.dataFolder = dataFolder;

    /// <summary>The last check started, for whoever wants to wait for it (tests).</summary>
    public Task<DependencyStatus>? LastCheck { get; private set; }

    public object DefaultInstance => this;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => LastCheck = Task.Run(Check);

    private DependencyStatus Check()
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            string probe = Path.Combine(dataFolder, $".crash-probe-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return DependencyStatus.UnavailableDataFolder;
        }
        return Log.FileFailed ? DependencyStatus.UnavailableLog : DependencyStatus.Available;
    }
}
