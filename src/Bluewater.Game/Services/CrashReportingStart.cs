using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// Starts the crash-reporting kit each time its scene starts: the kit checks what it depends on, off the main
/// thread; the check's end touches only the kit and the log.
/// </summary>
public sealed class CrashReportingStart : SceneScript
{
    /// <summary>The check started last, for whoever wants to wait for its end (tests).</summary>
    public Task? Check { get; private set; }

    protected override void OnStarted()
    {
        var kit = Runtime.CrashReporting;
        Check = kit.CheckAndFixDependenciesAsync().ContinueWith(task =>
        {
            var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            if (status == DependencyStatus.Available) _ = kit.DefaultInstance;
            else Log.Error($"crash reporting: could not resolve all dependencies: {status}");
        }, TaskScheduler.Default);
    }
}
