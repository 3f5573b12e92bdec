/*
 * Runs purchases and receipt validation from Helper through real HTTP to a ServicesServer in the
 * same process. The constructor wraps the transport to keep sent requests, gives the server the
 * store's public key and starts it, and then points Helper at its address. Tests get a receipt
 * with BuyReceipt and pass it to Validate, which steps frames until the answer arrives. The server
 * reads the host's clock plus serverClockAhead, so a test can make the two sides disagree about
 * the time.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Bolvane.Platform.Services.Store;
using Bolvane.Platform.Services.Web;
using Bolvane.Platform.Store;
using Bolvane.Platform.Testing;
using Bolvane.Platform.Web;
using Bolvane.Tools.Services;

namespace Bolvane.Game.Tests.publisher;

/// <summary>The facade against the developers' services server, over real HTTP.</summary>
public sealed class ReceiptValidationEndToEndTests : PublisherTest, IDisposable
{
    private const string ClientKey = "e2e-client-key-7f3a";
    private const string Secret = "e2e-secret-9b41c2";

    /// <summary>
    /// Filled by the server's log callback; a concurrent queue lets it add lines from another
    /// thread while the test reads.
    /// </summary>
    private readonly ConcurrentQueue<string> serverLines = new();
    private readonly List<(bool Ok, string Text)> answers = [];
    private readonly RedeemedReceipts redeemed = RedeemedReceipts.InMemory();
    private readonly ServicesServer server;
    private readonly ConcurrentQueue<WebRequest> sent = new();
    private TimeSpan serverClockAhead;

    public ReceiptValidationEndToEndTests()
        : base(o => o.Services.Web = new HttpWebTransport(o.Log))
    {
        var http = Host.Options.Services.Web;
        // Replaced after the base constructor has built the host, so requests must take the
        // transport from the options when they are sent. The count of sent requests in the log
        // test depends on this.
        Host.Options.Services.Web = new SentRequests(http, sent);
        var validator = new ReceiptValidator(
            new ValidationServiceSettings(ClientKey, Secret, ["/iap/google/verify"]),
            StoreReceiptCheck.WithPublicKey(Store.PublicKey),
            redeemed);
        var clock = Host.Clock;
        // The lambda reads serverClockAhead on each call, so a test can change it while the server
        // is running.
        server = new ServicesServer(LoopbackHttpServer.FreePort(), validator, () => clock.UtcNow + serverClockAhead, serverLines.Enqueue);
        server.Start();
        // The settings contain the server's address, so they cannot be made before the server
        // exists.
        Helper.settings = SettingsFor(Secret);
    }

    private LocalStore Store => (LocalStore)Host.Options.Services.Store;

    /// <summary>
    /// Hides the base method and is reached through IDisposable, which the class names again. The
    /// server goes first, because it uses the redeemed record and the host's clock.
    /// </summary>
    public new void Dispose()
    {
        server.Dispose();
        redeemed.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_store_purchase_is_validated_by_the_server_and_a_forged_receipt_is_refused()
    {
        var receipt = BuyReceipt();

        Assert.Equal((true, "SUCCESS"), Validate(receipt));

        // The content names the right product, but the key is freshly made and not the store's, so
        // the signature is what gets it refused.
        var forged = StoreReceipt.Create(new StoreReceipt.Content(Product, "t-1", 0), ForgeryKey());
        Assert.Equal((false, "VALIDATE_VALUE_FAILED : INVALID_RECEIPT"), Validate(forged));
    }

    [Fact]
    public void A_request_signed_with_another_secret_or_too_old_is_refused_as_a_net_error()
    {
        var receipt = BuyReceipt();

        // The server keeps the constructor's secret, so the signatures no longer match. The game
        // sees just NET_ERROR; the reason appears in the server's lines.
        Helper.settings = SettingsFor("not-the-secret");
        Assert.Equal((false, "NET_ERROR"), Validate(receipt));

        Helper.settings = SettingsFor(Secret);
        // With the server six minutes ahead, a request stamped now looks six minutes old on
        // arrival.
        serverClockAhead = TimeSpan.FromMinutes(6);
        Assert.Equal((false, "NET_ERROR"), Validate(receipt));

        Assert.Contains(serverLines, l => l.Contains("INVALID_SIGNATURE", StringComparison.Ordinal));
        Assert.Contains(serverLines, l => l.Contains("EXPIRED_TIMESTAMP", StringComparison.Ordinal));
    }

    [Fact]
    public void The_server_world_time_sets_the_clock()
    {
        serverClockAhead = TimeSpan.FromMinutes(5);
        // The server's address ends in a slash and the path begins with one, so one is trimmed
        // before they are joined.
        Helper.settings = SettingsFor(Secret) with { WorldTimeUrl = server.Url.TrimEnd('/') + ServicesServer.WorldTimePath };
        var completed = false;

        Helper.LoadWorldTime(() => completed = true);

        Assert.True(StepUntil(() => completed, dt: 1f / 64));
        Assert.True(Helper.Time_PST.isServerTime);
        // The expected time is the server's, five minutes ahead, less a fixed eight hours: at
        // 12:00 on the host it is 04:05. Two seconds are allowed for the frames that pass.
        Assert.Equal(Host.Clock.UtcNow.AddMinutes(5).AddHours(-8), Helper.Time_PST.now, TimeSpan.FromSeconds(2));
    }

    [Fact]
    public void No_secret_key_signature_or_receipt_reaches_the_game_log_or_the_server_console()
    {
        // Debug lines are switched on before the first purchase, so the most talkative form of the
        // log is searched.
        Host.Log.DebugEnabled = true;
        var receipt = BuyReceipt();

        // The three calls cover an accepted request, a wrong signature and an address the server
        // does not serve, since each may log something different.
        Validate(receipt);
        Helper.settings = SettingsFor("wrong-" + Secret);
        Validate(receipt);
        Helper.settings = SettingsFor(Secret) with { ReceiptUrl = server.Url + "missing" };
        Validate(receipt);

        // Signatures vary with the secret, the time stamp and the path, so they are taken from the
        // requests that were really sent.
        string[] secrets = [Secret, ClientKey, receipt, .. sent.Select(r => r.Headers!["x-signature"])];
        // Without these counts the search below could pass simply because nothing had been sent or
        // logged.
        Assert.Equal(3, sent.Count);
        var lines = Host.Log.Lines.Concat(serverLines).ToList();
        Assert.NotEmpty(lines);
        Assert.All(lines, line => Assert.DoesNotContain(secrets, s => line.Contains(s, StringComparison.Ordinal)));
    }

    private static System.Security.Cryptography.ECDsa ForgeryKey() =>
        System.Security.Cryptography.ECDsa.Create(System.Security.Cryptography.ECCurve.NamedCurves.nistP256);

    private Vk_AppHelper_Setting SettingsFor(string secret) => new()
    {
        ReceiptUrl = server.Url,
        ReceiptVerifyPath = "/iap/google/verify",
        IAP_SRV_ClientKey = ClientKey,
        IAP_SRV_ClientSecret = secret,
    };

    /// <summary>
    /// Anything but a success leaves bought null, and IsType then fails here, so callers never go
    /// on with a missing receipt.
    /// </summary>
    private string BuyReceipt()
    {
        StoreProduct? bought = null;
        Helper.IAP_Init(new Dictionary<string, bool> { [Product] = false }, null);
        Host.StepFrames(2);
        Helper.IAP_BuyProductID(Product, (result, product) => bought = result == Vk_AppHelper.PurchaseResult.Success ? product : null);
        Host.StepFrames(3);
        return Assert.IsType<string>(bought?.receipt);
    }

    private (bool Ok, string Text) Validate(string receipt)
    {
        // Answers pile up over a test, so the wait is for one more than before, and the newest
        // entry is the answer to this call.
        var before = answers.Count;
        Helper.IAP_ValidateReceiptServer(Product, receipt, (ok, text) => answers.Add((ok, text)));
        Assert.True(StepUntil(() => answers.Count > before, dt: 1f / 64), "no answer within " + Vk_AppHelper.netUrlTimeOut.ToString(CultureInfo.InvariantCulture) + " s");
        return answers[^1];
    }

    /// <summary>Keeps every request on its way to the real transport, so the test knows the signatures that were sent.</summary>
    private sealed class SentRequests(IWebTransport inner, ConcurrentQueue<WebRequest> sent) : IWebTransport
    {
        public IWebOperation Send(WebRequest request)
        {
            // Recorded before it is passed on, so a request is kept even if sending it throws.
            sent.Enqueue(request);
            return inner.Send(request);
        }
    }
}
