/*
 * Drives Helper's request queue through time-outs, HTTP errors, unreadable replies and
 * cancellation. Request sends a named entry to the scripted server and records its answer with the
 * engine time, and the first part of the path picks the server's behaviour: hang, ok, fail or
 * garbage. StepUntil advances simulated time for the time-outs while giving the HTTP threads real
 * time. The answers list keeps callback order, so it shows both who was answered and how often.
 */
using System.Text.Json.Nodes;
using Bolvane.Platform.Services.Web;

namespace Bolvane.Game.Tests.publisher;

/// <summary>The request queue over real HTTP to a loopback server.</summary>
public sealed class NetRequestQueueTests : PublisherTest, IDisposable
{
    private readonly ScriptedHttpServer server = new();
    private readonly List<(string Name, bool Ok, object? Data)> answers = [];
    private readonly List<double> answeredAt = [];

    public NetRequestQueueTests()
        : base(o => o.Services.Web = new HttpWebTransport(o.Log))
    {
    }

    /// <summary>
    /// Hides the base method. Because the class names IDisposable again, a call through the
    /// interface lands here, and the base must be called explicitly or the host would not be
    /// disposed.
    /// </summary>
    public new void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_request_that_times_out_is_answered_once_and_the_queue_moves_on_to_the_next()
    {
        Request("A", "hang/a");
        Request("B", "ok/b");
        Request("C", "ok/c", new Dictionary<string, object> { ["field"] = 7 });

        Assert.True(StepUntil(() => answers.Count == 3));

        Assert.Equal([("A", false), ("B", true), ("C", true)], answers.Select(a => (a.Name, a.Ok)));
        Assert.Equal("NETWORK_TIMEOUT", answers[0].Data);
        Assert.Equal("/ok/c", ((JsonObject)answers[2].Data!)["path"]!.GetValue<string>());
        // The server saw the requests in the order they were queued, so the hanging one did not
        // let later ones overtake it.
        Assert.Equal(["/hang/a", "/ok/b", "/ok/c"], server.Received);
        // StepUntil moves 0.25 s a frame here, so the margin of 0.5 s allows two frames beyond the
        // time-out.
        Assert.InRange(answeredAt[0], Vk_AppHelper.netUrlTimeOut, Vk_AppHelper.netUrlTimeOut + 0.5);
        Assert.Contains(Host.Log.Lines, l => l == "NetRequestUrl Err " + server.Url + "hang/a : NETWORK_TIMEOUT");
    }

    [Theory]
    [InlineData("fail/x", "HTTP 500")]
    [InlineData("garbage/x", "PARSE_ERROR")]
    [InlineData("", "EMPTY_URL")]
    public void An_error_a_reply_that_is_not_json_and_an_empty_address_each_give_exactly_one_false_callback(string path, string error)
    {
        Request("bad", path);
        Request("next", "ok/next");

        Assert.True(StepUntil(() => answers.Count == 2));
        // Runs past a whole further time-out, so a late second answer to either request would show
        // up in the list.
        Host.Run(Vk_AppHelper.netUrlTimeOut + 1);

        Assert.Equal([("bad", false), ("next", true)], answers.Select(a => (a.Name, a.Ok)));
        Assert.StartsWith(error, (string)answers[0].Data!, StringComparison.Ordinal);
        Assert.Equal(0, Helper.NetRequestCount);

        // An entry without an address is dropped without a request, so there is no network error to report.
        Assert.Equal(path.Length > 0, Host.Log.Lines.Any(static l => l.StartsWith("NetRequestUrl Err", StringComparison.Ordinal)));
    }

    [Fact]
    public void Retry_false_drops_the_waiting_requests_each_with_one_callback_and_the_queue_serves_later_ones()
    {
        Request("A", "hang/a");
        Request("B", "ok/b");
        // One frame lets the queue run before the drop, and A at its head must be cancelled just
        // like B behind it.
        Host.Step();

        Helper.NetRequestRetry(false);
        Request("C", "ok/c");

        Assert.True(StepUntil(() => answers.Count == 3));
        // A successful answer carries a JSON object, which is replaced by null so that the tuples
        // can be compared.
        Assert.Equal([("A", false, "CANCELLED"), ("B", false, "CANCELLED"), ("C", true, null)],
            answers.Select(a => (a.Name, a.Ok, a.Ok ? null : a.Data)));
    }

    [Fact]
    public void After_a_hundred_mixed_failures_every_later_request_is_answered()
    {
        string[] failures = ["hang", "fail", "garbage"];
        // The index runs from 0 to 99, so "hang" comes up 34 times and the other two 33 times
        // each.
        for (var i = 0; i < 100; i++)
        {
            Request("failure", failures[i % 3] + "/" + i);
        }

        for (var i = 0; i < 50; i++)
        {
            Request("later", "ok/" + i);
        }

        // The 34 time-outs add up, so the limit is raised: 20000 frames of 0.25 s are 5000
        // simulated seconds.
        Assert.True(StepUntil(() => answers.Count == 150, maxFrames: 20000));

        Assert.All(answers.Take(100), a => Assert.False(a.Ok));
        // Grouping goes by the first word of the error, with "HTTP" mapped back to "HTTP 500".
        // GroupBy keeps the order of first appearance, which is why the time-outs lead.
        Assert.Equal(
            [("NETWORK_TIMEOUT", 34), ("HTTP 500", 33), ("PARSE_ERROR", 33)],
            answers.Take(100).GroupBy(a => ((string)a.Data!).Split(' ')[0] switch { "HTTP" => "HTTP 500", var s => s })
                .Select(g => (g.Key, g.Count())));
        Assert.All(answers.Skip(100), a => Assert.True(a.Ok));
        Assert.Equal(150, server.Received.Count);
    }

    /// <summary>
    /// An empty path is passed on as an empty address, not as the server's root, so that the
    /// EMPTY_URL case can be reached.
    /// </summary>
    private void Request(string name, string path, IReadOnlyDictionary<string, object>? form = null) =>
        Helper.NetRequestUrl(path.Length == 0 ? "" : server.Url + path, form, (ok, data) =>
        {
            answers.Add((name, ok, data));
            answeredAt.Add(Host.Engine.Time.Time);
        });
}
