using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Rendering;

/// <summary>
/// One engine's names for the 32 render layers an object can be on (<see cref="SceneObject.Layer"/>) and cameras
/// cull by (<see cref="Engine.RenderLayers"/>). The engine names only layer 0, "Default"; the game names its own at
/// start. Main thread only.
/// </summary>
public sealed class RenderLayers
{
    public const int Count = 32;

    private readonly ILog log;
    private readonly string[] names = new string[Count];

    internal RenderLayers(ILog log)
    {
        this.log = log;
        Array.Fill(names, string.Empty);
        names[0] = SortingLayers.DefaultName;
    }

    /// <summary>Names layer <paramref name="index"/> (0…31); an empty name removes it. Out of range: no effect and a log line.</summary>
    public void Define(int index, string name)
    {
        if (index is < 0 or >= Count)
        {
            log.EngineError($"[RenderLayers] Layer index out of range 0..{Count - 1} : {index} ({name})");
            return;
        }

        names[index] = name ?? string.Empty;
    }

    /// <summary>The index of the layer called <paramref name="name"/>, or −1 when no layer has that name.</summary>
    public int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(names, name);

    /// <summary>The name of layer <paramref name="index"/>; empty for an unnamed or out-of-range layer.</summary>
    public string LayerToName(int index) => index is >= 0 and < Count ? names[index] : string.Empty;

    /// <summary>A culling mask with the bits of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>Whether <paramref name="mask"/> has the bit of <paramref name="layer"/>; layers outside 0…31 are in no mask.</summary>
    internal static bool InMask(int mask, int layer) => layer is >= 0 and < Count && (mask & (1 << layer)) != 0;
}
