/*
 * Serves HTTP on a loopback port from a delegate, for tests that need a real endpoint. The
 * constructor picks a port, starts the listener and leaves ServeAsync running in the background;
 * requests are then read and answered one after another. Disposing closes the listener, which also
 * ends that loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Bolvane.Platform.Tests.Web;

/// <summary>An HTTP server on 127.0.0.1 that records each request and answers from a handler.</summary>
internal sealed class TinyHttpServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Func<HttpListenerRequest, string, (int Status, string Body)?> answer;

    /// <summary><paramref name="answer"/> gets the request and its body; returning null leaves the request hanging.</summary>
    public TinyHttpServer(Func<HttpListenerRequest, string, (int Status, string Body)?> answer)
    {
        this.answer = answer;
        Url = $"http://127.0.0.1:{FreePort()}/";
        listener.Prefixes.Add(Url);
        listener.Start();
        // Started after listener.Start(), because the loop ends at once if the listener is not yet
        // listening.
        _ = Task.Run(ServeAsync);
    }

    public string Url { get; }

    public void Dispose() => listener.Close();

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port; the probe is stopped so that the listener can
        // bind the same number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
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
                // Closing the listener makes the pending wait throw one of these, which is the
                // normal way out of the loop.
                return;
            }

            using var reader = new StreamReader(context.Request.InputStream);
            var body = await reader.ReadToEndAsync();
            if (answer(context.Request, body) is not { } reply)
            {
                // The response stays open, so this client keeps waiting while the loop goes on to
                // the next request.
                continue;
            }

            context.Response.StatusCode = reply.Status;
            var bytes = System.Text.Encoding.UTF8.GetBytes(reply.Body);
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }
}
