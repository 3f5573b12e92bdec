namespace Bolvane.Platform.UI;

/// <summary>Told when the pointer of a drag that began over this object is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}
