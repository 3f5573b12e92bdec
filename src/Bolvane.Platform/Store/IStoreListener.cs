namespace Bolvane.Platform.Store;

/// <summary>Receives the store's answers. Every call arrives on the main thread, at the start of a frame.</summary>
public interface IStoreListener
{
    /// <summary>The store is ready; called once per <see cref="IStoreService.Initialize"/>.</summary>
    void OnInitialized(IStoreService store);

    /// <summary>The store could not start; called once instead of <see cref="OnInitialized"/>.</summary>
    void OnInitializeFailed(StoreInitializationFailure reason);

    /// <summary>A paid purchase, new or left unfinished by an earlier run; its receipt is set.</summary>
    PurchaseProcessingResult ProcessPurchase(StoreProduct product);

    /// <summary>A purchase that was not paid.</summary>
    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}
