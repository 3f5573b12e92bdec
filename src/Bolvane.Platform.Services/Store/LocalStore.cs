using System.Globalization;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Store;

namespace Bolvane.Platform.Services.Store;

/// <summary>
/// The store stand-in: sells the registered products at the price in "store.price" / "store.currencyCode", signs every
/// receipt with its own key (<see cref="StoreSigningKey"/>) and keeps paid transactions in a ledger that survives
/// restarts. By default the player owns nothing and every purchase succeeds; <see cref="ScriptOutcome"/> decides the
/// next purchases instead, and <see cref="AskPlayer"/>, when set, lets the player buy or cancel in a dialog.
/// Answers reach the listener on the main thread, posted to the engine that called <see cref="Initialize"/>.
/// </summary>
public sealed class LocalStore : IStoreService
{
    public const string PublicKeySetting = "store.publicKey";
    public const string PriceSetting = "store.price";
    public const string CurrencySetting = "store.currencyCode";

    /// <summary>The folder of the store's key and ledger inside the data folder.</summary>
    public const string FolderName = "store";

    private const decimal FallbackPrice = 0.99m;
    private const string FallbackCurrency = "USD";

    private readonly StoreSigningKey signingKey;
    private readonly StoreLedger ledger;
    private readonly Queue<StoreOutcome> scripted = new();
    private readonly List<StoreProduct> products = [];
    private Engine? engine;
    private IStoreListener? listener;
    private StoreProduct? purchasing;

    private LocalStore(StoreSigningKey signingKey, StoreLedger ledger)
    {
        this.signingKey = signingKey;
        this.ledger = ledger;
    }

    /// <summary>The Base64 public key that verifies this store's receipts.</summary>
    public string PublicKey => signingKey.PublicKey;

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<StoreProduct> Products => products;

    /// <summary>When set, <see cref="Initialize"/> fails with this reason instead of starting.</summary>
    public StoreInitializationFailure? FailInitialization { get; set; }

    /// <summary>
    /// Asked before every purchase that has no scripted outcome, with the product and the answer to give (true buys).
    /// Unset, such purchases succeed at once.
    /// </summary>
    public Action<StoreProduct, Action<bool>>? AskPlayer { get; set; }

    /// <summary>A store whose key and purchases live in memory only.</summary>
    public static LocalStore InMemory() => new(StoreSigningKey.CreateEphemeral(), StoreLedger.InMemory(new ChannelLog()));

    /// <summary>A store keeping its key and purchases under <paramref name="dataDirectory"/>/store; in memory when that is null.</summary>
    public static LocalStore Open(string? dataDirectory, ILog log)
    {
        if (dataDirectory is null)
        {
            return InMemory();
        }

        var folder = Path.Combine(dataDirectory, FolderName);
        return new LocalStore(StoreSigningKey.LoadOrCreate(folder, log), StoreLedger.Load(folder, log));
    }

    /// <summary>
    /// <paramref name="settings"/> with this store's public key as "store.publicKey" when none is configured. A configured
    /// key is kept; when it is not this store's, one line says that this store's receipts will fail the local check.
    /// </summary>
    public ServiceSettings PublishPublicKey(ServiceSettings settings, ILog log)
    {
        var configured = settings.Get(PublicKeySetting);
        if (configured.Length == 0)
        {
            return settings.With(PublicKeySetting, PublicKey);
        }

        if (configured != PublicKey)
        {
            log.EngineError("[Store] The configured store public key is not this store's key; its receipts will fail the local check");
        }

        return settings;
    }

    /// <summary>Queues the outcome of the next purchase; outcomes are used in the order given.</summary>
    public void ScriptOutcome(StoreOutcome outcome) => scripted.Enqueue(outcome);

    public void Initialize(IReadOnlyList<StoreProductDefinition> definitions, IStoreListener storeListener)
    {
        if (listener is not null)
        {
            return;
        }

        listener = storeListener;
        engine = Runtime.Current;
        var snapshot = definitions.ToArray();
        engine.Post(() => Start(snapshot));
    }

    public StoreProduct? FindProduct(string id) => products.Find(p => p.id == id);

