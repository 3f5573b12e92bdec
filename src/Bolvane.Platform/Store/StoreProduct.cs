namespace Bolvane.Platform.Store;

/// <summary>
/// The store's view of one registered product. A product with a receipt is owned (non-consumable) or has a purchase
/// that is paid but not yet confirmed. Only the store sets it: the game reads it.
/// </summary>
public sealed class StoreProduct
{
    internal StoreProduct(StoreProductDefinition definition, decimal localizedPrice, string isoCurrencyCode)
    {
        this.definition = definition;
        this.localizedPrice = localizedPrice;
        this.isoCurrencyCode = isoCurrencyCode;
    }

    public StoreProductDefinition definition { get; }

    public string id => definition.Id;

    public bool hasReceipt => receipt is not null;

    /// <summary>The signed receipt of the product's current purchase, or null. Never to be logged.</summary>
    public string? receipt { get; internal set; }

    /// <summary>The identifier of the transaction the receipt belongs to, or null.</summary>
    public string? transactionID { get; internal set; }

    public bool availableToPurchase { get; internal set; } = true;

    public decimal localizedPrice { get; }

    public string isoCurrencyCode { get; }

    public override string ToString() => $"StoreProduct {id}";
}
