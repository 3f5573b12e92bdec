using System.Globalization;

namespace Bolvane.Platform.Analytics;

/// <summary>One typed parameter value: text, 32-bit or 64-bit integer, float or double.</summary>
public readonly record struct AnalyticsValue
{
    private readonly string? text;
    private readonly long integer;
    private readonly double real;

    private AnalyticsValue(AnalyticsValueKind kind, string? text, long integer, double real)
    {
        Kind = kind;
        this.text = text;
        this.integer = integer;
        this.real = real;
    }

    public AnalyticsValueKind Kind { get; }

    /// <summary>The text of a text value; "" for other kinds.</summary>
    public string Text => text ?? "";

    /// <summary>The integer of an Int32 or Int64 value; 0 for other kinds.</summary>
    public long Integer => integer;

    /// <summary>The number of a Float or Double value (a float widened exactly); 0 for other kinds.</summary>
    public double Real => real;

    public static AnalyticsValue Of(string? value) => new(AnalyticsValueKind.Text, value ?? "", 0, 0);

    public static AnalyticsValue Of(int value) => new(AnalyticsValueKind.Int32, null, value, 0);

    public static AnalyticsValue Of(long value) => new(AnalyticsValueKind.Int64, null, value, 0);

    public static AnalyticsValue Of(float value) => new(AnalyticsValueKind.Float, null, 0, value);

    public static AnalyticsValue Of(double value) => new(AnalyticsValueKind.Double, null, 0, value);

    /// <summary>Keeps the type of text, int, long, float and double; anything else becomes its invariant text, null "".</summary>
    public static AnalyticsValue From(object? value) => value switch
    {
        string s => Of(s),
        int i => Of(i),
        long l => Of(l),
        float f => Of(f),
        double d => Of(d),
        IFormattable formattable => Of(formattable.ToString(null, CultureInfo.InvariantCulture)),
        null => Of(""),
        _ => Of(value.ToString()),
    };

    /// <summary>The value as the text a text-only back-end receives (invariant culture, round-trip numbers).</summary>
    public override string ToString() => Kind switch
    {
        AnalyticsValueKind.Int32 or AnalyticsValueKind.Int64 => integer.ToString(CultureInfo.InvariantCulture),
        AnalyticsValueKind.Float => ((float)real).ToString("R", CultureInfo.InvariantCulture),
        AnalyticsValueKind.Double => real.ToString("R", CultureInfo.InvariantCulture),
        _ => Text,
    };
}
