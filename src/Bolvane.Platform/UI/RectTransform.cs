using System.Numerics;

namespace Bolvane.Platform.UI;

/// <summary>STUB: the transform of a canvas control.</summary>
public sealed class RectTransform : Transform
{
    /// <summary>Position of the pivot relative to the anchors, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }
}
