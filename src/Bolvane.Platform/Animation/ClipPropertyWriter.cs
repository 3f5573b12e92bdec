/*
 * Applies one sampled number to a scene object, choosing the member to set from the track's
 * property and, for positions and alpha, from what the target is or carries. It keeps no state:
 * ClipPlayer calls it for each track of the playing clip, after skipping targets that are missing
 * or no longer alive.
 */
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;

namespace Bolvane.Platform.Animation;

/// <summary>Writes one sampled track value to its target.</summary>
internal static class ClipPropertyWriter
{
    public static void Write(Transform target, ClipProperty property, float value)
    {
        switch (property)
        {
            case ClipProperty.PositionX:
                // Only X is replaced and Y is read back from the target, so separate X and Y
                // tracks can drive one object without overwriting each other.
                if (target is RectTransform rx)
                {
                    rx.AnchoredPosition = rx.AnchoredPosition with { X = value };
                }
                else
                {
                    target.LocalPosition = target.LocalPosition with { X = value };
                }

                break;
            case ClipProperty.PositionY:
                if (target is RectTransform ry)
                {
                    ry.AnchoredPosition = ry.AnchoredPosition with { Y = value };
                }
                else
                {
                    target.LocalPosition = target.LocalPosition with { Y = value };
                }

                break;
            case ClipProperty.ScaleX:
                target.LocalScale = target.LocalScale with { X = value };
                break;
            case ClipProperty.ScaleY:
                target.LocalScale = target.LocalScale with { Y = value };
                break;
            case ClipProperty.RotationZ:
                target.LocalRotationZ = value;
                break;
            case ClipProperty.Alpha:
                // The group is tried first, leaving the colour untouched when both exist; a target
                // with neither is left unchanged.
                if (target.Object.GetComponent<CanvasGroup>() is { } group)
                {
                    group.Alpha = value;
                }
                else if (target.Object.GetComponent<IHasColor>() is { } coloured)
                {
                    coloured.Color = coloured.Color.WithAlpha(value);
                }

                break;
            case ClipProperty.Active:
                // With linear keys from 0 to 1 over two seconds, the object switches on at one
                // second.
                target.Object.SetActive(value >= 0.5f);
                break;
        }
    }
}
