using System.Globalization;
using Bolvane.Platform;
using Bolvane.Platform.Web;

/// <summary>
/// The facade's serial web request queue: one request at a time, oldest first, polled every frame. Every entry is
/// called back exactly once, and a failure (error, timeout, a reply that is not JSON or names a member twice) never
/// holds up the entries behind it.
/// </summary>
internal sealed class NetRequestQueue
{
    public const string EmptyUrl = "EMPTY_URL";
    public const string ParseError = "PARSE_ERROR";
    public const string NetworkTimeout = "NETWORK_TIMEOUT";
    public const string Cancelled = "CANCELLED";

    private readonly Queue<Vk_AppHelper.NetRequestUrlData> entries = new();
    private readonly float timeOutSeconds;
    private IWebOperation? running;
    private string? failedBeforeSend;
    private float elapsed;

    public NetRequestQueue(float timeOutSeconds) => this.timeOutSeconds = timeOutSeconds;

    /// <summary>Entries waiting or running.</summary>
    public int Count => entries.Count;

    /// <summary>Appends <paramref name="entry"/>; it is sent at once when the queue was idle.</summary>
    public void Add(Vk_AppHelper.NetRequestUrlData entry)
    {
        entries.Enqueue(entry);
        StartHeadIfIdle();
    }

    /// <summary>Polls the running request, counting <paramref name="frameSeconds"/> towards its time-out.</summary>
    public void Poll(float frameSeconds)
    {
        StartHeadIfIdle();
        if (entries.Count == 0)
        {
            return;
        }

        if (failedBeforeSend is { } reason)
        {
            Finish(false, reason);
            return;
        }

        var operation = running!;
        elapsed += frameSeconds;
        if (operation.IsDone)
        {
            if (operation.IsError)
            {
                Finish(false, operation.Error ?? "error");
            }
            else if (JsonText.TryParse(operation.Text, out var reply))
            {
                Finish(true, reply);
            }
            else
            {
                Finish(false, ParseError);
            }
        }
        else if (elapsed >= timeOutSeconds)
        {
            operation.Abort();
            Finish(false, NetworkTimeout);
        }
    }

    /// <summary>True: makes sure the head is being sent. False: drops every entry, each called back with <see cref="Cancelled"/>.</summary>
    public void Retry(bool allow)
    {
        if (allow)
        {
            StartHeadIfIdle();
            return;
        }

        running?.Abort();
        var dropped = entries.ToArray();
        entries.Clear();
        Clear();
        foreach (var entry in dropped)
        {
            entry.callBack?.Invoke(false, Cancelled);
        }
    }

    /// <summary>The address as the error line may show it: no user info, no query.</summary>
    internal static string ForLog(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? $"{uri.Scheme}://{uri.Authority}{uri.AbsolutePath}" : "";

    private static Dictionary<string, string> FormOf(IReadOnlyDictionary<string, object> sendData)
    {
        var form = new Dictionary<string, string>(sendData.Count, StringComparer.Ordinal);
        foreach (var (name, value) in sendData)
        {
            form[name] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        }

        return form;
    }

    private void StartHeadIfIdle()
    {
        if (running is not null || failedBeforeSend is not null || entries.Count == 0)
        {
            return;
        }

        var head = entries.Peek();
        elapsed = 0;
        if (string.IsNullOrEmpty(head.tag))
        {
            // Answered in the next poll, like every other entry, so a caller never sees its callback inside its own call.
            failedBeforeSend = EmptyUrl;
            return;
        }

        running = Runtime.Services.Web.Send(head.sendData is null
            ? new WebRequest(head.tag, "GET", head.headerData)
            : new WebRequest(head.tag, "POST", head.headerData, FormOf(head.sendData)));
    }

    private void Finish(bool ok, object? data)
    {
        var head = entries.Dequeue();
        Clear();
        // An entry with no address is dropped without a request: nothing failed on the network to report.
        if (!ok && !ReferenceEquals(data, EmptyUrl))
        {
            Runtime.Log.EngineError(string.Format(CultureInfo.InvariantCulture, "NetRequestUrl Err {0} : {1}", ForLog(head.tag), data));
        }

        head.callBack?.Invoke(ok, data);
        StartHeadIfIdle();
    }

    private void Clear()
    {
        running = null;
        failedBeforeSend = null;
        elapsed = 0;
    }
}
