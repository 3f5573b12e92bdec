using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Bolvane.Game.Tests.structure;

/// <summary>
/// The top-level source folder each type of an assembly was written in. Game types sit in the global
/// namespace, so the folder is read from the assembly's portable PDB instead: a type's source files are the
/// documents of its methods' sequence points plus, for types or parts without method bodies (interfaces,
/// enums, members-only partials), the documents the compiler records for the type itself. Nested and
/// compiler-generated nested types count towards their top-level declaring type. The project folder is the
/// folder of the file declaring the given root type.
/// </summary>
internal sealed class TypeFolders
{
    // The compiler's record of where a type without method bodies is declared.
    private static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    private readonly Dictionary<TypeDefinitionHandle, string> _folders = [];
    private readonly Dictionary<string, string> _documents = new(StringComparer.Ordinal);

    public TypeFolders(MetadataReader assembly, MetadataReader pdb, Type rootType)
    {
        var files = new Dictionary<TypeDefinitionHandle, HashSet<string>>();
        foreach (var handle in assembly.TypeDefinitions)
        {
            var owner = TopLevel(assembly, handle);
            foreach (var method in assembly.GetTypeDefinition(handle).GetMethods())
            {
                var debug = pdb.GetMethodDebugInformation(method);
                if (debug.SequencePointsBlob.IsNil)
                {
                    continue;
                }

                foreach (var point in debug.GetSequencePoints())
                {
                    Add(files, owner, DocumentPath(pdb, point.Document));
                }
            }
        }

        foreach (var info in pdb.CustomDebugInformation)
        {
            var record = pdb.GetCustomDebugInformation(info);
            if (record.Parent.Kind != HandleKind.TypeDefinition || pdb.GetGuid(record.Kind) != TypeDefinitionDocuments)
            {
                continue;
            }

            var owner = TopLevel(assembly, (TypeDefinitionHandle)record.Parent);
            var blob = pdb.GetBlobReader(record.Value);
            while (blob.RemainingBytes > 0)
            {
                Add(files, owner, DocumentPath(pdb, MetadataTokens.DocumentHandle(blob.ReadCompressedInteger())));
            }
        }

        var rootHandle = MetadataTokens.TypeDefinitionHandle(rootType.MetadataToken);
        ProjectFolder = Path.GetDirectoryName(files[rootHandle].Single())!;
        foreach (var path in files.Values.SelectMany(static p => p))
        {
            if (TopFolder(ProjectFolder, path) is { } folder)
            {
                _documents[path] = folder;
            }
        }

        foreach (var (type, paths) in files)
        {
            var folders = paths.Select(_documents.GetValueOrDefault).OfType<string>().Distinct().ToArray();
            if (folders.Length > 1)
            {
                throw new InvalidOperationException($"{Name(assembly, type)} is split across the folders {string.Join(", ", folders.Order())}.");
            }

            if (folders.Length == 1)
            {
                _folders[type] = folders[0];
            }
        }
    }

    /// <summary>The folder of a top-level type, or null for a type outside every folder (project root, generated).</summary>
    public string? Of(TypeDefinitionHandle topLevelType) => _folders.GetValueOrDefault(topLevelType);

    public IEnumerable<string> All => _folders.Values.Distinct();

    /// <summary>The source files inside the folders, each with its top-level folder.</summary>
    public IReadOnlyDictionary<string, string> Documents => _documents;

    public string ProjectFolder { get; }

    public static TypeDefinitionHandle TopLevel(MetadataReader assembly, TypeDefinitionHandle type)
    {
        while (true)
        {
            var declaring = assembly.GetTypeDefinition(type).GetDeclaringType();
            if (declaring.IsNil)
            {
                return type;
            }

            type = declaring;
        }
    }

    public static string Name(MetadataReader assembly, TypeDefinitionHandle type)
    {
        var definition = assembly.GetTypeDefinition(type);
        var name = assembly.GetString(definition.Name);
        var space = assembly.GetString(definition.Namespace);
        return space.Length == 0 ? name : $"{space}.{name}";
    }

    private static void Add(Dictionary<TypeDefinitionHandle, HashSet<string>> files, TypeDefinitionHandle type, string path)
    {
        if (!files.TryGetValue(type, out var paths))
        {
            files[type] = paths = [];
        }

        paths.Add(path);
    }

    private static string DocumentPath(MetadataReader pdb, DocumentHandle document) =>
        pdb.GetString(pdb.GetDocument(document).Name).Replace('\\', '/');

    private static string? TopFolder(string projectFolder, string path)
    {
        if (!path.StartsWith(projectFolder + "/", StringComparison.Ordinal))
        {
            return null;
        }

        var relative = path[(projectFolder.Length + 1)..].Split('/');
        return relative.Length > 1 && relative[0] != "obj" ? relative[0] : null;
    }
}
