using Bolvane.Platform.Mathematics;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Rendering;

/// <summary>
/// Something a camera draws in the world: sprites, particles, trails and world text. Inside one camera renderers
/// draw by sorting layer, then <see cref="SortingOrder"/>, then registration order.
/// </summary>
public abstract class Renderer : Component
{
    private string sortingLayerName = SortingLayers.DefaultName;
    private SortingLayers.Table? resolvedFrom;
    private int sortingLayerIndex;

    internal int DrawSlot = -1;

    private protected Renderer()
    {
    }

    /// <summary>The sorting layer by name; an unknown name sorts as "Default" (logged once by its engine).</summary>
    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            // The same name keeps its looked-up index: a board of tiles is told its layer again every wave.
            var name = value ?? SortingLayers.DefaultName;
            if (name != sortingLayerName)
            {
                sortingLayerName = name;
                resolvedFrom = null;
            }
        }
    }

    /// <summary>The place inside the sorting layer; higher draws later (in front).</summary>
    public int SortingOrder { get; set; }

    /// <summary>The sorting layer's index, looked up again only after the name or the layer definitions changed.</summary>
    internal int SortingLayerIndex
    {
        get
        {
            var layers = Engine.SortingLayers;
            var table = layers.Current;
            if (table != resolvedFrom)
            {
                sortingLayerIndex = layers.IndexOf(sortingLayerName);
                resolvedFrom = table;
            }

            return sortingLayerIndex;
        }
    }

    /// <summary>Whether anything of this renderer falls inside <paramref name="view"/> (world units).</summary>
    internal abstract bool Overlaps(in Rect view);

    /// <summary>Adds this renderer's commands for the camera seen through <paramref name="view"/>.</summary>
    internal abstract void AppendTo(DrawList list, in ViewMapping view);

    private protected override void OnLiveChanged(bool live)
    {
        var drawables = Engine.Render.Drawables;
        if (live)
        {
            drawables.Add(this);
        }
        else
        {
            drawables.Remove(this);
        }
    }
}
