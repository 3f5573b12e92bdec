namespace Bolvane.Platform.UI;

/// <summary>Told when the pointer that went down over this object is released, wherever that happens.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
