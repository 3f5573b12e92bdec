using System.Collections.Concurrent;
using System.Net;
using Bolvane.Platform.Testing;

namespace Bolvane.Game.Tests.publisher;

/// <summary>
/// A loopback HTTP server whose behaviour is chosen by the first path segment: "hang" never answers, "fail" answers
/// 500, "garbage" answers 200 with an HTML page, anything else answers 200 with {"path": the path}.
/// </summary>
internal sealed class ScriptedHttpServer : IDisposable
{
    private readonly LoopbackHttpServer server;

    public ScriptedHttpServer() => server = new LoopbackHttpServer((request, _) => Answer(request));

    public string Url => server.Url;

    /// <summary>The paths requested, in the order they arrived.</summary>
    public ConcurrentQueue<string> Received { get; } = new();

    public void Dispose() => server.Dispose();

    private (int Status, string Body)? Answer(HttpListenerRequest request)
    {
        var path = request.Url!.AbsolutePath;
        Received.Enqueue(path);
        return path.Split('/', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() switch
        {
            "hang" => null,
            "fail" => (500, "{\"error\":\"boom\"}"),
            "garbage" => (200, "<html><body>Bad gateway</body></html>"),
            _ => (200, "{\"path\":\"" + path + "\"}"),
        };
    }
}
