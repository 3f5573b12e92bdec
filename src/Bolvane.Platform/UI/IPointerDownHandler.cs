namespace Bolvane.Platform.UI;

/// <summary>Told when the pointer goes down over this object's controls (or over a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
