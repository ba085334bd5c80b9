namespace Bluewater.Engine;

/// <summary>An analytics kit that records nothing: the default until a host installs a real one.</summary>
public sealed class SilentAnalyticsKit : IAnalyticsKit
{
    public void Initialize() { }
    public void AddProgressionEvent(ProgressionStatus status, string progression01, string progression02) { }
}
