using System.Numerics;
using Bolvane.Platform.Input;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.UI;

/// <summary>
/// Turns the first pointer's press, hold and release into control events. Each event goes to the nearest object,
/// from the front hit up through its parents, with an active handler for it; every such handler on that object is
/// told. A press that moves past the drag threshold starts a drag, which cancels its click and goes to the nearest
/// drag handler (so a drag that starts on a button in a scroll view moves the scroll view).
/// </summary>
internal sealed class PointerDispatcher
{
    private readonly Engine engine;
    private readonly UiEvents ui;
    private bool pressed;
    private Vector2 pressPosition;
    private SceneObject? upTarget;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;
    private bool dragStarted;
    private bool dragging;

    public PointerDispatcher(Engine engine, UiEvents ui)
    {
        this.engine = engine;
        this.ui = ui;
    }

    public void Process(InputState input)
    {
        if (input.GetMouseButtonDown(0))
        {
            Press(input.MousePosition);
        }
        else if (pressed && input.GetMouseButton(0))
        {
            Track(input);
        }
        else if (pressed)
        {
            Release(input);
        }
    }

    private void Press(Vector2 position)
    {
        var hits = ui.RaycastAll(position);
        var top = hits.Count > 0 ? hits[0].Object : null;
        pressed = true;
        pressPosition = position;
        dragStarted = false;
        dragging = false;
        upTarget = Nearest<IPointerUpHandler>(top);
        clickTarget = Nearest<IPointerClickHandler>(top);
        dragTarget = NearestDragHandler(top);
        var downTarget = Nearest<IPointerDownHandler>(top);
        if (ui.Focused is { } field && field.Object != clickTarget)
        {
            ui.Focused = null;
        }

        if (downTarget is not null)
        {
            Send<IPointerDownHandler>(downTarget, new PointerEvent(position, Vector2.Zero), static (h, e) => h.OnPointerDown(e));
        }
    }

    private void Track(InputState input)
    {
        var position = input.MousePosition;
        var delta = input.MouseDelta;
        var threshold = ui.DragThresholdPixels;
        if (!dragStarted && Vector2.DistanceSquared(position, pressPosition) >= threshold * threshold)
        {
            dragStarted = true;
            if (dragTarget is not null)
            {
                dragging = true;
                var begin = new PointerEvent(position, delta);
                if (upTarget is not null && upTarget != dragTarget)
                {
                    // The drag takes the pointer over: the pressed control is let go now, not at the release.
                    Send<IPointerUpHandler>(upTarget, begin, static (h, e) => h.OnPointerUp(e));
                    upTarget = null;
                }

                Send<IBeginDragHandler>(dragTarget, begin, static (h, e) => h.OnBeginDrag(e));
            }
        }

        if (dragging && delta != Vector2.Zero)
        {
            Send<IDragHandler>(dragTarget!, new PointerEvent(position, delta), static (h, e) => h.OnDrag(e));
        }
    }

    private void Release(InputState input)
    {
        Track(input);

        // A release that nothing listens to builds no event: a swipe across the play field stays free.
        if (upTarget is not null || clickTarget is not null || dragging)
        {
            SendRelease(input);
        }

        pressed = false;
        dragStarted = false;
        dragging = false;
        upTarget = null;
        clickTarget = null;
        dragTarget = null;
    }

    private void SendRelease(InputState input)
    {
        var position = input.MousePosition;
        var e = new PointerEvent(position, input.MouseDelta);
        if (upTarget is not null)
        {
            Send<IPointerUpHandler>(upTarget, e, static (h, ev) => h.OnPointerUp(ev));
        }

        if (!dragStarted && clickTarget is not null)
        {
            var hits = ui.RaycastAll(position);
            var releasedOver = Nearest<IPointerClickHandler>(hits.Count > 0 ? hits[0].Object : null);
            if (releasedOver == clickTarget)
            {
                Send<IPointerClickHandler>(clickTarget, e, static (h, ev) => h.OnPointerClick(ev));
            }
        }

        if (dragging)
        {
            Send<IEndDragHandler>(dragTarget!, e, static (h, ev) => h.OnEndDrag(ev));
        }
    }

    /// <summary>Tells every active <typeparamref name="T"/> on the object; a handler's exception is logged and goes no further.</summary>
    private void Send<T>(SceneObject target, PointerEvent e, Action<T, PointerEvent> call)
        where T : class
    {
        if (!target.IsAlive || !target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && Receives(components[i]))
            {
                engine.Invoke(handler, e, call);
            }
        }
    }

    private static SceneObject? Nearest<T>(SceneObject? from)
        where T : class
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            if (Has<T>(t.Object))
            {
                return t.Object;
            }
        }

        return null;
    }

    private static SceneObject? NearestDragHandler(SceneObject? from)
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            var o = t.Object;
            if (Has<IBeginDragHandler>(o) || Has<IDragHandler>(o) || Has<IEndDragHandler>(o))
            {
                return o;
            }
        }

        return null;
    }

    private static bool Has<T>(SceneObject o)
        where T : class
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && Receives(components[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Receives(Component c) => c is Behaviour b ? b.IsActiveAndEnabled : c.IsAlive && c.Object.ActiveInHierarchy;
}
