using System.Text;
using Bolvane.Platform;

/// <summary>Makes any text one safe database path segment: letters, digits, '-' and '_' stay, every other byte becomes %XX.</summary>
public static class CloudPathSegment
{
    /// <summary>The percent-encoded form of <paramref name="text"/>'s UTF-8 bytes; "" for an empty text.</summary>
    public static string Encode(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        var encoded = new StringBuilder(text.Length);
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            var c = (char)b;
            if (b < 0x80 && CloudPath.IsUnreserved(c))
            {
                encoded.Append(c);
            }
            else
            {
                encoded.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        return encoded.ToString();
    }
}
