using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Bolvane.Tools.Services;

/// <summary>
/// The receipt-validation service's rules. A request must carry the configured client key, a time stamp within
/// <see cref="ValidationServiceSettings.MaximumClockSkew"/> and the HMAC signature of "timestamp.POST.path" under the
/// client secret; otherwise it is refused with 401. A signed request gets resultCode "0" and a value whose "result" is
/// "OK" (in a list, under the receipt's product) only for a receipt the store signed and that no other user id ("uId")
/// redeemed before, "INVALID_RECEIPT" or "ALREADY_REDEEMED" otherwise. Every valid receipt goes into <paramref name="redeemed"/>.
/// </summary>
public sealed class ReceiptValidator(ValidationServiceSettings settings, ReceiptCheck receiptCheck, RedeemedReceipts redeemed)
{
    public const string ResultOk = "OK";
    public const string ResultInvalidReceipt = "INVALID_RECEIPT";
    public const string ResultAlreadyRedeemed = "ALREADY_REDEEMED";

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

        if (receiptCheck(receipt) is not { } purchase)
        {
            return Answer(new JsonObject { ["result"] = ResultInvalidReceipt }, "receipt refused: not signed by the store");
        }

        var userId = form.GetValueOrDefault("uId", "");
        if (redeemed.Redeem(purchase.TransactionId, purchase.ProductId, userId, utcNow) != userId)
        {
            return Answer(new JsonObject { ["result"] = ResultAlreadyRedeemed }, "receipt refused: already redeemed by another user");
        }

        // A valid receipt is answered as a list keyed by product, so the game also checks that it names what was bought.
        return Answer(
            new JsonArray(new JsonObject { ["inappId"] = purchase.ProductId, ["result"] = ResultOk }),
            "receipt valid for " + purchase.ProductId);
    }

    private static ValidationVerdict Answer(JsonNode value, string summary) =>
        new(200, new JsonObject { ["resultCode"] = "0", ["value"] = value }.ToJsonString(), summary);

    private static ValidationVerdict Refuse(int status, string resultCode, string why) =>
        new(status, new JsonObject { ["resultCode"] = resultCode }.ToJsonString(), $"refused ({resultCode}): {why}");

    private static bool SameText(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));
}
