using System.Collections.Concurrent;
using QmLib.Util;

namespace QmLib.TimeStamp;

/// <summary>
/// The registry of one-shot timers, at most one per key (any object; strings compare by value). Timers count frame
/// time and fire only inside <see cref="Update"/> on the main thread; registering and cancelling are safe from any
/// thread. Timers added while an update runs start counting in the next one.
/// </summary>
public static partial class TimeStamp
{
    private static readonly ConcurrentDictionary<object, Timer> cocurrentDictionary = new();
    private static readonly TimeEventHandler<TimeArgs> OnTimerCompleted = Unregister;

    // Rebuilt only when the map changed, so a steady frame allocates nothing.
    private static readonly List<Timer> snapshot = [];
    private static int version;
    private static int snapshotVersion = -1;

    /// <summary>
    /// Registers a timer under <paramref name="sender"/> that calls <paramref name="OnTimeEnd"/> with
    /// <paramref name="customData"/> after <paramref name="timer"/> seconds; a timer already under that key is cancelled.
    /// </summary>
    public static void CreateTimeInterval(object sender, float timer, object? customData, Action<object?>? OnTimeEnd)
    {
        if (sender is null)
        {
            QmDebug.LogError("[TimeStamp] Error! sender is null.");
            return;
        }

        if (cocurrentDictionary.TryGetValue(sender, out var previous))
        {
            previous.Reset();
        }

        var created = new Timer();
        created.Set(sender, timer, customData, OnTimeEnd);
        created.OnComplete += OnTimerCompleted;
        if (cocurrentDictionary.TryAdd(sender, created))
        {
            Interlocked.Increment(ref version);
        }
    }

    /// <summary>Cancels the timer under <paramref name="sender"/>, if any, without calling its callback.</summary>
    public static void DestroyTimeInterval(object sender)
    {
        if (sender is not null && cocurrentDictionary.TryGetValue(sender, out var timer))
        {
            timer.Reset();
        }
    }

    /// <summary>Whether a timer is registered under <paramref name="sender"/>.</summary>
    public static bool IsPlaying(object sender) => sender is not null && cocurrentDictionary.ContainsKey(sender);

    /// <summary>Advances every registered timer by <paramref name="deltaTime"/>; called once per frame on the main thread.</summary>
    public static void Update(float deltaTime)
    {
        if (cocurrentDictionary.IsEmpty)
        {
            return;
        }

        var current = Volatile.Read(ref version);
        if (current != snapshotVersion)
        {
            snapshot.Clear();
            foreach (var pair in cocurrentDictionary)
            {
                snapshot.Add(pair.Value);
            }

            snapshotVersion = current;
        }

        for (var i = 0; i < snapshot.Count; i++)
        {
            snapshot[i].Update(deltaTime);
        }
    }

    /// <summary>Drops every timer without calling or finishing any (a fresh start for tests).</summary>
    internal static void Clear()
    {
        cocurrentDictionary.Clear();
        snapshot.Clear();
        Interlocked.Increment(ref version);
    }

    // Removes the entry only while it still is this timer, so a finished timer never takes its successor with it.
    private static void Unregister(object sender, TimeArgs args)
    {
        var timer = (Timer)sender;
        if (timer.sender is { } key && cocurrentDictionary.TryRemove(new KeyValuePair<object, Timer>(key, timer)))
        {
            Interlocked.Increment(ref version);
        }
    }
}
