using Bolvane.Platform.Services.Store;

namespace Bolvane.Tools.Services;

/// <summary>
/// How the validation service tells a genuine store receipt: the purchase it vouches for, or null when the receipt is
/// not one the store signed. The default checks the store's signature against its public key.
/// </summary>
public delegate StoreReceipt.Content? ReceiptCheck(string receipt);
