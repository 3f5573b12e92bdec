using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Bolvane.Platform;
using Bolvane.Platform.Routines;
using Bolvane.Platform.Store;
using QmLib.pattern;

/// <summary>
/// The no-ads purchase: registers the product with the publisher facade's purchase service, restores an earlier
/// purchase, completes purchases left unfinished, buys on request, and counts a purchase only once the receipt
/// validation server has accepted its receipt. Counting sets <c>PlayerInfo.noAds</c> to 1 and never lowers it.
/// </summary>
public sealed class QmIAPManager : MnSingleton<QmIAPManager>
{
    /// <summary>The setting that holds the no-ads product identifier.</summary>
    public const string NoAdsProductIdSetting = "purchase.noAdsProductId";

    private const string EventProductId = "no_ads";
    private const string EventPlatform = "Google";
    private const float RestoreDelay = 0.1f;

    /// <summary>
    /// The no-ads product identifier; a product counts as the no-ads product when its identifier starts with it.
    /// Empty when unconfigured, and then no product counts.
    /// </summary>
    public static string str_NoAds_productID_start => Runtime.Services.Settings.Get(NoAdsProductIdSetting);

    /// <summary>Whether <paramref name="productId"/> is the no-ads product (matched by prefix).</summary>
    public static bool IsNoAdsProduct(string? productId)
    {
        var noAds = str_NoAds_productID_start;
        return noAds.Length > 0 && productId is not null && productId.StartsWith(noAds, StringComparison.Ordinal);
    }

    /// <summary>
    /// Registers the no-ads product and starts the restore check. Offline, or without a product identifier, nothing is
    /// registered and every purchase of the run reports <c>NotInitialized</c>.
    /// </summary>
    public void Initialize()
    {
        if (!Runtime.App.IsNetworkReachable)
        {
            return;
        }

        if (str_NoAds_productID_start.Length == 0)
        {
            Runtime.Log.EngineError($"[QmIAPManager] No no-ads product identifier is set ({NoAdsProductIdSetting}); purchases are unavailable this run.");
            return;
        }

        var products = new Dictionary<string, bool>(StringComparer.Ordinal) { [str_NoAds_productID_start] = false };
        Vk_AppHelper.Instance.IAP_Init(products, Check_UnFinishedPurchase);
        StartRoutine(Restore());
    }

    /// <summary>
    /// Buys <paramref name="itemID"/>. <paramref name="onCompleted"/> receives <c>Success</c> only after the server
    /// accepted the receipt, <c>SignatureInvalid</c> when it did not, and the store's own result otherwise.
    /// </summary>
    public void BuyItem(string itemID, Action<Vk_AppHelper.PurchaseResult>? onCompleted)
    {
        if (!Vk_AppHelper.Instance.IsInitializedIAP())
        {
            Runtime.Log.EngineError("IAP Not Init!!");
            onCompleted?.Invoke(Vk_AppHelper.PurchaseResult.NotInitialized);
            return;
        }

        Vk_AppHelper.Instance.IAP_BuyProductID(itemID, (result, product) => OnBuyResult(result, product, onCompleted));
    }

    /// <summary>
    /// Has receipt <paramref name="rc"/> of <paramref name="pid"/> checked by the validation server. Accepted: the
    /// purchase is finished with the store, a no-ads product is counted, and the result is <c>Success</c>; anything
    /// else gives <c>SignatureInvalid</c> and changes nothing.
    /// </summary>
    public void ValidateRC(string pid, string rc, Action<Vk_AppHelper.PurchaseResult>? onCompleted)
    {
        Vk_AppHelper.Instance.IAP_ValidateReceiptServer(pid, rc, (ok, _) =>
        {
            if (ok)
            {
                Vk_AppHelper.Instance.IAP_FinishPurchase(pid);
                if (IsNoAdsProduct(pid))
                {
                    BuyNoAdsComplete_Invoke();
                }
            }

            onCompleted?.Invoke(ok ? Vk_AppHelper.PurchaseResult.Success : Vk_AppHelper.PurchaseResult.SignatureInvalid);
        });
    }

