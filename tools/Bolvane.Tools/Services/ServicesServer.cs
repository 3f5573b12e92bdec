using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using System.Web;

namespace Bolvane.Tools.Services;

/// <summary>
/// The developers' stand-in for the publisher's web services on 127.0.0.1: GET <see cref="WorldTimePath"/> answers
/// {"unixtime": seconds}; a POST at a configured verify path is checked by the <see cref="ReceiptValidator"/>.
/// Each request gets one console line naming the route and the outcome, never a header, receipt or key.
/// </summary>
public sealed class ServicesServer : IDisposable
{
    public const string WorldTimePath = "/time";

    /// <summary>A form larger than this is refused rather than read.</summary>
    public const int MaximumBodyBytes = 64 * 1024;

    private readonly HttpListener listener = new();
    private readonly ReceiptValidator validator;
    private readonly Func<DateTime> utcNow;
    private readonly Action<string> report;

    public ServicesServer(int port, ReceiptValidator validator, Func<DateTime> utcNow, Action<string> report)
    {
        this.validator = validator;
        this.utcNow = utcNow;
        this.report = report;
        Url = string.Create(CultureInfo.InvariantCulture, $"http://127.0.0.1:{port}/");
        listener.Prefixes.Add(Url);
    }

    /// <summary>The root address, ending in "/".</summary>
    public string Url { get; }

    /// <summary>Starts listening; throws <see cref="HttpListenerException"/> when the port is taken.</summary>
    public void Start()
    {
        listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public void Dispose() => listener.Close();

    private async Task AcceptAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var request = context.Request;
        var path = request.Url?.AbsolutePath ?? "";
        ValidationVerdict verdict;
        try
        {
            verdict = await RouteAsync(request, path).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or HttpListenerException)
        {
            verdict = new ValidationVerdict(400, "{}", "unreadable request: " + e.GetType().Name);
        }

        report($"{request.HttpMethod} {path} : {verdict.Status} {verdict.Summary}");
        try
        {
            var bytes = Encoding.UTF8.GetBytes(verdict.Body);
            context.Response.StatusCode = verdict.Status;
            context.Response.ContentType = "application/json";
            await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
            // The client went away; nothing to answer.
        }
    }

    private async Task<ValidationVerdict> RouteAsync(HttpListenerRequest request, string path)
    {
        if (request.HttpMethod == "GET" && path == WorldTimePath)
        {
            var seconds = (long)(utcNow() - DateTime.UnixEpoch).TotalSeconds;
            return new ValidationVerdict(200, new JsonObject { ["unixtime"] = seconds }.ToJsonString(), "world time");
        }

        if (request.HttpMethod == "POST" && validator.Serves(path))
        {
            if (await ReadFormAsync(request).ConfigureAwait(false) is not { } form)
            {
                return new ValidationVerdict(413, "{\"resultCode\":\"TOO_LARGE\"}", "refused: form too large");
            }

            return validator.Validate(path, name => request.Headers[name], form, utcNow());
        }

        return new ValidationVerdict(404, "{\"resultCode\":\"NOT_FOUND\"}", "no such service");
    }

    private static async Task<Dictionary<string, string>?> ReadFormAsync(HttpListenerRequest request)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await request.InputStream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaximumBodyBytes)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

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
}
