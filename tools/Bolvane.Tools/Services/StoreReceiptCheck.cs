using Bolvane.Platform.Services.Store;

namespace Bolvane.Tools.Services;

/// <summary>The receipt check of the stand-in store's receipts.</summary>
public static class StoreReceiptCheck
{
    /// <summary>Accepts receipts signed by the store key whose Base64 SubjectPublicKeyInfo is <paramref name="publicKey"/>.</summary>
    public static ReceiptCheck WithPublicKey(string publicKey) => receipt => StoreReceipt.Verify(receipt, publicKey);
}
