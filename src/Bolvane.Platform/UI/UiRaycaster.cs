using System.Numerics;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.UI;

/// <summary>Finds the raycast-target graphics under a screen point across all canvases, front to back.</summary>
internal sealed class UiRaycaster
{
    private readonly List<Graphic> hits = [];
    private Canvas[] order = new Canvas[4];

    /// <summary>The hits, front to back. The list is reused by the next call.</summary>
    public List<Graphic> RaycastAll(IReadOnlyList<Canvas> canvases, Vector2 screenPixel)
    {
        hits.Clear();
        var count = SortBackToFront(canvases);
        for (var i = 0; i < count; i++)
        {
            var canvas = order[i];
            order[i] = null!;
            canvas.FollowScreen();
            Collect(canvas.Transform, canvas.ScreenToCanvas(screenPixel));
        }

        // Collected in drawing order; the last drawn is the front.
        hits.Reverse();
        return hits;
    }

    private void Collect(Transform node, Vector2 point)
    {
        var components = node.Object.Components;
        var clippedAway = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { RaycastTarget: true, IsActiveAndEnabled: true, RectTransform: { } rect } graphic
                    when rect.ContainsWorldPoint(point):
                    hits.Add(graphic);
                    break;
                case RowLayout { IsActiveAndEnabled: true } layout:
                    layout.Arrange();
                    break;
                case RectMask { IsActiveAndEnabled: true }:
                    clippedAway = node is not RectTransform own || !own.ContainsWorldPoint(point);
                    break;
            }
        }

        if (clippedAway)
        {
            return;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (Canvas.IsDrawnChild(child))
            {
                Collect(child, point);
            }
        }
    }

    /// <summary>Copies the canvases into <see cref="order"/> by draw depth, then sort order, then registration order.</summary>
    private int SortBackToFront(IReadOnlyList<Canvas> canvases)
    {
        var count = canvases.Count;
        if (order.Length < count)
        {
            order = new Canvas[Math.Max(count, order.Length * 2)];
        }

        for (var i = 0; i < count; i++)
        {
            // Insertion sort: canvases are few and arrive in registration order, which it keeps for ties.
            var canvas = canvases[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(order[j], canvas))
            {
                order[j + 1] = order[j];
                j--;
            }

            order[j + 1] = canvas;
        }

        return count;
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        var depth = a.DrawDepth.CompareTo(b.DrawDepth);
        return depth != 0 ? depth > 0 : a.SortOrder > b.SortOrder;
    }
}
