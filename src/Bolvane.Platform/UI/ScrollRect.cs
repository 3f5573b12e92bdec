using System.Numerics;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.UI;

/// <summary>
/// A scroll view: dragging anywhere over it (its children included, buttons too) moves <see cref="Content"/>'s
/// anchored position with the pointer along the allowed axes. No inertia and no bounds: a snapping behaviour
/// listening to <see cref="DragBegan"/> and <see cref="DragEnded"/> places the content. While disabled it takes no drags.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The moved rect.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window over the content (usually carrying a <see cref="RectMask"/>).</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public bool IsDragging { get; private set; }

    public event Action? DragBegan;

    public event Action? DragEnded;

    void IBeginDragHandler.OnBeginDrag(PointerEvent e)
    {
        IsDragging = true;
        DragBegan?.Invoke();
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        if (!IsDragging || Content is not { } content)
        {
            return;
        }

        var move = ToContentUnits(content, e.Delta);
        content.AnchoredPosition += new Vector2(Horizontal ? move.X : 0, Vertical ? move.Y : 0);
    }

    void IEndDragHandler.OnEndDrag(PointerEvent e)
    {
        if (!IsDragging)
        {
            return;
        }

        IsDragging = false;
        DragEnded?.Invoke();
    }

    protected internal override void OnDisable() => IsDragging = false;

    /// <summary>Screen pixels as units of the content's parent space, so the content follows the pointer exactly.</summary>
    private static Vector2 ToContentUnits(RectTransform content, Vector2 pixels)
    {
        var scale = Canvas.Enclosing(content)?.ScaleFactor ?? 1f;
        var parentScale = content.Parent?.LossyScale ?? Vector3.One;
        var units = pixels / scale;
        return new Vector2(
            parentScale.X == 0 ? 0 : units.X / parentScale.X,
            parentScale.Y == 0 ? 0 : units.Y / parentScale.Y);
    }
}
