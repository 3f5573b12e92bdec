/*
 * Runs a purchase from the store dialog to the validation server and back over loopback HTTP.
 * PurchaseRun supplies the game host and the store, and this test swaps in a real web transport
 * and points the helper at a server it starts itself. The game is stepped frame by frame while the
 * server answers in real time. Results, the no-ads flag, server lines and analytics events are
 * then compared for each case.
 */
using System.Collections.Concurrent;
using Bolvane.Platform.Services.Analytics;
using Bolvane.Platform.Services.Store;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.Services.Web;
using Bolvane.Platform.Testing;
using Bolvane.Platform.Time;
using Bolvane.Tools.Services;
using Result = Vk_AppHelper.PurchaseResult;

namespace Bolvane.Game.Tests.services.purchase;

/// <summary>A purchase through the store's dialog, validated over real HTTP by the local services server.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PurchaseEndToEndTests : IDisposable
{
    /// <summary>
    /// Server and game are given the same client key, secret and path, so a refusal can come only
    /// from the receipt's signing key.
    /// </summary>
    private const string ClientKey = "e2e-client";
    private const string ClientSecret = "e2e-secret";
    private const string VerifyPath = "/iap/google/verify";

    private readonly ConcurrentQueue<string> serverLines = new();

    public void Dispose() => GameStatics.ResetAll();

    [Theory]
    [InlineData(StorePurchaseDialog.BuyLabel, true, Result.Success, 1, "receipt valid for " + PurchaseRun.NoAds)]
    [InlineData(StorePurchaseDialog.BuyLabel, false, Result.SignatureInvalid, 0, "receipt refused")]
    [InlineData(StorePurchaseDialog.CancelLabel, true, Result.Cancel, 0, null)]
    public void TheServerCountsOnlyReceiptsTheStoreSigned(string press, bool serverKnowsTheStoresKey, Result expected, int noAds, string? serverLine)
    {
        // A key the store does not sign with. A server holding its public half refuses the
        // receipt, and the game reports SignatureInvalid.
        using var otherKey = StoreSigningKey.CreateEphemeral();
        using var run = new PurchaseRun(configure: o =>
        {
            // The server reads the real UTC time, so the game's clock is started from it instead
            // of from a fixed test date.
            o.Clock = new ManualClock(DateTime.UtcNow, TimeSpan.Zero);
            o.Services.Web = new HttpWebTransport(o.Log);
        });
        var port = LoopbackHttpServer.FreePort();
        using var redeemed = RedeemedReceipts.InMemory();
        var validator = new ReceiptValidator(
            new ValidationServiceSettings(ClientKey, ClientSecret, [VerifyPath]),
            StoreReceiptCheck.WithPublicKey(serverKnowsTheStoresKey ? run.Store.PublicKey : otherKey.PublicKey),
            redeemed);
        using var server = new ServicesServer(port, validator, () => DateTime.UtcNow, serverLines.Enqueue);
        server.Start();
        // Replaces the settings made by PurchaseRun, which point to a host that is not this
        // server. The trailing slash is trimmed because the verify path begins with one.
        run.Helper.settings = new Vk_AppHelper_Setting
        {
            ReceiptUrl = server.Url.TrimEnd('/'),
            ReceiptVerifyPath = VerifyPath,
            IAP_SRV_ClientKey = ClientKey,
            IAP_SRV_ClientSecret = ClientSecret,
        };
        var overlays = run.Host.Overlays;
        // The dialog must be attached before the purchase, since the test answers by pressing its
        // button.
        run.Store.AskPlayer = new StorePurchaseDialog(overlays).Ask;
        run.Start();

        var results = new List<Result>();
        run.Manager.BuyItem(PurchaseRun.NoAds, results.Add);
        Assert.True(run.Host.RunUntil(() => overlays.Top is not null, maxFrames: 10));
        Assert.True(overlays.Press(press));
        Assert.True(StepUntil(run, () => results.Count > 0));

        Assert.Equal([expected], results);
        Assert.Equal(noAds, run.NoAdsFlag);
        // A cancelled purchase has no expected line, and its count must then be zero.
        Assert.Equal(serverLine is null ? 0 : 1, serverLines.Count(l => l.Contains(serverLine ?? "", StringComparison.Ordinal)));
        if (expected != Result.Cancel)
        {
            // A refused purchase also has a receipt. It must reach the analytics events unchanged
            // but appear in neither the game's log nor the server's lines.
            var receipt = run.Store.FindProduct(PurchaseRun.NoAds)!.receipt!;
            var events = run.Host.Analytics.Recorder.EventsOf(AnalyticsBackend.ProductAnalytics);
            Assert.All(events, e => Assert.Equal(receipt, e.Find("receipt")?.ToString()));
            Assert.DoesNotContain(run.LogLines.Concat(serverLines), l => l.Contains(receipt, StringComparison.Ordinal));
        }
    }

    private static bool StepUntil(PurchaseRun run, Func<bool> condition)
    {
        for (var frame = 0; frame < 2000 && !condition(); frame++)
        {
            run.Host.Step();
            // The pause gives the HTTP exchange real time to finish between frames; 2000 frames
            // allow at least about four seconds before the wait fails.
            Thread.Sleep(2);
        }

        return condition();
    }
}
