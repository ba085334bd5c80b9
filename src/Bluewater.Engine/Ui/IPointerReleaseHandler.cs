namespace Bluewater.Engine;

/// <summary>Told when the pointer that went down on this object is lifted, wherever it is lifted.</summary>
public interface IPointerReleaseHandler
{
    void OnPointerReleased(in PointerEvent e);
}
