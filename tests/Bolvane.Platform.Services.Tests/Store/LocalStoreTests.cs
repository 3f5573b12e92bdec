using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Services.Overlays;
using Bolvane.Platform.Services.Store;
using Bolvane.Platform.Store;
using Bolvane.Platform.Testing;

namespace Bolvane.Platform.Services.Tests.Store;

public sealed class LocalStoreTests : IDisposable
{
    private const string NoAds = "game.noads";
    private const string Coins = "game.coins";

    private static readonly StoreProductDefinition[] Catalogue =
        [new(NoAds, StoreProductType.NonConsumable), new(Coins, StoreProductType.Consumable)];

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("bolvane-store-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public void StartsOnceOnTheMainThreadWithThePricesOfTheSettings()
    {
        var (host, store, listener) = Start(LocalStore.InMemory(), settings => settings.With(LocalStore.PriceSetting, "4.49").With(LocalStore.CurrencySetting, "EUR"));
        using (host)
        {
            store.Initialize(Catalogue, listener);
            host.StepFrames(3);

            Assert.Equal(["initialised"], listener.Calls);
            Assert.Equal(Environment.CurrentManagedThreadId, listener.ThreadIds.Single());
            var product = store.FindProduct(NoAds)!;
            Assert.Equal((4.49m, "EUR", false, true), (product.localizedPrice, product.isoCurrencyCode, product.hasReceipt, product.availableToPurchase));
            Assert.Null(store.FindProduct("game"));
        }
    }

    [Fact]
    public void AStoreThatCannotStartSaysSoOnce()
    {
        var store = LocalStore.InMemory();
        store.FailInitialization = StoreInitializationFailure.PurchasingUnavailable;
        var (host, _, listener) = Start(store);
        using (host)
        {
            store.Initialize(Catalogue, listener);
            store.Initialize(Catalogue, listener);
            host.StepFrames(3);

            Assert.Equal(["init failed PurchasingUnavailable"], listener.Calls);
            Assert.False(store.IsInitialized);
        }
    }

    [Fact]
    public void ADefaultPurchaseIsPaidWithAReceiptThatPassesTheLocalCheckAndIsOwnedAfterwards()
    {
        var (host, store, listener) = Started(LocalStore.InMemory());
        using (host)
        {
            var product = store.FindProduct(NoAds)!;
            store.InitiatePurchase(product);
            host.Step();

            Assert.Equal($"process {NoAds}", listener.Calls.Last());
            Assert.True(product.hasReceipt);
            Assert.True(store.CheckReceipt(NoAds, product.receipt!));
            Assert.False(store.CheckReceipt(Coins, product.receipt!));

            store.InitiatePurchase(product);
            host.Step();
            Assert.Equal($"failed {NoAds} DuplicateTransaction", listener.Calls.Last());
        }
    }

    [Theory]
    [InlineData(StoreOutcome.Cancel, "failed game.noads UserCancelled")]
    [InlineData(StoreOutcome.Decline, "failed game.noads PaymentDeclined")]
    [InlineData(StoreOutcome.TamperReceipt, "process game.noads")]
    public void ScriptedOutcomesDecideTheNextPurchase(StoreOutcome outcome, string answer)
    {
        var (host, store, listener) = Started(LocalStore.InMemory());
        using (host)
        {
            store.ScriptOutcome(outcome);
            var product = store.FindProduct(NoAds)!;
            store.InitiatePurchase(product);
            host.Step();

            Assert.Equal(answer, listener.Calls.Last());
            Assert.Equal(outcome == StoreOutcome.TamperReceipt, product.hasReceipt);
            Assert.False(product.hasReceipt && store.CheckReceipt(NoAds, product.receipt!));
        }
    }

    [Fact]
    public void ThePlayerDecidesInTheDialogWhenNothingIsScripted()
    {
        var store = LocalStore.InMemory();
        var answers = new Queue<bool>([false, true]);
        store.AskPlayer = (_, answer) => answer(answers.Dequeue());
        var (host, _, listener) = Started(store);
        using (host)
        {
            var product = store.FindProduct(Coins)!;
            store.InitiatePurchase(product);
            host.Step();
            store.InitiatePurchase(product);
            host.Step();

            Assert.Equal([$"failed {Coins} UserCancelled", $"process {Coins}"], listener.Calls.Skip(1));

            // A confirmed consumable is used up and can be bought again.
            Assert.False(product.hasReceipt);
        }
    }

    [Theory]
    [InlineData(StorePurchaseDialog.BuyLabel, "process game.noads")]
    [InlineData(StorePurchaseDialog.CancelLabel, "failed game.noads UserCancelled")]
    [InlineData(null, "failed game.noads UserCancelled")]
    public void TheDialogCoversTheGameUntilThePlayerAnswersOnce(string? press, string answer)
    {
        var store = LocalStore.InMemory();
        var (host, _, listener) = Started(store);
        using (host)
        {
            var overlays = (OverlayStack)host.Options.Services.Overlays;
            store.AskPlayer = new StorePurchaseDialog(overlays).Ask;
            store.InitiatePurchase(store.FindProduct(NoAds)!);
            host.StepFrames(3);

            var window = overlays.Top!;
            Assert.Equal((StorePurchaseDialog.Title, $"{NoAds}\n0.99 USD"), (window.Title, window.Text));
            Assert.True(overlays.CoversGame);
            Assert.Equal(["initialised"], listener.Calls);

            if (press is null)
            {
                window.Close();
            }
            else
            {
                Assert.True(overlays.Press(press));
            }

            host.StepFrames(2);
            Assert.Null(overlays.Top);
            Assert.Equal(["initialised", answer], listener.Calls);
        }
    }

    [Theory]
    [InlineData(StoreOutcome.Interrupt, PurchaseProcessingResult.Complete)]
    [InlineData(StoreOutcome.Succeed, PurchaseProcessingResult.Pending)]
    public void PaidPurchasesThatWereNotConfirmedComeBackAtTheNextStartUntilConfirmed(StoreOutcome outcome, PurchaseProcessingResult firstAnswer)
    {
        string receipt;
        var (first, firstStore, firstListener) = Started(LocalStore.Open(dataDirectory, new RecordingLog()));
        using (first)
        {
            firstListener.Answer = firstAnswer;
            firstStore.ScriptOutcome(outcome);
            firstStore.InitiatePurchase(firstStore.FindProduct(NoAds)!);
            first.Step();
            receipt = firstStore.FindProduct(NoAds)!.receipt!;
        }

        var (second, secondStore, secondListener) = Started(LocalStore.Open(dataDirectory, new RecordingLog()));
        using (second)
        {
            Assert.Equal(["initialised", $"process {NoAds}"], secondListener.Calls);
            Assert.Equal(receipt, secondListener.Processed.Single().receipt);
            Assert.True(secondStore.CheckReceipt(NoAds, receipt));
            secondStore.ConfirmPendingPurchase(secondStore.FindProduct(NoAds)!);
        }

        var (third, thirdStore, thirdListener) = Started(LocalStore.Open(dataDirectory, new RecordingLog()));
        using (third)
        {
            Assert.Equal(["initialised"], thirdListener.Calls);
            Assert.Equal(receipt, thirdStore.FindProduct(NoAds)!.receipt);
        }
    }

    [Fact]
    public void TheConfiguredPublicKeyDecidesTheLocalCheckAndThePrivateKeyStaysInTheStoresFolder()
    {
        var store = LocalStore.Open(dataDirectory, new RecordingLog());
        var log = new RecordingLog();
        var published = store.PublishPublicKey(ServiceSettings.Empty, log);
        Assert.Equal(store.PublicKey, published.Get(LocalStore.PublicKeySetting));
        var pem = File.ReadAllText(Path.Combine(dataDirectory, LocalStore.FolderName, StoreSigningKey.FileName));
        Assert.Contains("PRIVATE KEY", pem, StringComparison.Ordinal);
        Assert.Equal(store.PublicKey, LocalStore.Open(dataDirectory, new RecordingLog()).PublicKey);

        using var otherKey = StoreSigningKey.CreateEphemeral();
        var (host, _, _) = Started(store, _ => ServiceSettings.Empty.With(LocalStore.PublicKeySetting, otherKey.PublicKey));
        using (host)
        {
            var product = store.FindProduct(NoAds)!;
            store.InitiatePurchase(product);
            host.Step();

            Assert.Empty(log.Entries);
            Assert.Equal(otherKey.PublicKey, store.PublishPublicKey(host.Options.Services.Settings, log).Get(LocalStore.PublicKeySetting));
            Assert.Single(log.Entries);
            Assert.False(store.CheckReceipt(NoAds, product.receipt!));
            Assert.NotNull(StoreReceipt.Verify(product.receipt!, store.PublicKey));
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("""{"Store":"BolvaneLocalStore","TransactionID":"t","Payload":"@@","Signature":"AA=="}""")]
    [InlineData("""{"Store":"BolvaneLocalStore","TransactionID":"t","Payload":"e30=","Signature":"AA=="}""")]
    [InlineData("[1,2]")]
    public void MalformedReceiptsFailTheCheckWithoutThrowing(string receipt)
    {
        using var key = StoreSigningKey.CreateEphemeral();
        Assert.Null(StoreReceipt.Verify(receipt, key.PublicKey));
        Assert.Null(StoreReceipt.Verify(receipt, "not a key"));
    }

    [Fact]
    public void DamagedFilesAreKeptAsideAndTheStoreStillWorks()
    {
        var folder = Path.Combine(dataDirectory, LocalStore.FolderName);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, StoreSigningKey.FileName), "-----BEGIN PRIVATE KEY-----\ngarbage\n-----END PRIVATE KEY-----\n");
        File.WriteAllText(Path.Combine(folder, StoreLedger.FileName), "{\"transactions\":[{\"productId\":null}]}");
        var log = new RecordingLog();

        var (host, store, listener) = Started(LocalStore.Open(dataDirectory, log));
        using (host)
        {
            Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.EngineError));
            Assert.True(File.Exists(Path.Combine(folder, StoreSigningKey.FileName + ".damaged")));
            Assert.True(File.Exists(Path.Combine(folder, StoreLedger.FileName + ".damaged")));
            var product = store.FindProduct(NoAds)!;
            Assert.False(product.hasReceipt);
            store.InitiatePurchase(product);
            host.Step();
            Assert.True(store.CheckReceipt(NoAds, listener.Processed.Single().receipt!));
        }
    }

    private static (HeadlessHost Host, LocalStore Store, RecordingStoreListener Listener) Start(LocalStore store, Func<ServiceSettings, ServiceSettings>? settings = null)
    {
        var host = new HeadlessHost(options =>
        {
            StandIns.InMemory(options.Services);
            options.Services.Store = store;
            options.Services.Settings = settings?.Invoke(ServiceSettings.Empty) ?? ServiceSettings.Empty;
        });
        return (host, store, new RecordingStoreListener());
    }

    private static (HeadlessHost Host, LocalStore Store, RecordingStoreListener Listener) Started(LocalStore store, Func<ServiceSettings, ServiceSettings>? settings = null)
    {
        var started = Start(store, settings);
        store.Initialize(Catalogue, started.Listener);
        started.Host.Step();
        return started;
    }
}
