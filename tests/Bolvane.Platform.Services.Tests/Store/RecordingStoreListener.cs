using Bolvane.Platform.Store;

namespace Bolvane.Platform.Services.Tests.Store;

/// <summary>Keeps every answer of the store, and answers purchases with <see cref="Answer"/>.</summary>
internal sealed class RecordingStoreListener : IStoreListener
{
    public List<string> Calls { get; } = [];

    public List<StoreProduct> Processed { get; } = [];

    public List<int> ThreadIds { get; } = [];

    public PurchaseProcessingResult Answer { get; set; } = PurchaseProcessingResult.Complete;

    public void OnInitialized(IStoreService store) => Record("initialised");

    public void OnInitializeFailed(StoreInitializationFailure reason) => Record($"init failed {reason}");

    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        Record($"process {product.id}");
        Processed.Add(product);
        return Answer;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => Record($"failed {product.id} {reason}");

    private void Record(string call)
    {
        Calls.Add(call);
        ThreadIds.Add(Environment.CurrentManagedThreadId);
    }
}
