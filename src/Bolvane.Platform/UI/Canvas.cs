using Bolvane.Platform.Rendering;

namespace Bolvane.Platform.UI;

/// <summary>STUB (owned by the UI work): the root of a control tree, laid out at a reference resolution.</summary>
public sealed class Canvas : Component
{
    /// <summary>The camera at whose depth the canvas draws; null draws it over everything.</summary>
    public Camera? RenderCamera { get; set; }

    /// <summary>Among canvases of the same camera, lower orders draw first.</summary>
    public int SortOrder { get; set; }
}
