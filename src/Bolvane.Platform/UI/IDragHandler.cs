namespace Bolvane.Platform.UI;

/// <summary>Told each frame the pointer moves during a drag that began over this object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}
