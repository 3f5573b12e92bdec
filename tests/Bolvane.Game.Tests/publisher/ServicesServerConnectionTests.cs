/*
 * Opens raw TCP connections to a ServicesServer on a loopback port and checks that abandoned or
 * silent ones are released. One test compares the process's open descriptors before and after a
 * thousand aborted uploads; the other leaves three kinds of exchange hanging and waits for the
 * server to close them. Start must run before a client connects, and takes the limits because the
 * two tests need different ones.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Bolvane.Platform.Testing;
using Bolvane.Tools.Services;

namespace Bolvane.Game.Tests.publisher;

/// <summary>Clients that hang up or stall must not keep the services server's sockets.</summary>
public sealed class ServicesServerConnectionTests : IDisposable
{
    private const string VerifyPath = "/iap/google/verify";
    /// <summary>
    /// Ends without the blank line that closes a header block, so sent alone it leaves the server
    /// waiting for more headers.
    /// </summary>
    private const string Headers = "POST " + VerifyPath + " HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/x-www-form-urlencoded\r\n";
    /// <summary>
    /// Promises 4000 bytes but carries only the 15 of "uId=u1&amp;receipt=", so the server is left
    /// in the middle of the body.
    /// </summary>
    private const string BodyStart = Headers + "Content-Length: 4000\r\n\r\nuId=u1&receipt=";

    /// <summary>
    /// Must stay above the longest limit set in the stall test, 2 seconds, with room for a slow
    /// machine.
    /// </summary>
    private static readonly TimeSpan DropBound = TimeSpan.FromSeconds(6);

    private readonly ConcurrentQueue<string> lines = new();
    private readonly RedeemedReceipts redeemed = RedeemedReceipts.InMemory();
    private readonly int port = LoopbackHttpServer.FreePort();
    private ServicesServer? server;

    public void Dispose()
    {
        // The server goes first, because its validator uses the redeemed receipts.
        server?.Dispose();
        redeemed.Dispose();
    }

    [Fact]
    public async Task A_thousand_clients_hanging_up_mid_body_leave_no_descriptor_behind()
    {
        Start(ServicesServerLimits.Default);
        // A warm-up round, so that descriptors opened once on first use are already in the
        // baseline.
        await HangUpMidBody(20);
        await Task.Delay(300);
        var before = OpenDescriptors();

        for (var batch = 0; batch < 20; batch++)
        {
            await HangUpMidBody(50);
        }

        var after = OpenDescriptors();
        // The server notices hang-ups in its own time, so the count is polled for up to 5 seconds.
        // A slack of 16 absorbs unrelated descriptors yet is far below the thousand a leak would
        // leave.
        for (var wait = Stopwatch.StartNew(); after > before + 16 && wait.Elapsed < TimeSpan.FromSeconds(5); after = OpenDescriptors())
        {
            await Task.Delay(100);
        }

        Assert.True(after <= before + 16, $"{after} descriptors open after a thousand hang-ups, {before} before");
        using var http = new HttpClient();
        Assert.Contains("unixtime", await http.GetStringAsync(server!.Url + "time"), StringComparison.Ordinal);
    }

    [Fact]
    public async Task Stalled_clients_are_dropped_within_the_timeouts()
    {
        Start(new ServicesServerLimits
        {
            RequestHeadersTimeout = TimeSpan.FromSeconds(1),
            BodyGracePeriod = TimeSpan.FromSeconds(2),
            KeepAliveTimeout = TimeSpan.FromSeconds(1),
        });
        (string Kind, string Sent)[] stalls =
        [
            ("unfinished headers", Headers),
            ("stalled body", BodyStart),
            ("idle after an answer", "GET /time HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n"),
        ];

        // All 60 connections wait at the same time, so the test lasts about one DropBound at worst
        // instead of the sum.
        var dropped = await Task.WhenAll(stalls.SelectMany(s => Enumerable.Range(0, 20).Select(async _ => (s.Kind, Dropped: await DroppedWithin(s.Sent)))));

        Assert.All(stalls, s => Assert.True(dropped.Where(d => d.Kind == s.Kind).All(d => d.Dropped), $"{s.Kind}: a connection still open after {DropBound.TotalSeconds} s"));
    }

    /// <summary>
    /// Relies on Linux's /proc. Server and clients share this process, so the sockets of both ends
    /// are counted.
    /// </summary>
    private static int OpenDescriptors() => Directory.GetFileSystemEntries("/proc/self/fd").Length;

    private void Start(ServicesServerLimits limits)
    {
        var validator = new ReceiptValidator(new ValidationServiceSettings("key", "secret", [VerifyPath]), _ => null, redeemed);
        server = new ServicesServer(port, validator, () => DateTime.UtcNow, lines.Enqueue, limits);
        server.Start();
    }

    private async Task HangUpMidBody(int clients)
    {
        await Task.WhenAll(Enumerable.Range(0, clients).Select(async _ =>
        {
            using var client = new TcpClient();
            await client.ConnectAsync(IPAddress.Loopback, port);
            await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes(BodyStart));
            // Lingering for zero seconds makes the close send a reset instead of an orderly end,
            // as a client that vanishes would.
            client.LingerState = new LingerOption(true, 0);
        }));
    }

    /// <summary>Sends <paramref name="sent"/>, then nothing more: whether the server closes the connection in time.</summary>
    private async Task<bool> DroppedWithin(string sent)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(IPAddress.Loopback, port);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(sent));
        using var deadline = new CancellationTokenSource(DropBound);
        var buffer = new byte[1024];
        try
        {
            // Reads and discards any answer first, as in the idle case. A read of 0 bytes is an
            // orderly close and an IOException a reset, and both count as dropped; only the
            // deadline running out means the connection was kept.
            while (await stream.ReadAsync(buffer, deadline.Token) > 0)
            {
            }

            return true;
        }
        catch (IOException)
        {
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}
