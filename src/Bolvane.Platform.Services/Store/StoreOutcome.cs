namespace Bolvane.Platform.Services.Store;

/// <summary>How the stand-in store ends the next purchase, when a test or a developer scripts it.</summary>
public enum StoreOutcome
{
    /// <summary>Paid, with a receipt signed by the store's key.</summary>
    Succeed,

    /// <summary>The player cancels in the store's dialog.</summary>
    Cancel,

    /// <summary>The payment is declined.</summary>
    Decline,

    /// <summary>Paid, but the receipt that reaches the game this time was altered after signing (the store keeps the genuine one).</summary>
    TamperReceipt,

    /// <summary>Paid, but the run ends before the store can tell the game: the purchase waits, unfinished, for the next start.</summary>
    Interrupt,
}
