using System.Collections;
using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Bolvane.Platform.Json;

/// <summary>
/// Adjusts each mapped type's contract: members in declaration order (base types first), null collections written
/// as empty ones, and enum members left out, since game code stores enums as their names.
/// </summary>
internal static class MappingRules
{
    private const BindingFlags DeclaredInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Apply(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        var properties = typeInfo.Properties;
        for (var i = properties.Count - 1; i >= 0; i--)
        {
            if (IsEnum(properties[i].PropertyType))
            {
                properties.RemoveAt(i);
            }
        }

        var ordered = properties.OrderBy(DeclarationKey).ToList();
        for (var i = 0; i < ordered.Count; i++)
        {
            ordered[i].Order = i;
            WriteEmptyForNull(ordered[i]);
        }
    }

    private static bool IsEnum(Type type) => (Nullable.GetUnderlyingType(type) ?? type).IsEnum;

    /// <summary>
    /// Fields appear in metadata in declaration order; an auto-property is placed by its backing field. Other
    /// properties follow the fields of their type.
    /// </summary>
    private static (int Depth, int Table, int Token) DeclarationKey(JsonPropertyInfo property)
    {
        var member = property.AttributeProvider as MemberInfo;
        if (member?.DeclaringType is not { } declaring)
        {
            return (int.MaxValue, 0, 0);
        }

        var depth = 0;
        for (var type = declaring.BaseType; type is not null; type = type.BaseType)
        {
            depth++;
        }

        if (member is PropertyInfo)
        {
            var backing = declaring.GetField($"<{member.Name}>k__BackingField", DeclaredInstance);
            return backing is null ? (depth, 1, member.MetadataToken) : (depth, 0, backing.MetadataToken);
        }

        return (depth, 0, member.MetadataToken);
    }

    private static void WriteEmptyForNull(JsonPropertyInfo property)
    {
        if (property.Get is not { } get || EmptyCollection(property.PropertyType) is not { } empty)
        {
            return;
        }

        property.Get = owner => get(owner) ?? empty;
    }

    private static object? EmptyCollection(Type type)
    {
        if (type == typeof(string) || !typeof(IEnumerable).IsAssignableFrom(type))
        {
            return null;
        }

        if (type.IsArray)
        {
            return Array.CreateInstance(type.GetElementType()!, 0);
        }

        if (type.IsInterface && type.IsGenericType && type.GetGenericArguments() is [var element]
            && type.IsAssignableFrom(element.MakeArrayType()))
        {
            return Array.CreateInstance(element, 0);
        }

        return !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null ? Activator.CreateInstance(type) : null;
    }
}
