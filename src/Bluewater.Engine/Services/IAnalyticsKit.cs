namespace Bluewater.Engine;

/// <summary>The analytics kit as the game's scripts see it. Main thread only; a call never throws.</summary>
public interface IAnalyticsKit
{
    void Initialize();

    /// <summary>Records one progression event with its status and two names.</summary>
    void AddProgressionEvent(ProgressionStatus status, string progression01, string progression02);
}
