/*
 * Builds a directed graph of folders from two sources and keeps, for each link, the sentences that
 * explain it. Read maps types to folders, adds the uses TypeUses finds in metadata and IL, then
 * adds the constant uses that ConstantUses finds in source text. FolderCycles walks the result
 * through Folders, Targets and Uses, and tests can build small graphs by calling Link themselves.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Bolvane.Game.Tests.structure;

/// <summary>Which top-level folder of an assembly uses which, with the type uses that make each link.</summary>
internal sealed class FolderGraph
{
    /// <summary>
    /// From folder, to folder, then the uses behind that link. Ordinal sorting keeps the order of
    /// cycles and messages the same from run to run.
    /// </summary>
    private readonly SortedDictionary<string, SortedDictionary<string, SortedSet<string>>> _links = new(StringComparer.Ordinal);

    /// <summary>
    /// Fixed at construction and not extended by Link, so a folder without links is still listed.
    /// </summary>
    public IReadOnlySet<string> Folders { get; }

    public FolderGraph(IReadOnlySet<string> folders) => Folders = folders;

    /// <summary>Reads the assembly of <paramref name="rootType"/> and the portable PDB beside it.</summary>
    public static FolderGraph Read(Type rootType)
    {
        var path = rootType.Assembly.Location;
        var pdbPath = Path.ChangeExtension(path, ".pdb");
        using var pe = new PEReader(File.OpenRead(path));
        using var pdbProvider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(pdbPath));
        var assembly = pe.GetMetadataReader();
        var folders = new TypeFolders(assembly, pdbProvider.GetMetadataReader(), rootType);

        var graph = new FolderGraph(folders.All.ToHashSet());
        // Nested types are skipped because TypeUses reads them together with their top-level type.
        foreach (var type in assembly.TypeDefinitions.Where(t => assembly.GetTypeDefinition(t).GetDeclaringType().IsNil))
        {
            if (folders.Of(type) is not { } from)
            {
                continue;
            }

            foreach (var used in TypeUses.Of(assembly, pe, type))
            {
                // Uses within one folder are dropped, so the graph Read returns holds no link from
                // a folder to itself.
                if (folders.Of(used) is { } to && to != from)
                {
                    graph.Link(from, to, $"{TypeFolders.Name(assembly, type)} uses {TypeFolders.Name(assembly, used)}");
                }
            }
        }

        foreach (var (from, owner, use) in ConstantUses.Read(assembly, folders))
        {
            if (folders.Of(owner) is { } to && to != from)
            {
                graph.Link(from, to, use);
            }
        }

        return graph;
    }

    /// <summary>The type uses that make <paramref name="from"/> use <paramref name="to"/>, none when it does not.</summary>
    public IReadOnlySet<string> Uses(string from, string to) =>
        _links.TryGetValue(from, out var targets) && targets.TryGetValue(to, out var uses) ? uses : new SortedSet<string>();

    public IEnumerable<string> Targets(string from) => _links.TryGetValue(from, out var targets) ? targets.Keys : [];

    /// <summary>
    /// Repeating a use changes nothing, since the uses form a set.
    /// </summary>
    public void Link(string from, string to, string use)
    {
        if (!_links.TryGetValue(from, out var targets))
        {
            _links[from] = targets = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        }

        if (!targets.TryGetValue(to, out var uses))
        {
            targets[to] = uses = new SortedSet<string>(StringComparer.Ordinal);
        }

        uses.Add(use);
    }
}
