using System.Reflection;
using System.Text.Json;

namespace Bolvane.Tools.Lint;

/// <summary>
/// The fields a table's rows leave out. The game's reader gives a missing field its default (0 or ""), so a row
/// cut short reads as a row of zeros without a word; the lint names each field with the rows that lack it.
/// </summary>
public static class MissingFields
{
    private const int RowsNamed = 10;

    /// <summary>One message per field of <typeparamref name="T"/> that some object row of <paramref name="text"/> lacks.</summary>
    public static IEnumerable<string> Of<T>(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text.TrimStart('\uFEFF'), new JsonDocumentOptions { AllowTrailingCommas = true });
        }
        catch (JsonException)
        {
            // The game's reader has already reported text it cannot read.
            yield break;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                yield break;
            }

            var rows = document.RootElement.EnumerateArray().ToList();
            foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var lacking = Enumerable.Range(0, rows.Count)
                    .Where(i => rows[i].ValueKind == JsonValueKind.Object && !rows[i].TryGetProperty(field.Name, out _))
                    .Select(i => i + 1).ToList();
                if (lacking.Count > 0)
                {
                    var named = string.Join(", ", lacking.Take(RowsNamed)) + (lacking.Count > RowsNamed ? $" and {lacking.Count - RowsNamed} more" : string.Empty);
                    yield return $"\"{field.Name}\" is missing from {(lacking.Count == 1 ? "row" : "rows")} {named} of the file, which then reads as {(field.FieldType == typeof(string) ? "\"\"" : "0")}";
                }
            }
        }
    }
}
