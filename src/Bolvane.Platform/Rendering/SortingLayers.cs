using Bolvane.Platform.Diagnostics;

namespace Bolvane.Platform.Rendering;

/// <summary>
/// One engine's named sorting layers, back to front (<see cref="Engine.SortingLayers"/>). The engine knows only
/// "Default"; the game defines its own at start. Main thread only.
/// </summary>
public sealed class SortingLayers
{
    public const string DefaultName = "Default";

    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly ILog log;
    private Table current = new([DefaultName]);

    internal SortingLayers(ILog log) => this.log = log;

    /// <summary>The layer names, back to front.</summary>
    public IReadOnlyList<string> Names => current.ReadOnlyNames;

    /// <summary>The current definitions; renderers keep the reference to notice a redefinition.</summary>
    internal Table Current => current;

    /// <summary>
    /// Replaces the layers with <paramref name="backToFront"/>. Blank and repeated names are skipped, and
    /// "Default" is put at the back when missing, because unknown names fall back to it.
    /// </summary>
    public void Define(params string[] backToFront)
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
    public int IndexOf(string? name)
    {
        var table = current;
        if (name is not null && table.Indices.TryGetValue(name, out var index))
        {
            return index;
        }

        if (reported.Add(name ??= "(null)"))
        {
            log.EngineError($"[SortingLayers] Unknown sorting layer, drawing it as \"{DefaultName}\" : {name}");
        }

        return table.DefaultIndex;
    }

    internal sealed class Table
    {
        public Table(string[] names)
        {
            ReadOnlyNames = Array.AsReadOnly(names);
            Indices = new Dictionary<string, int>(names.Length, StringComparer.Ordinal);
            for (var i = 0; i < names.Length; i++)
            {
                Indices[names[i]] = i;
            }

            DefaultIndex = Indices[DefaultName];
        }

        public IReadOnlyList<string> ReadOnlyNames { get; }

        public Dictionary<string, int> Indices { get; }

        public int DefaultIndex { get; }
    }
}