    /// <summary>The facade's callback for a purchase found unfinished at start-up: validated, and counted when valid.</summary>
    public void Check_UnFinishedPurchase(Vk_AppHelper.PurchaseResult ckResult, StoreProduct? obj)
    {
        if (ckResult != Vk_AppHelper.PurchaseResult.Success || obj?.receipt is not { } receipt)
        {
            return;
        }

        ValidateRC(obj.id, receipt, result =>
        {
            if (result == Vk_AppHelper.PurchaseResult.Success && IsNoAdsProduct(obj.id))
            {
                BuyNoAdsComplete_Invoke();
            }
        });
    }

    /// <summary>Sets <c>noAds</c> of the current account to 1; the next save of the record keeps it.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public void BuyNoAdsComplete_Invoke() => GameInfo.account.playerInfo.noAds = 1;

    public override void Reset()
    {
        StopAllRoutines();
        base.Reset();
    }

    private IEnumerator Restore()
    {
        while (!Vk_AppHelper.Instance.IsInitializedIAP())
        {
            yield return null;
        }

        yield return Wait.Seconds(RestoreDelay);

        // Counted already (saved, or by an unfinished purchase of this start): nothing to restore, nothing to send.
        if (GameInfo.account.playerInfo.noAds == 1)
        {
            yield break;
        }

        foreach (var productId in Vk_AppHelper.Instance.Got_NonConsumItemList.ToArray())
        {
            // A purchase still pending is being validated as an unfinished purchase already.
            if (IsNoAdsProduct(productId) && !Vk_AppHelper.Instance.List_PendingPurchaseComplete.Contains(productId))
            {
                RestoreOwned(productId);
            }
        }
    }

    // An owned product's receipt passes the same checks as a purchase before it counts; a failure leaves noAds as it is.
    private void RestoreOwned(string productId)
    {
        var store = Runtime.Services.Store;
        if (store.FindProduct(productId)?.receipt is not { } receipt || !store.CheckReceipt(productId, receipt))
        {
            Runtime.Log.EngineError($"[QmIAPManager] The owned product's receipt failed the local check : {productId}");
            return;
        }

        ValidateRC(productId, receipt, result =>
        {
            if (result != Vk_AppHelper.PurchaseResult.Success)
            {
                Runtime.Log.EngineError($"[QmIAPManager] The owned product's receipt was not accepted by the server : {productId}");
            }
        });
    }

    private void OnBuyResult(Vk_AppHelper.PurchaseResult result, StoreProduct? product, Action<Vk_AppHelper.PurchaseResult>? onCompleted)
    {
        switch (result)
        {
            case Vk_AppHelper.PurchaseResult.Success when product?.receipt is { } receipt:
                ValidateRC(product.id, receipt, validated =>
                {
                    LogPurchaseEvents(product, receipt, validated == Vk_AppHelper.PurchaseResult.Success);
                    onCompleted?.Invoke(validated);
                });
                break;
            case Vk_AppHelper.PurchaseResult.Success:
                // A success without a product to validate cannot be counted.
                Runtime.Log.EngineError("Qm IAP Failed");
                onCompleted?.Invoke(Vk_AppHelper.PurchaseResult.Failed);
                break;
            case Vk_AppHelper.PurchaseResult.Cancel:
            case Vk_AppHelper.PurchaseResult.Failed:
            case Vk_AppHelper.PurchaseResult.SignatureInvalid:
            case Vk_AppHelper.PurchaseResult.NotInitialized:
                Runtime.Log.EngineError($"Qm IAP {result}");
                onCompleted?.Invoke(result);
                break;
            default:
                // An answer outside the known results still reaches the caller, which only has to stop waiting.
                Runtime.Log.EngineError($"[QmIAPManager] Unknown purchase result : {(int)result}");
                onCompleted?.Invoke(result);
                break;
        }
    }

    private static void LogPurchaseEvents(StoreProduct product, string receipt, bool paid)
    {
        var country = Vk_AppHelper.Instance.CountryCode;
        var price = (double)product.localizedPrice;
        var payStatus = paid ? "success" : "fail";
        var stage = GameInfo.account.playerInfo.level;
        QmLogEvent.LogEventInApp_Result(EventProductId, EventPlatform, country, product.isoCurrencyCode, price, payStatus, receipt, stage);
        QmLogEvent.LogEventInApp_Purchase(EventProductId, EventPlatform, country, product.isoCurrencyCode, price, payStatus, receipt, stage);
    }
}
