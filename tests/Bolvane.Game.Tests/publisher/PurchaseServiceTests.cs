/*
 * Takes purchases through Helper against a LocalStore whose outcomes can be scripted. Most tests
 * call StartStore, buy, step frames so the store can answer, and read the results that Record
 * collected. A successful purchase stays pending until IAP_FinishPurchase is called. RunOnce
 * instead plays a whole game session over a store folder, so that successive calls imitate
 * restarts.
 */
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Services.Store;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.Store;

namespace Bolvane.Game.Tests.publisher;

public sealed class PurchaseServiceTests : PublisherTest
{
    /// <summary>
    /// Shared by both initialisation paths. With this flag false the tests expect a finished
    /// product to stay owned, so it cannot be bought twice and is listed at a later start.
    /// </summary>
    private static readonly Dictionary<string, bool> NoAds = new() { [Product] = false };

    private readonly List<(Vk_AppHelper.PurchaseResult Result, StoreProduct? Product)> results = [];

    private LocalStore Store => (LocalStore)Host.Options.Services.Store;

    [Fact]
    public void Before_the_store_is_ready_a_purchase_is_not_initialised()
    {
        Helper.IAP_BuyProductID(Product, Record);

        // No frame has been stepped since the call, so the refusal must reach the callback before
        // IAP_BuyProductID returns.
        Assert.False(Helper.IsInitializedIAP());
        Assert.Equal([(Vk_AppHelper.PurchaseResult.NotInitialized, null)], results);
    }

    [Fact]
    public void A_paid_purchase_with_a_sound_receipt_is_pending_until_finished()
    {
        StartStore();

        Helper.IAP_BuyProductID(Product, Record);
        Host.StepFrames(3);

        var (result, product) = Assert.Single(results);
        Assert.Equal(Vk_AppHelper.PurchaseResult.Success, result);
        Assert.True(Store.CheckReceipt(Product, product!.receipt!));
        Assert.Equal([Product], Helper.List_PendingPurchaseComplete);

        // Finishing clears the pending entry but leaves the product owned, so the second purchase
        // below ends as Failed.
        Helper.IAP_FinishPurchase(Product);
        Assert.Empty(Helper.Dic_PurchaseProduct);
        Helper.IAP_BuyProductID(Product, Record);
        Host.StepFrames(2);
        Assert.Equal(Vk_AppHelper.PurchaseResult.Failed, results[^1].Result);
    }

    [Theory]
    [InlineData(StoreOutcome.TamperReceipt, Vk_AppHelper.PurchaseResult.SignatureInvalid)]
    [InlineData(StoreOutcome.Cancel, Vk_AppHelper.PurchaseResult.Cancel)]
    [InlineData(StoreOutcome.Decline, Vk_AppHelper.PurchaseResult.Failed)]
    public void A_purchase_that_is_not_sound_gives_its_result_without_a_product(StoreOutcome outcome, Vk_AppHelper.PurchaseResult expected)
    {
        StartStore();
        // The outcome is scripted before the purchase because the store needs it when it handles
        // that purchase.
        Store.ScriptOutcome(outcome);

        Helper.IAP_BuyProductID(Product, Record);
        Host.StepFrames(3);

        Assert.Equal([(expected, null)], results);
        Assert.Empty(Helper.List_PendingPurchaseComplete);
    }

    [Fact]
    public void An_unknown_product_fails_at_once()
    {
        StartStore();

        Helper.IAP_BuyProductID("bolvane.google.other", Record);

        // Checked without stepping a frame: a product missing from the dictionary given to
        // IAP_Init is turned down synchronously.
        Assert.Equal([(Vk_AppHelper.PurchaseResult.Failed, null)], results);
    }

    [Fact]
    public void A_purchase_left_unfinished_reaches_the_retry_callback_at_the_next_start_and_an_owned_product_is_listed()
    {
        var folder = Directory.CreateTempSubdirectory("bolvane-store-").FullName;
        try
        {
            // The first session breaks off mid-purchase and reports nothing, which leaves an
            // unfinished purchase in the folder.
            RunOnce(folder, store => store.ScriptOutcome(StoreOutcome.Interrupt), helper => helper.IAP_BuyProductID(Product, Record));
            Assert.Empty(results);

            // The second session buys nothing. The leftover arrives through the callback given to
            // IAP_Init, within the three frames before this action runs, and is then finished.
            RunOnce(folder, _ => { }, helper => helper.IAP_FinishPurchase(results.Single().Product!.id));
            Assert.Equal(Vk_AppHelper.PurchaseResult.Success, results.Single().Result);

            // In the third session nothing is left to retry, so the count of results stays at one
            // while the product appears as owned.
            var owned = RunOnce(folder, _ => { }, _ => { });
            Assert.Equal([Product], owned.Got_NonConsumItemList);
            Assert.Single(results);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The order matters: the script is set before IAP_Init, and frames pass before the action, so
    /// that the store is ready and leftovers are delivered. The host is disposed on return, so
    /// callers just read lists from the returned helper.
    /// </summary>
    private Vk_AppHelper RunOnce(string folder, Action<LocalStore> script, Action<Vk_AppHelper> act)
    {
        using var host = StandInHost.InMemory(o => o.Services.Store = LocalStore.Open(folder, o.Log));
        script((LocalStore)host.Options.Services.Store);
        var helper = new SceneObject("helper").AddComponent<Vk_AppHelper>();
        helper.IAP_Init(NoAds, Record);
        host.StepFrames(3);
        act(helper);
        host.StepFrames(3);
        return helper;
    }

    /// <summary>
    /// Two frames are enough for the store to become ready; the assert stops a test here instead of
    /// letting it fail later with NotInitialized.
    /// </summary>
    private void StartStore()
    {
        Helper.IAP_Init(NoAds, Record);
        Host.StepFrames(2);
        Assert.True(Helper.IsInitializedIAP());
    }

    private void Record(Vk_AppHelper.PurchaseResult result, StoreProduct? product) => results.Add((result, product));
}
