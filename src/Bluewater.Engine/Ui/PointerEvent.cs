using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// One pointer notification. <see cref="FingerId"/> is the touch (the mouse is 0; keyboard shortcuts use -1).
/// Positions are window pixels, y down.
/// </summary>
public readonly record struct PointerEvent(int FingerId, Vector2 ScreenPosition, GameObject Target)
{
    /// <summary>True when a keyboard shortcut, not a finger, caused the event.</summary>
    public bool FromKey => FingerId < 0;
}
