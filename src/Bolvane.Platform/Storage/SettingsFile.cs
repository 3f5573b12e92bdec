using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Bolvane.Platform.Storage;

/// <summary>
/// The settings file's format: one JSON object whose members are the keys, holding either a 32-bit integer or a
/// string, so the two kinds of value stay apart.
/// </summary>
internal static class SettingsFile
{
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                if (value is int number)
                {
                    writer.WriteNumber(key, number);
                }
                else
                {
                    writer.WriteString(key, (string)value);
                }
            }

            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// <paramref name="text"/> as the file keeps it: an unpaired surrogate has no UTF-8 form and becomes U+FFFD.
    /// </summary>
    public static string Storable(string text)
    {
        if (!text.AsSpan().ContainsAnyInRange('\uD800', '\uDFFF'))
        {
            return text;
        }

        var stored = Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
        return stored == text ? text : stored;
    }

    /// <summary>
    /// Reads a whole file. Anything this format never writes (another root, a fractional number, a nested value, a
    /// key or string that is no valid Unicode) means the file is damaged, so the caller can fall back to another copy.
    /// </summary>
    public static bool TryParse(byte[] bytes, out Dictionary<string, object> values, out string problem)
    {
        values = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            // A hand-edited file may start with a UTF-8 byte order mark.
            var json = bytes.AsMemory();
            if (json.Span.StartsWith(Utf8Bom))
            {
                json = json[Utf8Bom.Length..];
            }

            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the root is not an object";
                return false;
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.String)
                {
                    values[member.Name] = member.Value.GetString()!;
                }
                else if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out var number))
                {
                    values[member.Name] = number;
                }
                else
                {
                    problem = $"key \"{member.Name}\" holds neither an integer nor a string";
                    return false;
                }
            }

            problem = string.Empty;
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // The parser checks only the structure; a key or string is decoded, and its invalid UTF-8 or unpaired
            // surrogate escape found, when it is read.
            problem = e.Message;
            return false;
        }
    }
}
