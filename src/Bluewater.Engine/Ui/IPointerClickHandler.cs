namespace Bluewater.Engine;

/// <summary>Told when a pointer is pressed and then released over this same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClicked(in PointerEvent e);
}
