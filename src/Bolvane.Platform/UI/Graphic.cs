using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.UI;

/// <summary>
/// A control that draws: it has a colour and, when <see cref="RaycastTarget"/> is on, it catches the pointer
/// wherever its rect is, fully transparent or not. Needs a UI object (a <see cref="UI.RectTransform"/>).
/// </summary>
public abstract class Graphic : Behaviour, IHasColor
{
    private protected Graphic()
    {
    }

    /// <summary>Tint (RGBA); alpha 0 draws nothing but still catches the pointer.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether raycasts hit this control (and so whether it blocks what lies behind it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The control's rect, or null when it sits on an object that is not a UI object.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>Adds this control's draw commands.</summary>
    internal abstract void Draw(DrawList list, in CanvasProjection projection, RectTransform rect);
}
