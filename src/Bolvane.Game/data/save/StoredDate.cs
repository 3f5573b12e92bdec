using System.Globalization;

/// <summary>
/// The one text form of every stored and reported date: "yyyy-MM-dd hh:mm:ss" with a 12-hour hour and no AM/PM
/// marker, always in the invariant culture so the device's language never changes what is written or read.
/// </summary>
public static class StoredDate
{
    public const string Format = "yyyy-MM-dd hh:mm:ss";

    public static string ToText(DateTime date) => date.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>False for any text that is not exactly in <see cref="Format"/>.</summary>
    public static bool TryParse(string? text, out DateTime date) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
