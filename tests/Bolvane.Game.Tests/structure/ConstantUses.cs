using System.Reflection;
using System.Reflection.Metadata;
using System.Text.RegularExpressions;

namespace Bolvane.Game.Tests.structure;

/// <summary>
/// Uses of constants and enum members, which the compiler folds into plain numbers and strings so that the IL no
/// longer names their type. They are found in the source files instead, as a dotted name ending in one of the
/// assembly's constants (<c>Type.Constant</c>, nested types written from their top-level type); comments are
/// left out.
/// </summary>
internal static partial class ConstantUses
{
    /// <summary>Each use as the source file's folder, the constant's top-level type and a line naming both.</summary>
    public static IEnumerable<(string From, TypeDefinitionHandle Owner, string Use)> Read(MetadataReader assembly, TypeFolders folders)
    {
        var constants = Constants(assembly);
        foreach (var (path, folder) in folders.Documents)
        {
            if (!File.Exists(path))
            {
                throw new FileNotFoundException($"The source of the game is needed to find its uses of constants; {path} is missing.", path);
            }

            var file = Path.GetRelativePath(folders.ProjectFolder, path);
            var code = Comment().Replace(File.ReadAllText(path), " ");
            foreach (Match match in DottedName().Matches(code))
            {
                var parts = match.Value.Split('.').Select(static p => p.Trim()).ToArray();
                for (var start = 0; start < parts.Length - 1; start++)
                {
                    for (var end = start + 2; end <= parts.Length; end++)
                    {
                        var name = string.Join('.', parts[start..end]);
                        if (constants.TryGetValue(name, out var owner))
                        {
                            yield return (folder, owner, $"{file} uses {name}");
                        }
                    }
                }
            }
        }
    }

    private static Dictionary<string, TypeDefinitionHandle> Constants(MetadataReader assembly)
    {
        var constants = new Dictionary<string, TypeDefinitionHandle>(StringComparer.Ordinal);
        foreach (var handle in assembly.TypeDefinitions)
        {
            var type = assembly.GetTypeDefinition(handle);
            var owner = TypeFolders.TopLevel(assembly, handle);
            foreach (var field in type.GetFields().Select(assembly.GetFieldDefinition))
            {
                if ((field.Attributes & FieldAttributes.Literal) != 0)
                {
                    constants.TryAdd($"{SourceName(assembly, handle)}.{assembly.GetString(field.Name)}", owner);
                }
            }
        }

        return constants;
    }

    // Nested types as code outside them writes them: Outer.Inner, without generic arity.
    private static string SourceName(MetadataReader assembly, TypeDefinitionHandle handle)
    {
        var type = assembly.GetTypeDefinition(handle);
        var name = assembly.GetString(type.Name).Split('`')[0];
        var declaring = type.GetDeclaringType();
        return declaring.IsNil ? name : $"{SourceName(assembly, declaring)}.{name}";
    }

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();

    [GeneratedRegex(@"\b[A-Za-z_]\w*(?:\s*\.\s*[A-Za-z_]\w*)+")]
    private static partial Regex DottedName();
}
