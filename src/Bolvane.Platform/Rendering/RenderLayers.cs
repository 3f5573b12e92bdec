namespace Bolvane.Platform.Rendering;

/// <summary>
/// Names for the 32 render layers an object can be on (<see cref="SceneObject.Layer"/>) and cameras cull by.
/// Global content with fixed defaults: 0 "Default", 5 "UI", 8 "PlaySkin", 9 "Gradation", 10 "FrontUI".
/// </summary>
public static class RenderLayers
{
    public const int Count = 32;

    private static readonly Lock Gate = new();
    private static volatile string[] names = CreateDefaults();

    /// <summary>Names layer <paramref name="index"/> (0…31); an empty name removes it. Out of range: no effect and a log line.</summary>
    public static void Define(int index, string name)
    {
        if (index is < 0 or >= Count)
        {
            if (Runtime.HasEngine)
            {
                Runtime.Log.EngineError($"[RenderLayers] Layer index out of range 0..{Count - 1} : {index} ({name})");
            }

            return;
        }

        lock (Gate)
        {
            var copy = (string[])names.Clone();
            copy[index] = name ?? string.Empty;
            names = copy;
        }
    }

    /// <summary>The index of the layer called <paramref name="name"/>, or −1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        var table = names;
        for (var i = 0; i < table.Length; i++)
        {
            if (table[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of layer <paramref name="index"/>; empty for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int index) => index is >= 0 and < Count ? names[index] : string.Empty;

    /// <summary>A culling mask with the bits of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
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

    private static string[] CreateDefaults()
    {
        var defaults = new string[Count];
        Array.Fill(defaults, string.Empty);
        defaults[0] = "Default";
        defaults[5] = "UI";
        defaults[8] = "PlaySkin";
        defaults[9] = "Gradation";
        defaults[10] = "FrontUI";
        return defaults;
    }
}
