using Bolvane.Platform;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.Shell;

namespace Bolvane.Game.Tests.publisher;

public sealed class ReceiptValidationRequestTests : PublisherTest
{
    /// <summary>
    /// Filled by Record in the order the callbacks arrive. xUnit builds a new instance for each
    /// test case, so the list starts empty and its length proves how many callbacks came.
    /// </summary>
    private readonly List<(bool Ok, string Text)> answers = [];

    [Fact]
    public void The_request_is_a_signed_form_post_to_the_secure_address_and_a_valid_answer_is_success()
    {
        Host.Web.Answer("https://validate.example/iap/google/verify", """{"resultCode":"0","value":{"result":"OK"}}""");

        // Read before the step, because stepping moves the clock and the stamp must match the
        // moment of the call.
        var sentAt = Host.Clock.UtcNow;
        Helper.IAP_ValidateReceiptServer(Product, "receipt-text", Record);
        Host.Step();

        var request = Assert.Single(Host.Web.Requests);
        Assert.Equal(("https://validate.example/iap/google/verify", "POST"), (request.Url, request.Method));
        var stamp = request.Headers!["x-timestamp"];
        Assert.Equal(ReceiptSignature.TimeStamp(sentAt), stamp);
        Assert.Equal("client-key-1", request.Headers["x-client-key"]);
        // Recomputed from the stamp the request carried. Only the path is signed, not the host or
        // scheme.
        Assert.Equal(ReceiptSignature.Sign("test-secret", stamp, "/iap/google/verify"), request.Headers["x-signature"]);
        // The whole form is compared, so an extra field fails the test as well, and adid must be
        // sent even when it is empty.
        Assert.Equal(
            new Dictionary<string, string> { ["uId"] = Helper.ev_uuid, ["adid"] = "", ["receipt"] = "receipt-text", ["countryCode"] = "US" },
            request.Form);
        Assert.Equal([(true, "SUCCESS")], answers);
        Assert.DoesNotContain(Host.Log.Entries, e => e.Level == LogLevel.EngineError);
    }

    [Fact]
    public void An_ios_device_asks_the_ios_service_with_its_own_path_in_the_signature()
    {
        // The platform name is set while a host is being built, so this test needs its own host
        // and a helper created after it.
        using var host = StandInHost.InMemory(o => o.Device = new FixedDeviceInfo { PlatformName = "IPhonePlayer" });
        var helper = new SceneObject("ios").AddComponent<Vk_AppHelper>();
        helper.settings = Settings;
        host.Web.Answer("https://validate-ios.example/iap/apple/verify", """{"resultCode":"1"}""");

        helper.IAP_ValidateReceiptServer(Product, "r", Record);
        host.StepFrames(2);

        var request = Assert.Single(host.Web.Requests);
        Assert.Equal(ReceiptSignature.Sign("test-secret", request.Headers!["x-timestamp"], "/iap/apple/verify"), request.Headers["x-signature"]);
        Assert.Equal([(false, "VALIDATE_FAILED : 1")], answers);
    }

    /// <summary>
    /// Both cases end in NET_ERROR, so the request list tells them apart: an empty address sends
    /// nothing, while the plain one sends a single request that fails.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("http://validate.example", "http://validate.example/iap/google/verify")]
    public void No_address_is_a_net_error_and_an_explicit_plain_address_is_kept_with_one_warning(string address, string requested)
    {
        Helper.settings = new Vk_AppHelper_Setting { ReceiptUrl = address, ReceiptVerifyPath = "/iap/google/verify" };
        Host.Web.Fail(requested, "offline");

        Helper.IAP_ValidateReceiptServer(Product, "r", Record);
        Host.StepFrames(2);

        Assert.Equal([(false, "NET_ERROR")], answers);
        Assert.Equal(address.Length == 0 ? [] : [requested], Host.Web.Requests.Select(r => r.Url));
        Assert.Equal(address.Length == 0 ? 0 : 1, Host.Log.Lines.Count(l => l.Contains("not secure", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The repeats sit in the root, in the value object and in an array entry. A lenient reader
    /// could accept them: keeping the first resultCode gives "0", and keeping the last inappId
    /// gives bolvane.google.noads.
    /// </summary>
    [Theory]
    [InlineData("""{"resultCode":"0","resultCode":"1","value":{"result":"OK"}}""")]
    [InlineData("""{"resultCode":"0","value":{"result":"OK","result":"NO"}}""")]
    [InlineData("""{"resultCode":"0","value":[{"inappId":"other","inappId":"bolvane.google.noads","result":"OK"}]}""")]
    public void An_answer_naming_a_member_twice_is_refused_with_one_callback_and_the_next_request_still_goes(string reply)
    {
        // Replies for one address are used up in order, so the first call gets the bad one and the
        // second call the good one.
        Host.Web.Answer("https://validate.example/iap/google/verify", reply);
        Host.Web.Answer("https://validate.example/iap/google/verify", """{"resultCode":"0","value":{"result":"OK"}}""");

        Helper.IAP_ValidateReceiptServer(Product, "r", Record);
        Helper.IAP_ValidateReceiptServer(Product, "r", Record);
        Host.StepFrames(4);

        Assert.Equal([(false, "NET_ERROR"), (true, "SUCCESS")], answers);
        Assert.Contains(Host.Log.Lines, l => l.EndsWith(" : PARSE_ERROR", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("validate.example/verify", "https://validate.example/verify")]
    [InlineData("http://peer.example/v", "http://peer.example/v")]
    [InlineData("HTTPS://peer.example/v", "HTTPS://peer.example/v")]
    [InlineData("", "")]
    public void An_address_without_a_web_scheme_gets_the_secure_one(string given, string sent)
    {
        Assert.Equal(sent, Vk_AppHelper.WithScheme(given));
    }

    [Fact]
    public void Every_address_comes_from_the_settings_source_and_its_environment_override()
    {
        // The variable name is the key in upper case with dots as underscores, after BOLVANE_.
        // Only the time address is overridden, so time.other replaces time.example while the
        // receipt address stays a.example plus /v.
        var settings = ServiceSettings.Load(
            [("defaults", """{"publisher.worldTimeUrl":"time.example/now","publisher.receiptUrl":"a.example","publisher.receiptVerifyPath":"/v"}""")],
            new Dictionary<string, string> { ["BOLVANE_PUBLISHER_WORLDTIMEURL"] = "time.other/now" },
            new RecordingLog());
        using var host = StandInHost.InMemory(o => o.Services.Settings = settings);
        var helper = new SceneObject("helper").AddComponent<Vk_AppHelper>();
        helper.InitHelper(false, null);

        helper.LoadWorldTime();
        helper.IAP_ValidateReceiptServer(Product, "r", Record);
        host.StepFrames(3);

        Assert.Equal(["https://time.other/now", "https://a.example/v"], host.Web.Requests.Select(r => r.Url));
    }

    private void Record(bool ok, string text) => answers.Add((ok, text));
}
