namespace Bolvane.Platform.Store;

/// <summary>
/// The store purchase service. Answers go to the <see cref="IStoreListener"/> given to <see cref="Initialize"/>, on the
/// main thread; nothing here throws to the caller.
/// </summary>
public interface IStoreService
{
    /// <summary>True once <see cref="IStoreListener.OnInitialized"/> has been called.</summary>
    bool IsInitialized { get; }

    /// <summary>The registered products (empty until initialised).</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>
    /// Registers <paramref name="products"/> and starts the store; the listener hears once whether it started. After it
    /// started, every purchase left unfinished by an earlier run is handed to <see cref="IStoreListener.ProcessPurchase"/>.
    /// A second call while started or starting is ignored.
    /// </summary>
    void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener);

    /// <summary>The registered product with exactly this identifier, or null.</summary>
    StoreProduct? FindProduct(string id);

    /// <summary>Starts a purchase; the answer is <see cref="IStoreListener.ProcessPurchase"/> or <see cref="IStoreListener.OnPurchaseFailed"/>.</summary>
    void InitiatePurchase(StoreProduct product);

    /// <summary>Closes the product's open transaction: a non-consumable stays owned, a consumable is used up.</summary>
    void ConfirmPendingPurchase(StoreProduct product);

    /// <summary>
    /// The local receipt check: true when <paramref name="receipt"/> is well formed, names <paramref name="productId"/> and
    /// carries a valid signature by the store's key (the public key configured as "store.publicKey").
    /// </summary>
    bool CheckReceipt(string productId, string receipt);
}
