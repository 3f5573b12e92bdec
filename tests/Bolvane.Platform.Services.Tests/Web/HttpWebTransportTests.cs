/*
 * Checks how HttpWebTransport turns a WebRequest into an IWebOperation, using a loopback server
 * for the requests that are meant to go out. Tests of refused requests and of Abort read the
 * operation straight after the call, so it has to be finished by then. Tests that expect a reply
 * pass the operation through Finish, which polls IsDone. A handler stores what it received in a
 * local, and the test reads that only once the operation is done.
 */
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Services.Web;
using Bolvane.Platform.Testing;
using Bolvane.Platform.Web;

namespace Bolvane.Platform.Services.Tests.Web;

public sealed class HttpWebTransportTests
{
    /// <summary>
    /// xunit builds a new instance of the class for each test case, so lines logged by one case
    /// never reach another.
    /// </summary>
    private readonly RecordingLog log = new();

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("ftp://example.org/file")]
    [InlineData("not an address")]
    public void An_address_that_is_no_web_service_fails_before_send_returns(string url)
    {
        var operation = new HttpWebTransport(log).Send(new WebRequest(url, "GET"));

        Assert.Equal((true, true, "no service"), (operation.IsDone, operation.IsError, operation.Error));
    }

    /// <summary>
    /// The first value would smuggle in a second header after its line break. The second row's
    /// header is harmless, so there it is the method that gets refused.
    /// </summary>
    [Theory]
    [InlineData("GET", "X-Sig", "a\r\nX-Injected: 1")]
    [InlineData("DELETE", "X-Sig", "a")]
    public void A_request_that_cannot_be_sent_safely_fails_at_once(string method, string header, string value)
    {
        var headers = new Dictionary<string, string> { [header] = value };

        var operation = new HttpWebTransport(log).Send(new WebRequest("http://127.0.0.1:9/", method, headers));

        Assert.True(operation.IsDone && operation.IsError);
        // In the DELETE row the value is just "a", so no log line may contain that letter at all.
        Assert.DoesNotContain(log.Lines, l => l.Contains(value, StringComparison.Ordinal));
    }

    [Fact]
    public void A_get_carries_its_headers_and_returns_the_reply()
    {
        string? seen = null;
        using var server = new LoopbackHttpServer((request, _) =>
        {
            seen = $"{request.HttpMethod} {request.Url!.PathAndQuery} {request.Headers["X-Sig"]}";
            return (200, "{\"unixtime\":1767225600}");
        });

        var operation = Finish(new HttpWebTransport(log).Send(new WebRequest(
            server.Url + "time?zone=utc", "GET", new Dictionary<string, string> { ["X-Sig"] = "sig-1" })));

        Assert.Equal((false, "{\"unixtime\":1767225600}"), (operation.IsError, operation.Text));
        Assert.Equal("GET /time?zone=utc sig-1", seen);
    }

    [Fact]
    public void A_form_post_is_url_encoded_with_its_headers()
    {
        string? seen = null;
        using var server = new LoopbackHttpServer((request, body) =>
        {
            seen = $"{request.HttpMethod} {request.ContentType} {request.Headers["Authorization"]} {body}";
            return (200, "valid");
        });
        var form = new Dictionary<string, string> { ["receipt"] = "a b&c", ["id"] = "7" };
        var headers = new Dictionary<string, string> { ["Authorization"] = "HMAC xyz" };

        var operation = Finish(new HttpWebTransport(log).Send(new WebRequest(server.Url + "validate", "POST", headers, form)));

        Assert.Equal("valid", operation.Text);
        // The space becomes + and the & inside the value becomes %26, so it can't be mistaken for
        // the & that separates the two pairs.
        Assert.Equal("POST application/x-www-form-urlencoded HMAC xyz receipt=a+b%26c&id=7", seen);
    }

    [Fact]
    public void An_error_status_is_an_error_with_the_reply_and_a_log_line_without_query_or_headers()
    {
        using var server = new LoopbackHttpServer((_, _) => (503, "busy"));

        var operation = Finish(new HttpWebTransport(log).Send(new WebRequest(
            server.Url + "time?key=SECRET", "GET", new Dictionary<string, string> { ["X-Key"] = "SECRET" })));

        Assert.Equal((true, "busy"), (operation.IsError, operation.Text));
        Assert.StartsWith("HTTP 503", operation.Error, StringComparison.Ordinal);
        var line = Assert.Single(log.Lines);
        // The marker was sent both in the query and in a header value, so this one check covers
        // both leaks.
        Assert.DoesNotContain("SECRET", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Abort_ends_a_request_the_server_never_answers()
    {
        using var server = new LoopbackHttpServer((_, _) => null);
        var operation = new HttpWebTransport(log).Send(new WebRequest(server.Url, "GET"));

        // No Finish here: Abort itself has to complete the operation before it returns.
        operation.Abort();

        Assert.Equal((true, true, "aborted"), (operation.IsDone, operation.IsError, operation.Error));
    }

    /// <summary>Polls as the game does, with a generous bound so a broken transport fails instead of hanging.</summary>
    private static IWebOperation Finish(IWebOperation operation)
    {
        // SpinUntil returns false when the time runs out, which turns a stuck request into a
        // failed assertion.
        Assert.True(SpinWait.SpinUntil(() => operation.IsDone, TimeSpan.FromSeconds(30)), "the request never finished");
        return operation;
    }
}
