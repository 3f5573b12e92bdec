using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Bolvane.Tools.Services;

/// <summary>
/// The receipt-validation service's rules. A request must carry the configured client key, a time stamp within
/// <see cref="ValidationServiceSettings.MaximumClockSkew"/> and the HMAC signature of "timestamp.POST.path" under the
/// client secret; otherwise it is refused with 401. A signed request gets resultCode "0" and a value whose "result" is
/// "OK" (in a list, under the receipt's product) only for a receipt the store signed, "INVALID_RECEIPT" otherwise.
/// </summary>
public sealed class ReceiptValidator(ValidationServiceSettings settings, ReceiptCheck receiptCheck)
{
    public const string ResultOk = "OK";
    public const string ResultInvalidReceipt = "INVALID_RECEIPT";

    public bool Serves(string path) => settings.VerifyPaths.Contains(path);

    /// <summary>The answer to a POST at <paramref name="path"/> with these headers and form fields at <paramref name="utcNow"/>.</summary>
    public ValidationVerdict Validate(string path, Func<string, string?> header, IReadOnlyDictionary<string, string> form, DateTime utcNow)
    {
        var timeStamp = header("x-timestamp") ?? "";
        if (settings.ClientKey.Length == 0 || settings.ClientSecret.Length == 0)
        {
            return Refuse(500, "NOT_CONFIGURED", "the server has no client key or secret set");
        }

        if (!SameText(header("x-client-key") ?? "", settings.ClientKey))
        {
            return Refuse(401, "INVALID_CLIENT", "unknown client key");
        }

        if (!long.TryParse(timeStamp, NumberStyles.None, CultureInfo.InvariantCulture, out var milliseconds)
            || Math.Abs((utcNow - DateTime.UnixEpoch).TotalMilliseconds - milliseconds) > ValidationServiceSettings.MaximumClockSkew.TotalMilliseconds)
        {
            return Refuse(401, "EXPIRED_TIMESTAMP", "time stamp missing or too far from the server's clock");
        }

        if (!ReceiptSignature.Verify(settings.ClientSecret, timeStamp, path, header("x-signature") ?? ""))
        {
            return Refuse(401, "INVALID_SIGNATURE", "signature does not match");
        }

        if (!form.TryGetValue("receipt", out var receipt) || receipt.Length == 0)
        {
            return Refuse(400, "NO_RECEIPT", "no receipt field");
        }

        // A valid receipt is answered as a list keyed by product, so the game also checks that it names what was bought.
        var productId = receiptCheck(receipt);
        JsonNode value = productId is null
            ? new JsonObject { ["result"] = ResultInvalidReceipt }
            : new JsonArray(new JsonObject { ["inappId"] = productId, ["result"] = ResultOk });
        var body = new JsonObject { ["resultCode"] = "0", ["value"] = value };
        return new ValidationVerdict(200, body.ToJsonString(), productId is null ? "receipt refused: not signed by the store" : "receipt valid for " + productId);
    }

    private static ValidationVerdict Refuse(int status, string resultCode, string why) =>
        new(status, new JsonObject { ["resultCode"] = resultCode }.ToJsonString(), $"refused ({resultCode}): {why}");

    private static bool SameText(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));
}
