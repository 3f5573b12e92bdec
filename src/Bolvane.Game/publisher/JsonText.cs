using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>How the facade reads a network answer: parsed whole up front, and its values read as text only, never as a type it must trust.</summary>
internal static class JsonText
{
    // An object that names a member twice would throw at its first read, long after the parse; which value was meant
    // is anyone's guess, so such an answer is refused while it is parsed.
    private static readonly JsonDocumentOptions AnswerOptions = new() { AllowDuplicateProperties = false };

    /// <summary>
    /// The tree of <paramref name="text"/> (null for the JSON null), every member of which can be read without throwing;
    /// false for a text that is no JSON or holds an object naming a member twice.
    /// </summary>
    public static bool TryParse(string? text, out JsonNode? tree)
    {
        tree = null;
        if (text is null)
        {
            return false;
        }

        try
        {
            tree = JsonNode.Parse(text, documentOptions: AnswerOptions);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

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
