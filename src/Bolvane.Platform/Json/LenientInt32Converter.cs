using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bolvane.Platform.Json;

/// <summary>
/// Reads a 32-bit integer from a JSON number or a decimal string ("12"), also when written with a zero fraction
/// ("3.0", 3.0), since the editor writes every value as text. Anything else fails the read.
/// </summary>
internal sealed class LenientInt32Converter : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (reader.TryGetInt32(out var number))
            {
                return number;
            }

            if (reader.TryGetDouble(out var real) && TryWhole(real, out number))
            {
                return number;
            }
        }
        else if (reader.TokenType == JsonTokenType.String)
        {
            var text = reader.GetString();
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            {
                return number;
            }

            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) && TryWhole(real, out number))
            {
                return number;
            }
        }

        throw new JsonException($"expected a 32-bit integer, found {reader.TokenType}");
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);

    private static bool TryWhole(double real, out int number)
    {
        var whole = Math.Floor(real) == real && real >= int.MinValue && real <= int.MaxValue;
        number = whole ? (int)real : 0;
        return whole;
    }
}
