using Bolvane.Platform.Rendering;

namespace Bolvane.Platform.UI;

/// <summary>STUB (owned by the UI work): turns a canvas's controls into draw commands.</summary>
internal static class CanvasRenderer
{
    /// <summary>Appends the canvas's visible controls, depth first in sibling order, in window pixels.</summary>
    public static void Append(Engine engine, Canvas canvas, DrawList list)
    {
        _ = engine;
        _ = canvas;
        _ = list;
    }
}
