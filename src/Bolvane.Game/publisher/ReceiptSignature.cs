using System.Globalization;
using System.Security.Cryptography;
using System.Text;

/// <summary>The receipt-validation service's request signature, which the service recomputes to trust a request.</summary>
public static class ReceiptSignature
{
    /// <summary>The time stamp header: whole milliseconds since 1970-01-01 UTC, as decimal text.</summary>
    public static string TimeStamp(DateTime utc) =>
        ((utc - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond).ToString(CultureInfo.InvariantCulture);

    /// <summary>Base64 of HMAC-SHA256, keyed with the UTF-8 bytes of <paramref name="secret"/>, over timestamp + ".POST." + path.</summary>
    public static string Sign(string secret, string timeStamp, string verifyPath)
    {
        var key = Encoding.UTF8.GetBytes(secret);
        var message = Encoding.UTF8.GetBytes(timeStamp + ".POST." + verifyPath);
        return Convert.ToBase64String(HMACSHA256.HashData(key, message));
    }

    /// <summary>Whether <paramref name="signature"/> is the one for these values, compared in constant time.</summary>
    public static bool Verify(string secret, string timeStamp, string verifyPath, string signature)
    {
        var expected = Encoding.ASCII.GetBytes(Sign(secret, timeStamp, verifyPath));
        var given = Encoding.ASCII.GetBytes(signature);
        return CryptographicOperations.FixedTimeEquals(expected, given);
    }
}
