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

/// <summary>
/// A scene script on an interface object that wants to know when a pointer goes down on it. The pointer goes to
/// the nearest object, from the topmost hit picture up through its parents, that has a control or such a script.
/// </summary>
public interface IPointerPressHandler
{
    void OnPointerPressed(in PointerEvent e);
}

/// <summary>Told when the pointer that went down on this object is lifted, wherever it is lifted.</summary>
public interface IPointerReleaseHandler
{
    void OnPointerReleased(in PointerEvent e);
}

/// <summary>Told when a pointer is pressed and then released over this same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClicked(in PointerEvent e);
}
