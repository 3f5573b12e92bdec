namespace Bolvane.Platform.Store;

/// <summary>What the game answers when the store hands it a purchase.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>Delivered: the store closes the transaction at once.</summary>
    Complete,

    /// <summary>Not yet delivered: the store keeps the transaction open until it is confirmed, across restarts.</summary>
    Pending,
}
