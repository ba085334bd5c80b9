namespace Bluewater.Engine;

/// <summary>The status of a progression event: a job or level started, completed or given up.</summary>
public enum ProgressionStatus { Start, Complete, Fail }

/// <summary>The analytics kit as the game's scripts see it. Main thread only; a call never throws.</summary>
public interface IAnalyticsKit
{
    void Initialize();

    /// <summary>Records one progression event with its status and two names.</summary>
    void AddProgressionEvent(ProgressionStatus status, string progression01, string progression02);
}

/// <summary>An analytics kit that records nothing: the default until a host installs a real one.</summary>
public sealed class SilentAnalyticsKit : IAnalyticsKit
{
    public void Initialize() { }
    public void AddProgressionEvent(ProgressionStatus status, string progression01, string progression02) { }
}
