/*
 * Drives purchases through PurchaseRun, which pairs a scripted store with a scripted verification
 * answer, and checks the result, the no-ads flag, the analytics events, the web requests and the
 * log together. A test sets the server's answer before the run starts and the store's outcome
 * before it buys. Tests about restarts open several runs one after another on the same store
 * folder, so that what one run leaves there is what the next finds at its start. Static game state
 * is reset after each test case.
 */
using Bolvane.Platform.Analytics;
using Bolvane.Platform.Services.Analytics;
using Bolvane.Platform.Services.Store;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.Shell;
using Result = Vk_AppHelper.PurchaseResult;

namespace Bolvane.Game.Tests.services.purchase;

/// <summary>
/// The tests write to static state such as GameInfo.account; xUnit runs the tests of one collection
/// one at a time, so they cannot disturb each other through it.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class QmIAPManagerTests : IDisposable
{
    /// <summary>
    /// The order matters: the event test pairs these names by position with its list of expected
    /// values.
    /// </summary>
    private static readonly string[] PurchaseParameters = ["product_id", "platform", "country", "currency_code", "price", "pay_status", "receipt", "stage_num"];

    /// <summary>
    /// xUnit builds a new instance for each test case, so each row of a theory starts with an empty
    /// folder of its own.
    /// </summary>
    private readonly string storeFolder = Directory.CreateTempSubdirectory("bolvane-purchase-").FullName;

    /// <summary>
    /// Runs after the test method has returned, so the runs held in using declarations are already
    /// disposed when their folder is deleted.
    /// </summary>
    public void Dispose()
    {
        GameStatics.ResetAll();
        Directory.Delete(storeFolder, recursive: true);
    }

    /// <summary>
    /// Columns are the store's outcome, the server's answer, the expected result, the flag
    /// afterwards, pay_status and the expected log line. A null pay_status marks a purchase that
    /// ends before the server is asked: cancelled, declined or carrying a tampered receipt. Answers
    /// that are not valid JSON or that repeat a key must count as a refusal, just like an explicit
    /// rejection.
    /// </summary>
    public static TheoryData<StoreOutcome, string, Result, int, string?, string> Purchases => new()
    {
        { StoreOutcome.Succeed, PurchaseRun.Accepted, Result.Success, 1, "success", "" },
        { StoreOutcome.Succeed, PurchaseRun.Rejected, Result.SignatureInvalid, 0, "fail", "" },
        { StoreOutcome.Succeed, "<html>busy</html>", Result.SignatureInvalid, 0, "fail", "" },
        { StoreOutcome.Succeed, """{"resultCode":"0","value":{"result":"OK"},"resultCode":"0"}""", Result.SignatureInvalid, 0, "fail", "" },
        { StoreOutcome.Cancel, PurchaseRun.Accepted, Result.Cancel, 0, null, "Qm IAP Cancel" },
        { StoreOutcome.Decline, PurchaseRun.Accepted, Result.Failed, 0, null, "Qm IAP Failed" },
        { StoreOutcome.TamperReceipt, PurchaseRun.Accepted, Result.SignatureInvalid, 0, null, "Qm IAP SignatureInvalid" },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void APurchaseCountsOnlyWhenTheStorePaidAndTheServerAcceptedItsReceipt(
        StoreOutcome outcome, string serverAnswer, Result expected, int noAds, string? payStatus, string errorLine)
    {
        using var run = new PurchaseRun();
        run.Host.Web.Answer(PurchaseRun.VerifyUrl, serverAnswer);
        run.Start();
        run.Store.ScriptOutcome(outcome);

        Assert.Equal(expected, run.Buy());
        Assert.Equal(noAds, run.NoAdsFlag);

        var events = run.Host.Analytics.Recorder.EventsOf(AnalyticsBackend.ProductAnalytics);
        Assert.Equal(payStatus is null ? [] : ["inapp_result", "inapp_purchase"], events.Select(e => e.Name));
        // Passes trivially when there are no events; the line above has already fixed how many
        // there must be.
        Assert.All(events, e => Assert.Equal(payStatus, e.Find("pay_status")?.Text));
        Assert.Equal(payStatus is null ? 0 : 1, run.Host.Web.Requests.Count);
        Assert.Equal(errorLine.Length == 0 ? 0 : 1, run.LogLines.Count(l => l == errorLine));

        // The store closes a transaction only once the purchase counted; a rejected one waits for the next start.
        var product = run.Store.FindProduct(PurchaseRun.NoAds)!;
        // Only a purchase the server refused stays pending. A receipt that fails before the server
        // is asked has a null pay_status and must not be in the list.
        Assert.Equal(payStatus == "fail", run.Helper.List_PendingPurchaseComplete.Contains(PurchaseRun.NoAds));
        if (product.receipt is { } receipt)
        {
            Assert.DoesNotContain(run.LogLines, l => l.Contains(receipt, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void ThePurchaseEventsCarryTheVocabularyAndTheReceiptWhicheverNoAdsProductWasBought()
    {
        // Begins with the usual product id but is not equal to it, so the purchase counts only if
        // the id is not compared for exact equality with that one.
        const string longerId = PurchaseRun.NoAds + ".sale";
        using var run = new PurchaseRun(configure: o => o.Services.Settings = o.Services.Settings.With(LocalStore.PriceSetting, "2.99"));
        run.Host.Web.Answer(PurchaseRun.VerifyUrl, PurchaseRun.Accepted);
        GameInfo.account.playerInfo.level = 12;
        // Registers the longer id directly instead of calling Start, because the product bought
        // here is not the one the other tests use.
        Vk_AppHelper.Instance.IAP_Init(new Dictionary<string, bool> { [longerId] = false }, null);
        run.Host.Step();

        // Collects each callback, so a result delivered twice would fail the comparison below as
        // surely as a wrong one.
        var results = new List<Result>();
        run.Manager.BuyItem(longerId, results.Add);
        run.Host.Run(0.5f);

        Assert.Equal([Result.Success], results);
        Assert.Equal(1, run.NoAdsFlag);
        var receipt = run.Store.FindProduct(longerId)!.receipt!;
        var purchase = run.Host.Analytics.Recorder.EventsOf(AnalyticsBackend.ProductAnalytics)[^1];
        Assert.Equal("inapp_purchase", purchase.Name);
        // product_id is expected as the reporting word no_ads, not as the store's id. The price
        // 2.99 comes from the setting above and the final 12 from the player level.
        Assert.Equal(
            ["no_ads", "Google", run.Helper.CountryCode, "USD", "2.99", "success", receipt, "12"],
            PurchaseParameters.Select(n => purchase.Find(n)?.ToString()));
        // The comparison above works on text, where a string "2.99" would pass too, so the kind of
        // the value is checked separately.
        Assert.Equal(AnalyticsValueKind.Double, purchase.Find("price")!.Value.Kind);
        Assert.DoesNotContain(run.LogLines, l => l.Contains(receipt, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row takes away one thing the store needs: the network in the first, the product id in
    /// the second.
    /// </summary>
    [Theory]
    [InlineData(false, PurchaseRun.NoAds)]
    [InlineData(true, "")]
    public void WithoutTheStoreEveryPurchaseOfTheRunIsNotInitialized(bool online, string productId)
    {
        using var run = new PurchaseRun(configure: o =>
        {
            ((RecordingShell)o.App).IsNetworkReachable = online;
            o.Services.Settings = o.Services.Settings.With(QmIAPManager.NoAdsProductIdSetting, productId);
        });
        run.Start();

        Assert.Equal(Result.NotInitialized, run.Buy());
        // The second attempt must end like the first and write its own log line, hence the count
        // of 2 below.
        Assert.Equal(Result.NotInitialized, run.Buy());
        Assert.False(run.Store.IsInitialized);
        Assert.Equal(2, run.LogLines.Count(l => l == "IAP Not Init!!"));
        Assert.Equal(0, run.NoAdsFlag);
    }

    [Fact]
    public void APurchaseCutOffByTheEndOfARunIsValidatedAndCountedAtTheNextStart()
    {
        // The block disposes the first run before the second opens the same folder, which stands
        // for the game being closed and started again.
        using (var first = new PurchaseRun(storeFolder))
        {
            first.Host.Web.Answer(PurchaseRun.VerifyUrl, PurchaseRun.Accepted);
            first.Start();
            first.Store.ScriptOutcome(StoreOutcome.Interrupt);
            // Null means that no result arrived: the purchase was interrupted, neither completed
            // nor refused.
            Assert.Null(first.Buy());
            Assert.Equal(0, first.NoAdsFlag);
        }

        using (var second = new PurchaseRun(storeFolder))
        {
            // A slow answer: the restore check finds the purchase still pending and leaves it to its own validation.
            second.Host.Web.Answer(PurchaseRun.VerifyUrl, PurchaseRun.Accepted, afterPolls: 20);
            second.Start();

            // The second run never calls Buy, so the flag can only come from the purchase left
            // pending in the folder.
            Assert.Equal(1, second.NoAdsFlag);
            Assert.Single(second.Host.Web.Requests, r => r.Url == PurchaseRun.VerifyUrl);
            Assert.Empty(second.Helper.List_PendingPurchaseComplete);
        }

        // Confirmed with the store: the next start restores it as owned instead of handing it over again.
        using var third = new PurchaseRun(storeFolder);
        third.Start();
        Assert.Contains(PurchaseRun.NoAds, third.Helper.Got_NonConsumItemList);
        Assert.Empty(third.Helper.List_PendingPurchaseComplete);
    }

    /// <summary>
    /// In the fourth row the local key does not match, so the receipt fails before the server is
    /// asked and no request goes out. In the last row the flag is already 1: it stays 1 and nothing
    /// is sent, although the server would refuse.
    /// </summary>
    public static TheoryData<string, bool, int, int, int> Restores => new()
    {
        // server answer ("" = no network), whether the local key is the store's, saved flag, flag after, requests sent
        { PurchaseRun.Accepted, true, 0, 1, 1 },
        { PurchaseRun.Rejected, true, 0, 0, 1 },
        { "", true, 0, 0, 1 },
        { PurchaseRun.Accepted, false, 0, 0, 0 },
        { PurchaseRun.Rejected, true, 1, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void AnOwnedProductRestoresNoAdsOnlyWhenItsReceiptPassesTheLocalAndTheServerCheck(
        string serverAnswer, bool storesKey, int savedFlag, int expectedFlag, int requests)
    {
        // Makes the product owned in the shared folder, so that the second run has something to
        // restore.
        using (var first = new PurchaseRun(storeFolder))
        {
            first.Host.Web.Answer(PurchaseRun.VerifyUrl, PurchaseRun.Accepted);
            first.Start();
            Assert.Equal(Result.Success, first.Buy());
        }

        // A key that did not sign the stored receipt; configured as the public key, it makes the
        // local check fail.
        using var otherKey = StoreSigningKey.CreateEphemeral();
        using var second = new PurchaseRun(storeFolder, o =>
        {
            if (!storesKey)
            {
                o.Services.Settings = o.Services.Settings.With(LocalStore.PublicKeySetting, otherKey.PublicKey);
            }
        });
        if (serverAnswer.Length == 0)
        {
            second.Host.Web.Fail(PurchaseRun.VerifyUrl, "offline");
        }
        else
        {
            second.Host.Web.Answer(PurchaseRun.VerifyUrl, serverAnswer);
        }

        // Overwrites what the first run left in the static account, and must come before Start,
        // whose restore check depends on the saved flag.
        GameInfo.account.playerInfo.noAds = savedFlag;
        second.Start();

        Assert.Equal(expectedFlag, second.NoAdsFlag);
        Assert.Equal(requests, second.Host.Web.Requests.Count);
        var receipt = second.Store.FindProduct(PurchaseRun.NoAds)!.receipt!;
        Assert.DoesNotContain(second.LogLines, l => l.Contains(receipt, StringComparison.Ordinal));
    }
}
