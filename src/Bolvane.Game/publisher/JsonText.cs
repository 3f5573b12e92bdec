using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>How the facade reads a value out of a network answer: as text only, never as a type it must trust.</summary>
internal static class JsonText
{
    /// <summary>A string's text, or a number's or boolean's JSON text; null for anything else.</summary>
    public static string? Of(JsonNode? node) =>
        node is JsonValue value
            ? value.GetValueKind() switch
            {
                JsonValueKind.String => value.GetValue<string>(),
                JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.ToJsonString(),
                _ => null,
            }
            : null;
}
