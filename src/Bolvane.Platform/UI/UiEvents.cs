using System.Numerics;
using Bolvane.Platform.Input;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.UI;

/// <summary>
/// Raycasts against the canvas controls and the frame's control events: pointer down, up, click and drags
/// (dispatched after the fixed steps and before the update pass), typing into the focused input field, and Tab.
/// </summary>
public sealed class UiEvents
{
    private readonly List<Canvas> canvases = [];
    private readonly List<InputField> fields = [];
    private readonly UiRaycaster raycaster = new();
    private readonly PointerDispatcher pointer;
    private InputField? focused;

    internal UiEvents(Engine engine) => pointer = new PointerDispatcher(engine, this);

    /// <summary>How far, in screen pixels, a press must move before it becomes a drag and can no longer click.</summary>
    public float DragThresholdPixels { get; set; } = 10f;

    /// <summary>The input field that takes typing, if any.</summary>
    public InputField? Focused
    {
        get => focused;
        internal set => focused = value;
    }

    /// <summary>The live canvases, in registration order.</summary>
    internal IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>
    /// Every active raycast-target graphic whose rect holds the point (screen pixels, origin lower-left), front to
    /// back: canvases by camera depth and sort order, then the reverse of drawing order. Transparent graphics count;
    /// parts clipped away by a <see cref="RectMask"/> do not. The list is reused by the next call.
    /// </summary>
    public IReadOnlyList<Graphic> RaycastAll(Vector2 screenPixel) => raycaster.RaycastAll(canvases, screenPixel);

    /// <summary>Whether any raycast-target graphic lies under the point.</summary>
    public bool IsPointerOverAny(Vector2 screenPixel) => RaycastAll(screenPixel).Count > 0;

    internal void Process(InputState input)
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].FollowScreen();
        }

        pointer.Process(input);
        if (focused is { } field)
        {
            Type(field, input);
        }
    }

    internal void Add(Canvas canvas) => InsertInOrder(canvases, canvas);

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    internal void Add(InputField field) => InsertInOrder(fields, field);

    internal void Remove(InputField field)
    {
        fields.Remove(field);
        if (focused == field)
        {
            focused = null;
        }
    }

    private void Type(InputField field, InputState input)
    {
        if (input.TypedText.Length > 0)
        {
            field.Type(input.TypedText);
        }

        if (input.GetKeyDown(Key.Backspace))
        {
            field.Backspace();
        }

        if (input.GetKeyDown(Key.Tab))
        {
            FocusNext(field);
        }
    }

    /// <summary>Moves the focus to the next field after <paramref name="field"/> in the same canvas, wrapping round.</summary>
    private void FocusNext(InputField field)
    {
        var canvas = Canvas.Enclosing(field.Transform);
        var at = fields.IndexOf(field);
        for (var step = 1; step < fields.Count; step++)
        {
            var next = fields[(at + step) % fields.Count];
            if (Canvas.Enclosing(next.Transform) == canvas)
            {
                focused = next;
                return;
            }
        }
    }

    /// <summary>Keeps a registry in registration order, so walking it is deterministic.</summary>
    private static void InsertInOrder<T>(List<T> list, T item)
        where T : Component
    {
        if (list.Contains(item))
        {
            return;
        }

        var at = list.Count;
        while (at > 0 && list[at - 1].Sequence > item.Sequence)
        {
            at--;
        }

        list.Insert(at, item);
    }
}
