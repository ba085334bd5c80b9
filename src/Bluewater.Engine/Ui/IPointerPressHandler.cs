namespace Bluewater.Engine;

/// <summary>
/// A scene script on an interface object that wants to know when a pointer goes down on it. The pointer goes to
/// the nearest object, from the topmost hit picture up through its parents, that has a control or such a script.
/// </summary>
public interface IPointerPressHandler
{
    void OnPointerPressed(in PointerEvent e);
}
