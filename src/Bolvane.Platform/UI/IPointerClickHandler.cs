namespace Bolvane.Platform.UI;

/// <summary>Told when the pointer went down and up over this object with no drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
