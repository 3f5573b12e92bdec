using System.Collections.Concurrent;

namespace Bolvane.Platform.Services.Ads;

/// <summary>
/// The advertising SDK's own thread, which raises every notification, as the SDK on a phone does: never the game's main
/// thread, and in the order the notifications were raised. One thread serves every <see cref="AdNetwork"/> of the process.
/// </summary>
internal static class AdCallbackThread
{
    private static readonly BlockingCollection<(AdNetwork Network, Action Notify)> Queue = [];

    static AdCallbackThread()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "Ads SDK callbacks" };
        thread.Start();
    }

    public static void Post(AdNetwork network, Action notify) => Queue.Add((network, notify));

    private static void Run()
    {
        foreach (var (network, notify) in Queue.GetConsumingEnumerable())
        {
            network.Deliver(notify);
        }
    }
}
