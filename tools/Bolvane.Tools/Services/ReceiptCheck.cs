using Bolvane.Platform.Store;

namespace Bolvane.Tools.Services;

/// <summary>
/// How the validation service tells a genuine store receipt: the product it vouches for, or null when the receipt is
/// not one the store signed. The default checks the store's signature against its public key.
/// </summary>
public delegate string? ReceiptCheck(string receipt);

public static class StoreReceiptCheck
{
    /// <summary>Accepts receipts signed by the store key whose Base64 SubjectPublicKeyInfo is <paramref name="publicKey"/>.</summary>
    public static ReceiptCheck WithPublicKey(string publicKey) => receipt => StoreReceipt.Verify(receipt, publicKey)?.ProductId;
}
