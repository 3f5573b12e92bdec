using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.UI;

/// <summary>
/// A pressable control. It clicks when the pointer goes down and up over it with no drag in between; while not
/// <see cref="Interactable"/> it neither clicks nor reports presses. It needs a raycast-target graphic on itself
/// or a child to be hit.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool Interactable { get; set; } = true;

    /// <summary>Raised on a click while interactable.</summary>
    public event Action? Clicked;

    /// <summary>Raised when the pointer goes down over the button while interactable.</summary>
    public event Action? PointerDown;

    /// <summary>Raised when the pointer that went down over the button is released, while interactable.</summary>
    public event Action? PointerUp;

    void IPointerDownHandler.OnPointerDown(PointerEvent e)
    {
        if (Interactable)
        {
            PointerDown?.Invoke();
        }
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent e)
    {
        if (Interactable)
        {
            PointerUp?.Invoke();
        }
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        if (Interactable)
        {
            Clicked?.Invoke();
        }
    }
}
