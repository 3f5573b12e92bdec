using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bolvane.Platform.Services.Store;

/// <summary>
/// The store's receipt: a JSON object whose "Payload" is the Base64 of a JSON record (product, transaction, purchase
/// time) and whose "Signature" is the Base64 ECDSA P-256 / SHA-256 signature of the payload's bytes by the store's key.
/// Anyone holding the public key (the game, the validation service) can check it.
/// </summary>
public static class StoreReceipt
{
    public const string StoreName = "BolvaneLocalStore";

    /// <summary>What a receipt vouches for.</summary>
    public sealed record Content(string ProductId, string TransactionId, long PurchaseTimeMs);

    /// <summary>A receipt for <paramref name="content"/> signed with <paramref name="signingKey"/>.</summary>
    public static string Create(Content content, ECDsa signingKey) => Create(content, content, signingKey);

    /// <summary>A receipt for <paramref name="content"/> carrying the signature of a different purchase: it fails every check.</summary>
    internal static string CreateAltered(Content content, ECDsa signingKey) =>
        Create(content, content with { PurchaseTimeMs = content.PurchaseTimeMs + 1 }, signingKey);

    private static string Create(Content content, Content signed, ECDsa signingKey)
    {
        var payload = JsonSerializer.SerializeToUtf8Bytes(content, StoreJson.Default.Content);
        var signature = signingKey.SignData(JsonSerializer.SerializeToUtf8Bytes(signed, StoreJson.Default.Content), HashAlgorithmName.SHA256);
        var envelope = new Envelope(StoreName, content.TransactionId, Convert.ToBase64String(payload), Convert.ToBase64String(signature));
        return JsonSerializer.Serialize(envelope, StoreJson.Default.Envelope);
    }

    /// <summary>
    /// The content of <paramref name="receipt"/> when it is well formed and signed by the key whose Base64
    /// SubjectPublicKeyInfo is <paramref name="publicKey"/>; null for anything else (never throws).
    /// </summary>
    public static Content? Verify(string receipt, string publicKey)
    {
        if (string.IsNullOrEmpty(receipt) || string.IsNullOrEmpty(publicKey))
        {
            return null;
        }

        try
        {
            var envelope = JsonSerializer.Deserialize(receipt, StoreJson.Default.Envelope);
            if (envelope?.Payload is null || envelope.Signature is null || envelope.Store != StoreName)
            {
                return null;
            }

            var payload = Convert.FromBase64String(envelope.Payload);
            using var key = ECDsa.Create();
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
            if (!key.VerifyData(payload, Convert.FromBase64String(envelope.Signature), HashAlgorithmName.SHA256))
            {
                return null;
            }

            var content = JsonSerializer.Deserialize(payload, StoreJson.Default.Content);
            return content is { ProductId: not null, TransactionId: not null } && content.TransactionId == envelope.TransactionID ? content : null;
        }
        catch (Exception e) when (e is JsonException or FormatException or CryptographicException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>The outer JSON object; member names are the ones a store's receipt commonly carries.</summary>
    internal sealed record Envelope(
        [property: JsonPropertyName("Store")] string? Store,
        [property: JsonPropertyName("TransactionID")] string? TransactionID,
        [property: JsonPropertyName("Payload")] string? Payload,
        [property: JsonPropertyName("Signature")] string? Signature);
}
