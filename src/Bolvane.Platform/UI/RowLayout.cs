using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.UI;

/// <summary>
/// Lines up the active children side by side, <see cref="Spacing"/> apart, the row centred horizontally in this
/// object's rect; their vertical placement is left alone. Inactive children keep no gap. The row is arranged before
/// every draw and raycast; <see cref="Arrange"/> does it at once for code that reads the positions.
/// </summary>
public sealed class RowLayout : Behaviour
{
    /// <summary>Gap between neighbours, in canvas units.</summary>
    public float Spacing { get; set; }

    public void Arrange()
    {
        if (Transform is not RectTransform row)
        {
            return;
        }

        var total = 0f;
        var count = 0;
        for (var i = 0; i < row.ChildCount; i++)
        {
            if (Arranged(row.GetChild(i)) is { } child)
            {
                total += child.Rect.Width;
                count++;
            }
        }

        if (count == 0)
        {
            return;
        }

        total += Spacing * (count - 1);
        var own = row.Rect;
        var left = own.X + (own.Width / 2) - (total / 2);
        for (var i = 0; i < row.ChildCount; i++)
        {
            if (Arranged(row.GetChild(i)) is not { } child)
            {
                continue;
            }

            var width = child.Rect.Width;
            var centre = left + (width / 2);

            // Turn the wanted centre into the anchored x that puts it there, whatever the child's anchors and pivot.
            var pivotX = centre + ((child.Pivot.X - 0.5f) * width);
            child.AnchoredPosition = child.AnchoredPosition with { X = pivotX - child.AnchorReference().X };
            left += width + Spacing;
        }
    }

    private static RectTransform? Arranged(Transform child) =>
        child is RectTransform rect && child.Object.ActiveSelf && child.Object.IsAlive ? rect : null;
}
