using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Bolvane.Platform.Testing;

/// <summary>An HTTP server on 127.0.0.1 for tests: each request and its body go to a handler that picks the answer.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Func<HttpListenerRequest, string, (int Status, string Body)?> answer;
    private readonly ConcurrentQueue<HttpListenerContext> hanging = new();

    /// <summary><paramref name="answer"/> gets the request and its body; null leaves the request hanging until disposal.</summary>
    public LoopbackHttpServer(Func<HttpListenerRequest, string, (int Status, string Body)?> answer)
    {
        this.answer = answer;
        Url = $"http://127.0.0.1:{FreePort()}/";
        listener.Prefixes.Add(Url);
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    /// <summary>The server's root address, ending in "/".</summary>
    public string Url { get; }

    /// <summary>A TCP port on 127.0.0.1 that was free a moment ago.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        listener.Close();
        while (hanging.TryDequeue(out var context))
        {
            context.Response.Abort();
        }
    }

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            using var reader = new StreamReader(context.Request.InputStream);
            var body = await reader.ReadToEndAsync();
            if (answer(context.Request, body) is not { } reply)
            {
                hanging.Enqueue(context);
                continue;
            }

            context.Response.StatusCode = reply.Status;
            try
            {
                await context.Response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes(reply.Body));
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                // The client gave up first.
            }
        }
    }
}
