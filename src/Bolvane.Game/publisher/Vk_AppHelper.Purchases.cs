using Bolvane.Platform;
using Bolvane.Platform.Store;

public sealed partial class Vk_AppHelper : IStoreListener
{
    private readonly Dictionary<string, bool> registeredProducts = new(StringComparer.Ordinal);
    private IStoreService? storeController;
    private bool storeStarting;

    /// <summary>Identifiers of registered products the store reported with a receipt when it became ready.</summary>
    public List<string> Got_NonConsumItemList { get; } = [];

    /// <summary>Identifiers of purchases that passed the local receipt check and wait for <see cref="IAP_FinishPurchase"/>.</summary>
    public List<string> List_PendingPurchaseComplete { get; } = [];

    /// <summary>The pending purchases' products, by identifier.</summary>
    public Dictionary<string, StoreProduct> Dic_PurchaseProduct { get; } = new(StringComparer.Ordinal);

    /// <summary>The one callback that receives purchase results: the last one given to <see cref="IAP_Init"/> or <see cref="IAP_BuyProductID"/>.</summary>
    public Action<PurchaseResult, StoreProduct?>? PurchaseResultCallbak { get; private set; }

    /// <summary>
    /// Registers <paramref name="_products"/> (identifier → consumable) and starts the store once per run. Purchases
    /// left unfinished by an earlier run reach <paramref name="_RetryPurchaseResultCallbak"/> after the store is ready.
    /// </summary>
    public void IAP_Init(IReadOnlyDictionary<string, bool> _products, Action<PurchaseResult, StoreProduct?>? _RetryPurchaseResultCallbak)
    {
        foreach (var (id, consumable) in _products)
        {
            registeredProducts[id] = consumable;
        }

        PurchaseResultCallbak = _RetryPurchaseResultCallbak;
        var store = Runtime.Services.Store;
        if (storeStarting || store.IsInitialized)
        {
            return;
        }

        storeStarting = true;
        var definitions = new List<StoreProductDefinition>(registeredProducts.Count);
        foreach (var (id, consumable) in registeredProducts)
        {
            definitions.Add(new StoreProductDefinition(id, consumable ? StoreProductType.Consumable : StoreProductType.NonConsumable));
        }

        store.Initialize(definitions, this);
    }

    /// <summary>True once the store has reported itself ready.</summary>
    public bool IsInitializedIAP() => storeController is not null;

    /// <summary>
    /// Buys <paramref name="productId"/>; <paramref name="_PurchaseResultCallbak"/> becomes the result callback.
    /// NotInitialized before the store is ready, Failed for an unknown or unavailable product.
    /// </summary>
    public void IAP_BuyProductID(string productId, Action<PurchaseResult, StoreProduct?>? _PurchaseResultCallbak)
    {
        PurchaseResultCallbak = _PurchaseResultCallbak;
        if (storeController is not { } store)
        {
            Deliver(PurchaseResult.NotInitialized, null);
            return;
        }

        var product = store.FindProduct(productId);
        if (product is null || !product.availableToPurchase)
        {
            Runtime.Log.EngineError("[Vk_AppHelper] IAP_BuyProductID : product not available : " + productId);
            Deliver(PurchaseResult.Failed, null);
            return;
        }

        try
        {
            store.InitiatePurchase(product);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Runtime.Log.EngineError("[Vk_AppHelper] IAP_BuyProductID : the purchase could not start : " + e.GetType().Name);
            Deliver(PurchaseResult.Failed, null);
        }
    }

    /// <summary>Confirms a pending purchase with the store and forgets it; nothing for any other identifier.</summary>
    public void IAP_FinishPurchase(string _pid)
    {
        if (!Dic_PurchaseProduct.Remove(_pid, out var product))
        {
            return;
        }

        List_PendingPurchaseComplete.Remove(_pid);
        storeController?.ConfirmPendingPurchase(product);
    }

    void IStoreListener.OnInitialized(IStoreService store)
    {
        storeStarting = false;
        storeController = store;
        foreach (var id in registeredProducts.Keys)
        {
            if (store.FindProduct(id) is { hasReceipt: true } && !Got_NonConsumItemList.Contains(id))
            {
                Got_NonConsumItemList.Add(id);
            }
        }
    }

    void IStoreListener.OnInitializeFailed(StoreInitializationFailure reason)
    {
        storeStarting = false;
        Runtime.Log.EngineError("[Vk_AppHelper] IAP init failed : " + reason);
    }

    PurchaseProcessingResult IStoreListener.ProcessPurchase(StoreProduct product)
    {
        var store = storeController ?? Runtime.Services.Store;
        if (product.receipt is not { } receipt || !store.CheckReceipt(product.id, receipt))
        {
            Runtime.Log.EngineError("[Vk_AppHelper] The receipt failed the local check : " + product.id);
            Post(PurchaseResult.SignatureInvalid, null);
            return PurchaseProcessingResult.Complete;
        }

        if (!List_PendingPurchaseComplete.Contains(product.id))
        {
            List_PendingPurchaseComplete.Add(product.id);
        }

        Dic_PurchaseProduct[product.id] = product;
        Post(PurchaseResult.Success, product);
        return PurchaseProcessingResult.Pending;
    }

    void IStoreListener.OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        var result = reason == PurchaseFailureReason.UserCancelled ? PurchaseResult.Cancel : PurchaseResult.Failed;
        Deliver(result, Dic_PurchaseProduct.GetValueOrDefault(product.id));
    }

    // The store waits for ProcessPurchase's answer before it records the transaction as pending; the game hears of
    // the purchase in the next frame, so anything it does in return finds the transaction in place.
    private void Post(PurchaseResult result, StoreProduct? product)
    {
        var callback = PurchaseResultCallbak;
        Runtime.Current.Post(() => callback?.Invoke(result, product));
    }

    private void Deliver(PurchaseResult result, StoreProduct? product) => PurchaseResultCallbak?.Invoke(result, product);
}
