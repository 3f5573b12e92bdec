using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using System.Web;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Bolvane.Tools.Services;

/// <summary>
/// The developers' stand-in for the publisher's web services on 127.0.0.1, served by Kestrel within
/// <see cref="ServicesServerLimits"/>: GET <see cref="WorldTimePath"/> answers {"unixtime": seconds}; a POST at a
/// configured verify path is checked by the <see cref="ReceiptValidator"/>. Each request gets one console line naming
/// the route and the outcome, never a header, receipt or key.
/// </summary>
public sealed class ServicesServer : IDisposable
{
    public const string WorldTimePath = "/time";

    /// <summary>How long stopping waits for requests in progress before their connections are cut.</summary>
    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(5);

    private readonly WebApplication app;
    private readonly ReceiptValidator validator;
    private readonly Func<DateTime> utcNow;
    private readonly Action<string> report;

    public ServicesServer(int port, ReceiptValidator validator, Func<DateTime> utcNow, Action<string> report)
        : this(port, validator, utcNow, report, ServicesServerLimits.Default)
    {
    }

    public ServicesServer(int port, ReceiptValidator validator, Func<DateTime> utcNow, Action<string> report, ServicesServerLimits limits)
    {
        this.validator = validator;
        this.utcNow = utcNow;
        this.report = report;
        Url = string.Create(CultureInfo.InvariantCulture, $"http://127.0.0.1:{port}/");

        // The empty builder brings no logging, configuration files or other middleware: only Kestrel and one handler.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, port);
            kestrel.AddServerHeader = false;
            kestrel.Limits.RequestHeadersTimeout = limits.RequestHeadersTimeout;
            kestrel.Limits.MinRequestBodyDataRate = new(limits.MinimumBodyBytesPerSecond, limits.BodyGracePeriod);
            kestrel.Limits.KeepAliveTimeout = limits.KeepAliveTimeout;
            kestrel.Limits.MaxRequestBodySize = limits.MaximumBodyBytes;
            kestrel.Limits.MaxConcurrentConnections = limits.MaximumConnections;
        });
        builder.Services.AddSingleton<IHostLifetime, OwnerStopsLifetime>();
        app = builder.Build();
        app.Run(AnswerAsync);
    }

    /// <summary>The root address, ending in "/".</summary>
    public string Url { get; }

    /// <summary>Starts listening; throws <see cref="IOException"/> when the port is taken.</summary>
    public void Start() => app.StartAsync().GetAwaiter().GetResult();

    public void Dispose()
    {
        using (var stopping = new CancellationTokenSource(StopTimeout))
        {
            app.StopAsync(stopping.Token).GetAwaiter().GetResult();
        }

        ((IDisposable)app).Dispose();
    }

    private async Task AnswerAsync(HttpContext context)
    {
        var request = context.Request;
        var path = request.Path.Value ?? "";
        ValidationVerdict verdict;
        try
        {
            verdict = await RouteAsync(request, path, context.RequestAborted).ConfigureAwait(false);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            verdict = new ValidationVerdict(413, "{\"resultCode\":\"TOO_LARGE\"}", "refused: form too large");
        }
        catch (Exception e) when (e is IOException or OperationCanceledException)
        {
            // A client that hung up or sent too slowly: Kestrel closes its connection.
            verdict = new ValidationVerdict(400, "{}", "unreadable request: " + e.GetType().Name);
        }

        report($"{request.Method} {path} : {verdict.Status} {verdict.Summary}");
        if (context.RequestAborted.IsCancellationRequested)
        {
            return;
        }

        try
        {
            var bytes = Encoding.UTF8.GetBytes(verdict.Body);
            context.Response.StatusCode = verdict.Status;
            context.Response.ContentType = "application/json";
            context.Response.ContentLength = bytes.Length;
            await context.Response.Body.WriteAsync(bytes, context.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or InvalidOperationException)
        {
            // The client went away; nothing to answer.
        }
    }

    private async Task<ValidationVerdict> RouteAsync(HttpRequest request, string path, CancellationToken aborted)
    {
        if (HttpMethods.IsGet(request.Method) && path == WorldTimePath)
        {
            var seconds = (long)(utcNow() - DateTime.UnixEpoch).TotalSeconds;
            return new ValidationVerdict(200, new JsonObject { ["unixtime"] = seconds }.ToJsonString(), "world time");
        }

        if (HttpMethods.IsPost(request.Method) && validator.Serves(path))
        {
            var form = await ReadFormAsync(request, aborted).ConfigureAwait(false);
            return validator.Validate(path, name => request.Headers.TryGetValue(name, out var value) ? value.ToString() : null, form, utcNow());
        }

        return new ValidationVerdict(404, "{\"resultCode\":\"NOT_FOUND\"}", "no such service");
    }

    /// <summary>The URL-encoded form of the body; Kestrel refuses one above the size limit while it is read.</summary>
    private static async Task<Dictionary<string, string>> ReadFormAsync(HttpRequest request, CancellationToken aborted)
    {
        using var buffer = new MemoryStream();
        await request.Body.CopyToAsync(buffer, aborted).ConfigureAwait(false);
        var fields = HttpUtility.ParseQueryString(Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length));
        var form = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in fields.AllKeys)
        {
            if (name is not null)
            {
                form[name] = fields[name] ?? "";
            }
        }

        return form;
    }

    /// <summary>Leaves signals to whoever owns the server: the host's console lifetime would take Ctrl+C and SIGTERM for itself.</summary>
    private sealed class OwnerStopsLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
