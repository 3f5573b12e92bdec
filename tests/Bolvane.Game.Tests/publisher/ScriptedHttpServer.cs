using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace Bolvane.Game.Tests.publisher;

/// <summary>
/// A loopback HTTP server whose behaviour is chosen by the first path segment: "hang" never answers, "fail" answers
/// 500, "garbage" answers 200 with an HTML page, anything else answers 200 with {"path": the path}.
/// </summary>
internal sealed class ScriptedHttpServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ConcurrentQueue<HttpListenerContext> hanging = new();

    public ScriptedHttpServer()
    {
        Url = $"http://127.0.0.1:{LoopbackPort.Free()}/";
        listener.Prefixes.Add(Url);
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string Url { get; }

    /// <summary>The paths requested, in the order they arrived.</summary>
    public ConcurrentQueue<string> Received { get; } = new();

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

            var path = context.Request.Url!.AbsolutePath;
            Received.Enqueue(path);
            var kind = path.Split('/', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (kind == "hang")
            {
                hanging.Enqueue(context);
                continue;
            }

            var (status, body) = kind switch
            {
                "fail" => (500, "{\"error\":\"boom\"}"),
                "garbage" => (200, "<html><body>Bad gateway</body></html>"),
                _ => (200, "{\"path\":\"" + path + "\"}"),
            };
            context.Response.StatusCode = status;
            var bytes = Encoding.UTF8.GetBytes(body);
            try
            {
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                // The client gave up first.
            }
        }
    }
}
