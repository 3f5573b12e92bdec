namespace Bolvane.Platform.UI;

/// <summary>Told when a press over this object has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}
