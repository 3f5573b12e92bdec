namespace Bolvane.Platform.Store;

/// <summary>No store: it never starts (purchasing is unavailable, said once on the log) and sells nothing.</summary>
internal sealed class NoStore : IStoreService
{
    public bool IsInitialized => false;

    public IReadOnlyList<StoreProduct> Products => [];

    public void Initialize(IReadOnlyList<StoreProductDefinition> products, IStoreListener listener)
    {
        (Runtime.HasEngine ? Runtime.Log : null)?.EngineError("[Store] No store is set up; purchases are unavailable.");
        ServiceAnswer.Later(() => listener.OnInitializeFailed(StoreInitializationFailure.PurchasingUnavailable));
    }

    public StoreProduct? FindProduct(string id) => null;

    // Never reached through a started store; a product from elsewhere stays unpaid.
    public void InitiatePurchase(StoreProduct product)
    {
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
    }

    public bool CheckReceipt(string productId, string receipt) => false;
}
