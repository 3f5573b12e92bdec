namespace Bolvane.Platform.UI;

/// <summary>STUB: the transform of a canvas control.</summary>
public sealed class RectTransform : Transform
{
}
