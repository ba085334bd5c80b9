using System.Collections;

namespace Bluewater.Engine;

/// <summary>
/// What a routine may yield: <c>null</c> waits one frame, <see cref="Wait.Seconds"/> waits scaled game time,
/// <see cref="Wait.RealSeconds"/> waits real time, a <see cref="Routine"/> waits until that routine ends, and an
/// <see cref="IEnumerator"/> runs as a nested routine of the same script and is waited for. Waits are plain
/// immutable objects: a script may keep one in a static field and yield it again and again without allocating.
/// </summary>
public static class Wait
{
    public static WaitSeconds Seconds(float seconds) => new(seconds);
    public static WaitUnscaled RealSeconds(float seconds) => new(seconds);
}
