using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.UI;

/// <summary>
/// Turns a canvas's controls into draw commands in window pixels: depth first in sibling order over active objects,
/// each object's graphics before its children, every <see cref="CanvasGroup"/> fading its object and all below it,
/// and each enabled <see cref="RectMask"/> as a scissor around its
/// children. Scissors are never nested in the list: an inner mask closes the outer scissor, opens their
/// intersection, and reopens the outer one after its children, so a backend needs no scissor stack.
/// </summary>
internal static class CanvasRenderer
{
    /// <summary>Appends the canvas's visible controls, depth first in sibling order, in window pixels.</summary>
    public static void Append(Engine engine, Canvas canvas, DrawList list)
    {
        if (!canvas.IsLive)
        {
            return;
        }

        canvas.FollowScreen();
        var projection = new CanvasProjection(canvas.ScaleFactor, engine.Screen.Height);
        Visit(canvas.Transform, list, projection, null);
    }

    private static void Visit(Transform node, DrawList list, CanvasProjection projection, Rect? scissor)
    {
        var rect = node as RectTransform;
        var components = node.Object.Components;
        Rect? inner = null;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
            {
                // A fully faded group draws nothing at all, its own graphics included.
                if (group.Alpha <= 0)
                {
                    return;
                }

                projection = projection.Faded(group.Alpha);
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { IsActiveAndEnabled: true } graphic when rect is not null:
                    graphic.Draw(list, projection, rect);
                    break;
                case RowLayout { IsActiveAndEnabled: true } layout:
                    layout.Arrange();
                    break;
                case RectMask { IsActiveAndEnabled: true } when rect is not null:
                    var own = projection.ToWindow(rect.WorldRect);
                    inner = scissor is { } outer ? Intersect(outer, own) : own;
                    break;
            }
        }

        if (inner is { } clip)
        {
            if (scissor is not null)
            {
                list.Add(new DrawCommand { Kind = DrawKind.ScissorEnd });
            }

            list.Add(Scissor(clip));
        }

        var childScissor = inner ?? scissor;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (Canvas.IsDrawnChild(child))
            {
                Visit(child, list, projection, childScissor);
            }
        }

        if (inner is not null)
        {
            list.Add(new DrawCommand { Kind = DrawKind.ScissorEnd });
            if (scissor is { } outer)
            {
                list.Add(Scissor(outer));
            }
        }
    }

    private static DrawCommand Scissor(Rect window) => new()
    {
        Kind = DrawKind.ScissorBegin,
        Position = new System.Numerics.Vector2(window.X, window.Y),
        Size = new System.Numerics.Vector2(window.Width, window.Height),
    };

    /// <summary>The overlap of two window rects (top-left corner and size); empty when they do not meet.</summary>
    private static Rect Intersect(Rect a, Rect b)
    {
        var left = MathF.Max(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.XMax, b.XMax);
        var bottom = MathF.Min(a.YMax, b.YMax);
        return new Rect(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }
}
