namespace Bluewater.Engine;

/// <summary>The crash-reporting kit as the game's scripts see it.</summary>
public interface ICrashReportingKit
{
    /// <summary>
    /// Checks, and repairs where it can, what the kit depends on. The check runs off the main thread; its task ends
    /// with the status, and a continuation of it must touch nothing of the game but the kit and the log.
    /// </summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The kit's default application instance, once the check found everything available.</summary>
    object DefaultInstance { get; }
}
