namespace Bolvane.Platform.Rendering;

/// <summary>
/// The named sorting layers, back to front. The definitions are global content, shared by every engine in the
/// process, so they start from fixed defaults: "Background", "Default", "Tile", "Item", "Player", "Effect".
/// </summary>
public static class SortingLayers
{
    public const string DefaultName = "Default";

    private static volatile Table current = new(["Background", DefaultName, "Tile", "Item", "Player", "Effect"]);

    /// <summary>The layer names, back to front.</summary>
    public static IReadOnlyList<string> Names => current.ReadOnlyNames;

    /// <summary>
    /// Replaces the layers with <paramref name="backToFront"/>. Blank and repeated names are skipped, and
    /// "Default" is put at the back when missing, because unknown names fall back to it.
    /// </summary>
    public static void Define(params string[] backToFront)
    {
        var names = new List<string>(backToFront.Length + 1);
        foreach (var name in backToFront)
        {
            if (!string.IsNullOrWhiteSpace(name) && !names.Contains(name))
            {
                names.Add(name);
            }
        }

        if (!names.Contains(DefaultName))
        {
            names.Insert(0, DefaultName);
        }

        current = new Table([.. names]);
    }

    /// <summary>The layer's place from the back; an unknown name gives the "Default" layer's place and one log line.</summary>
    public static int IndexOf(string name) => IndexOf(name, Runtime.HasEngine ? Runtime.Current : null);

    internal static int IndexOf(string? name, Engine? reporter)
    {
        var table = current;
        if (name is not null && table.Indices.TryGetValue(name, out var index))
        {
            return index;
        }

        reporter?.Render.ReportUnknownSortingLayer(name ?? "(null)");
        return table.DefaultIndex;
    }

    /// <summary>The current definitions; renderers keep the reference to notice a redefinition.</summary>
    internal static Table Current => current;

    internal sealed class Table
    {
        public Table(string[] names)
        {
            Names = names;
            ReadOnlyNames = Array.AsReadOnly(names);
            Indices = new Dictionary<string, int>(names.Length, StringComparer.Ordinal);
            for (var i = 0; i < names.Length; i++)
            {
                Indices[names[i]] = i;
            }

            DefaultIndex = Indices[DefaultName];
        }

        public string[] Names { get; }

        public IReadOnlyList<string> ReadOnlyNames { get; }

        public Dictionary<string, int> Indices { get; }

        public int DefaultIndex { get; }
    }
}