    public void InitiatePurchase(StoreProduct product)
    {
        if (engine is null || !IsInitialized || !products.Contains(product) || !product.availableToPurchase)
        {
            PostFailure(product, PurchaseFailureReason.ProductUnavailable);
            return;
        }

        if (purchasing is not null || HasUnfinished(product))
        {
            PostFailure(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }

        if (product.definition.Type == StoreProductType.NonConsumable && product.hasReceipt)
        {
            PostFailure(product, PurchaseFailureReason.DuplicateTransaction);
            return;
        }

        purchasing = product;
        if (scripted.TryDequeue(out var outcome))
        {
            engine.Post(() => Finish(product, outcome));
        }
        else if (AskPlayer is { } ask)
        {
            ask(product, buy => engine.Post(() => Finish(product, buy ? StoreOutcome.Succeed : StoreOutcome.Cancel)));
        }
        else
        {
            engine.Post(() => Finish(product, StoreOutcome.Succeed));
        }
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        if (product.transactionID is not { } transaction || !HasUnfinished(product))
        {
            return;
        }

        var keep = product.definition.Type == StoreProductType.NonConsumable;
        ledger.Finish(transaction, keep);
        if (!keep)
        {
            product.receipt = null;
            product.transactionID = null;
        }
    }

    public bool CheckReceipt(string productId, string receipt)
    {
        var configured = Runtime.HasEngine ? Runtime.Services.Settings.Get(PublicKeySetting) : "";
        var content = StoreReceipt.Verify(receipt, configured.Length > 0 ? configured : PublicKey);
        return content is not null && content.ProductId == productId;
    }

    private void Start(StoreProductDefinition[] definitions)
    {
        if (FailInitialization is { } failure || definitions.Length == 0)
        {
            var reason = FailInitialization ?? StoreInitializationFailure.NoProductsAvailable;
            engine!.Log.EngineError($"[Store] The store could not start : {reason}");
            listener!.OnInitializeFailed(reason);
            return;
        }

        var (price, currency) = Catalogue(engine!.Services.Settings);
        foreach (var definition in definitions)
        {
            products.Add(new StoreProduct(definition, price, currency));
        }

        // Owned non-consumables and paid-but-unfinished purchases come back with their receipts.
        foreach (var entry in ledger.Entries)
        {
            if (FindProduct(entry.ProductId) is { } product && (!entry.Finished || product.definition.Type == StoreProductType.NonConsumable))
            {
                product.receipt = entry.Receipt;
                product.transactionID = entry.TransactionId;
            }
        }

        IsInitialized = true;
        listener!.OnInitialized(this);
        foreach (var entry in ledger.Entries.ToArray())
        {
            if (!entry.Finished && FindProduct(entry.ProductId) is { } product)
            {
                Deliver(product);
            }
        }
    }

    private void Finish(StoreProduct product, StoreOutcome outcome)
    {
        purchasing = null;
        switch (outcome)
        {
            case StoreOutcome.Cancel:
                listener!.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                return;
            case StoreOutcome.Decline:
                listener!.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined);
                return;
        }

        var transaction = Guid.NewGuid().ToString("N");
        var content = new StoreReceipt.Content(product.id, transaction, new DateTimeOffset(engine!.Clock.UtcNow).ToUnixTimeMilliseconds());
        var receipt = StoreReceipt.Create(content, signingKey.Key);
        ledger.Add(new StoreLedger.Entry(product.id, transaction, receipt, Finished: false));

        // The store keeps the genuine receipt; only the copy that reaches the game this time is altered.
        product.receipt = outcome == StoreOutcome.TamperReceipt ? StoreReceipt.CreateAltered(content, signingKey.Key) : receipt;
        product.transactionID = transaction;
        engine.Log.Engine($"[Store] {product.id} paid, transaction {transaction}");
        if (outcome != StoreOutcome.Interrupt)
        {
            Deliver(product);
        }
    }

    private void Deliver(StoreProduct product)
    {
        if (listener!.ProcessPurchase(product) == PurchaseProcessingResult.Complete)
        {
            ConfirmPendingPurchase(product);
        }
    }

    private bool HasUnfinished(StoreProduct product) =>
        ledger.Entries.Any(e => !e.Finished && e.TransactionId == product.transactionID);

    private void PostFailure(StoreProduct product, PurchaseFailureReason reason)
    {
        var target = engine ?? Runtime.Current;
        target.Post(() => listener?.OnPurchaseFailed(product, reason));
    }

    private static (decimal Price, string Currency) Catalogue(ServiceSettings settings)
    {
        var price = decimal.TryParse(settings.Get(PriceSetting), NumberStyles.Number, CultureInfo.InvariantCulture, out var parsed) && parsed >= 0 ? parsed : FallbackPrice;
        var currency = settings.Get(CurrencySetting);
        return (price, currency.Length == 3 ? currency : FallbackCurrency);
    }
}
