using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.UI;

/// <summary>
/// The transform of a canvas control: a rectangle placed relative to its parent's rectangle by anchors (fractions
/// of the parent rect), a pivot (fraction of its own rect) and an anchored position (pivot offset from the anchor
/// reference point), in canvas units. Its local position is derived from these, so moving it by position writes
/// the anchored position back. An object carrying a <see cref="Canvas"/> is driven by it: its rect is the whole
/// screen in canvas units. A new one sits at its parent's centre, 100 × 100 units.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private float localZ;

    /// <summary>Lower-left anchor, as a fraction of the parent rect.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    /// <summary>Upper-right anchor, as a fraction of the parent rect. Apart from AnchorMin, the rect stretches.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    /// <summary>The point of the rect (as a fraction of its size) that the position, rotation and scale refer to.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    /// <summary>The rect's size minus the distance between the anchors, in canvas units.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            var change = value - OffsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
            Invalidate();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var change = value - OffsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
            Invalidate();
        }
    }

    /// <summary>The rect in this object's local space, relative to the pivot, in canvas units.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>
    /// Position of the pivot in the parent's space: the anchor reference point plus the anchored position.
    /// Setting it moves the anchored position so the pivot lands there.
    /// </summary>
    public override Vector3 LocalPosition
    {
        get
        {
            var canvas = DrivingCanvas;
            var xy = canvas is null ? AnchorReference() + anchoredPosition : canvas.Size * pivot;
            return new Vector3(xy, localZ);
        }

        set
        {
            localZ = value.Z;
            if (DrivingCanvas is null)
            {
                anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            }

            Invalidate();
        }
    }

    /// <summary>The rect's bounds in canvas units (axis-aligned around the turned and scaled corners).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetWorldCorners(corners);
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    private Vector2 Size
    {
        get
        {
            var canvas = DrivingCanvas;
            if (canvas is not null)
            {
                return canvas.Size;
            }

            var parent = ParentRect();
            return ((anchorMax - anchorMin) * new Vector2(parent.Width, parent.Height)) + sizeDelta;
        }
    }

    private Canvas? DrivingCanvas => Object.GetComponent<Canvas>();

    /// <summary>Writes the corners in canvas units: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>Whether a point in canvas units lies inside the rect (turns and scales included).</summary>
    public bool ContainsWorldPoint(Vector2 point)
    {
        if (!Matrix3x2.Invert(LocalToWorld, out var inverse))
        {
            // Scaled to nothing: covers no point.
            return false;
        }

        return Rect.Contains(Vector2.Transform(point, inverse));
    }

    /// <summary>The anchor reference point in the parent's space: the anchors' box interpolated at the pivot.</summary>
    internal Vector2 AnchorReference()
    {
        var parent = ParentRect();
        var origin = new Vector2(parent.X, parent.Y);
        var size = new Vector2(parent.Width, parent.Height);
        var min = origin + (anchorMin * size);
        var max = origin + (anchorMax * size);
        return min + ((max - min) * pivot);
    }

    /// <summary>Re-derives this rect and everything below it after something it depends on (the screen) changed.</summary>
    internal void InvalidateLayout() => Invalidate();

    /// <summary>The parent's rect in the parent's space; a plain parent carrying a canvas spans the screen from its origin.</summary>
    private Rect ParentRect()
    {
        switch (Parent)
        {
            case RectTransform rect:
                return rect.Rect;
            case { } plain when plain.Object.GetComponent<Canvas>() is { } canvas:
                var size = canvas.Size;
                return new Rect(0, 0, size.X, size.Y);
            default:
                return default;
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        Invalidate();
    }
}
