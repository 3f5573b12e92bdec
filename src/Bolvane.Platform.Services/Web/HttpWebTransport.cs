/*
 * Turns a WebRequest into a pollable operation. Send checks the address and builds the message on
 * the calling thread, so a bad address, method or header comes back as an already failed operation
 * and nothing is sent. Otherwise it starts RunAsync on a worker and returns at once; the caller
 * sees the outcome through the operation. Success, failure and abort compete to finish that
 * operation, and Report logs a failure just when it is the one that finished it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Net;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Web;
using WebRequest = Bolvane.Platform.Web.WebRequest;

namespace Bolvane.Platform.Services.Web;

/// <summary>
/// Web requests over one <see cref="HttpClient"/> shared by the whole process. Each request runs on a worker thread;
/// its operation is safe to poll from the main thread. Only the scheme, host and path of an address are ever logged,
/// never its query, headers or form, which may carry keys.
/// </summary>
public sealed class HttpWebTransport : IWebTransport
{
    /// <summary>A reply larger than this is an error rather than a way to exhaust memory.</summary>
    public const int MaximumReplyBytes = 1 << 20;

    private static readonly HttpClient SharedClient = CreateClient();

    private readonly ILog log;

    public HttpWebTransport(ILog log) => this.log = log;

    public IWebOperation Send(WebRequest request)
    {
        // An empty address fails without a log line, while any other refused address is logged,
        // without its text.
        if (!WebAddress.TryParse(request.Url, out var uri))
        {
            if (!string.IsNullOrEmpty(request.Url))
            {
                log.EngineError("[Web] Only http and https addresses can be requested");
            }

            return WebOperation.Failed(WebOperation.NoService);
        }

        var where = $"{request.Method} {WebAddress.ForLog(uri)}";
        if (!TryBuildMessage(request, uri, out var message, out var problem))
        {
            log.EngineError($"[Web] {where} : {problem}");
            return WebOperation.Failed(problem);
        }

        var operation = new HttpWebOperation();
        // The task can be discarded because RunAsync turns a failed request into a failed
        // operation instead of letting the exception escape.
        _ = Task.Run(() => RunAsync(message, operation, where));
        return operation;
    }

    private static HttpClient CreateClient()
    {
        // The client lives as long as the process, so connections are renewed after five minutes
        // to pick up DNS changes. Passing the 60 second timeout cancels the send without the
        // operation's own token being cancelled, which is how RunAsync tells it from an abort.
        var handler = new SocketsHttpHandler
        {
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            AutomaticDecompression = DecompressionMethods.All,
        };
        return new HttpClient(handler)
        {
            Timeout = TimeSpan.FromSeconds(60),
            MaxResponseContentBufferSize = MaximumReplyBytes,
        };
    }

    /// <summary>
    /// On false the caller may use just the problem text: the message is then null, or already
    /// disposed when a header was refused.
    /// </summary>
    private static bool TryBuildMessage(WebRequest request, Uri uri, [NotNullWhen(true)] out HttpRequestMessage? message, out string problem)
    {
        problem = string.Empty;
        if (string.Equals(request.Method, "GET", StringComparison.OrdinalIgnoreCase))
        {
            message = new HttpRequestMessage(HttpMethod.Get, uri);
        }
        else if (string.Equals(request.Method, "POST", StringComparison.OrdinalIgnoreCase))
        {
            message = new HttpRequestMessage(HttpMethod.Post, uri)
            {
                Content = new FormUrlEncodedContent(request.Form ?? new Dictionary<string, string>()),
            };
        }
        else
        {
            message = null;
            problem = "unsupported method";
            return false;
        }

        foreach (var (name, value) in request.Headers ?? new Dictionary<string, string>())
        {
            if (!TryAddHeader(message, name, value))
            {
                message.Dispose();
                problem = "invalid header";
                return false;
            }
        }

        return true;
    }

    private static bool TryAddHeader(HttpRequestMessage message, string name, string value)
    {
        // Line breaks in a value would smuggle extra header lines into the request.
        if (value.AsSpan().IndexOfAny('\r', '\n') >= 0)
        {
            return false;
        }

        if (message.Headers.TryAddWithoutValidation(name, value))
        {
            return true;
        }

        // Content-Type and its kin belong to the body.
        if (message.Content is { } content)
        {
            // The form body arrives with its own Content-Type, so the old value is removed first
            // and the caller's replaces it instead of joining it. A GET has no body, so a
            // Content-Type header there ends as "invalid header".
            content.Headers.Remove(name);
            return content.Headers.TryAddWithoutValidation(name, value);
        }

        return false;
    }

    private async Task RunAsync(HttpRequestMessage message, HttpWebOperation operation, string where)
    {
        var token = operation.Cancellation.Token;
        try
        {
            // SendAsync buffers the whole body before it returns, so a reply over 1,048,576 bytes
            // throws here and ends in the general catch.
            using (message)
            using (var response = await SharedClient.SendAsync(message, token).ConfigureAwait(false))
            {
                var text = await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
                if (response.IsSuccessStatusCode)
                {
                    operation.Succeed(text);
                }
                else
                {
                    // The body of an error reply is passed on with the failure, but is not logged.
                    Report(operation, where, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}", text);
                }
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // Aborted: the operation already says so.
        }
        catch (OperationCanceledException)
        {
            Report(operation, where, "timed out", null);
        }
        catch (Exception e)
        {
            Report(operation, where, e.Message, null);
        }
    }

    private void Report(HttpWebOperation operation, string where, string error, string? text)
    {
        // Fail returns false when the operation has already ended, for example by Abort, so a late
        // error leaves no log line.
        if (operation.Fail(error, text))
        {
            log.EngineError($"[Web] {where} : {error}");
        }
    }
}
