using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Bolvane.Platform.Diagnostics;

namespace Bolvane.Platform.Json;

/// <summary>
/// Maps objects to and from JSON with fixed rules. Reading: public fields (and properties) by case-sensitive name,
/// unknown members ignored, missing members keep the constructor's value, integers are 32-bit and are also accepted
/// from decimal strings. Writing: compact, members in declaration order, no nulls (a null string is written as "",
/// a null array or list as []). Enum members are never mapped; game code stores enums as their names.
/// Malformed text never throws: it gives null (or false) and one log line.
/// </summary>
public static class JsonMapper
{
    private const string TableMember = "array";

    private static readonly JsonSerializerOptions Options = CreateOptions();

    private static readonly JsonDocumentOptions DocumentOptions = new() { AllowTrailingCommas = true };

    private static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = false };

    /// <summary>
    /// The object in <paramref name="json"/>, or default with one log line (to <paramref name="log"/>, else the running
    /// engine's log) when the text is malformed, does not fit <typeparamref name="T"/>, or is the JSON null.
    /// </summary>
    public static T? FromJson<T>(string json, ILog? log = null)
    {
        if (TryMap<T>(json, out var value, out var problem))
        {
            return value;
        }

        LogTo(log)?.EngineError($"JSON: cannot read a {typeof(T).Name}: {problem}");
        return default;
    }

    /// <summary>Like <see cref="FromJson{T}"/> but quiet: false when the text gives no <typeparamref name="T"/>.</summary>
    public static bool TryFromJson<T>(string json, [MaybeNullWhen(false)] out T value) => TryMap(json, out value, out _);

    /// <summary>
    /// Compact JSON of <paramref name="value"/> by its runtime type. "" with one log line when the value cannot be
    /// written (null, a reference cycle, an unsupported type).
    /// </summary>
    public static string ToJson(object value, ILog? log = null)
    {
        if (value is null)
        {
            LogTo(log)?.EngineError("JSON: cannot write null.");
            return string.Empty;
        }

        try
        {
            return JsonSerializer.Serialize(value, value.GetType(), Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            LogTo(log)?.EngineError($"JSON: cannot write a {value.GetType().Name}: {e.Message}");
            return string.Empty;
        }
    }

    /// <summary>The tree of <paramref name="json"/> for reading dynamic answers; null with one log line on bad text.</summary>
    public static JsonNode? Parse(string json, ILog? log = null)
    {
        try
        {
            return JsonNode.Parse(WithoutBom(json), NodeOptions, DocumentOptions);
        }
        catch (JsonException e)
        {
            LogTo(log)?.EngineError($"JSON: cannot parse the text: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// A table: <paramref name="rows"/> (a JSON array) is read as the member <c>array</c> of <typeparamref name="TTable"/>,
    /// so the record's <c>array</c> field holds the rows. Null with one log line when any row or the text is bad.
    /// </summary>
    public static TTable? FromJsonTable<TTable>(string rows, ILog? log = null) =>
        FromJson<TTable>(string.IsNullOrWhiteSpace(rows) ? string.Empty : $"{{ \"{TableMember}\": {WithoutBom(rows)}}}", log);

    /// <summary>
    /// The rows of a JSON array, each read on its own: a row that does not fit <typeparamref name="TRow"/> (or is null)
    /// is skipped and reported to <paramref name="onBadRow"/> with its index and the reason, or logged when no
    /// handler is given. Null with one log line when the text is not a JSON array.
    /// </summary>
    public static TRow[]? FromJsonArrayTolerant<TRow>(string rows, Action<int, string>? onBadRow = null, ILog? log = null)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(WithoutBom(rows), DocumentOptions);
        }
        catch (JsonException e)
        {
            LogTo(log)?.EngineError($"JSON: cannot parse the rows of {typeof(TRow).Name}: {e.Message}");
            return null;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                LogTo(log)?.EngineError($"JSON: the rows of {typeof(TRow).Name} are not an array.");
                return null;
            }

            var result = new List<TRow>(document.RootElement.GetArrayLength());
            var index = 0;
            foreach (var element in document.RootElement.EnumerateArray())
            {
                if (TryMap<TRow>(element, out var row, out var problem))
                {
                    result.Add(row);
                }
                else if (onBadRow is not null)
                {
                    onBadRow(index, problem);
                }
                else
                {
                    LogTo(log)?.EngineError($"JSON: skipped row {index} of {typeof(TRow).Name}: {problem}");
                }

                index++;
            }

            return [.. result];
        }
    }

    private static bool TryMap<T>(string json, [MaybeNullWhen(false)] out T value, out string problem)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            value = default;
            problem = "the text is empty";
            return false;
        }

        try
        {
            value = JsonSerializer.Deserialize<T>(WithoutBom(json), Options);
            return HasValue(value, out problem);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            value = default;
            problem = e.Message;
            return false;
        }
    }

    private static bool TryMap<T>(JsonElement element, [MaybeNullWhen(false)] out T value, out string problem)
    {
        try
        {
            value = element.Deserialize<T>(Options);
            return HasValue(value, out problem);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            value = default;
            problem = e.Message;
            return false;
        }
    }

    private static bool HasValue<T>([NotNullWhen(true)] T? value, out string problem)
    {
        problem = value is null ? "the JSON holds null" : string.Empty;
        return value is not null;
    }

    private static string WithoutBom(string? json) => json?.TrimStart('\uFEFF') ?? string.Empty;

    private static ILog? LogTo(ILog? log) => log ?? (Runtime.HasEngine ? Runtime.Log : null);

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            NumberHandling = JsonNumberHandling.AllowReadingFromString,
            AllowTrailingCommas = true,
            WriteIndented = false,
            // The text goes to files and stores, never into HTML, so quotes and non-Latin letters stay readable.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { MappingRules.Apply } },
        };
        options.Converters.Add(new LenientInt32Converter());
        options.Converters.Add(new NeverNullStringConverter());
        options.MakeReadOnly();
        return options;
    }
}
