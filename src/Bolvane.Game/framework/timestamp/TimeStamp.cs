using QmLib.Util;

namespace QmLib.TimeStamp;

/// <summary>
/// The registry of one-shot timers, at most one per key (any object; strings compare by value). Timers count frame
/// time and fire only inside <see cref="Update"/> on the main thread; registering and cancelling are safe from any
/// thread. Timers added while an update runs start counting in the next one.
/// </summary>
public static partial class TimeStamp
{
    // Every use of the map goes through the gate. Unlike a concurrent map, a plain one adds and removes entries
    // without allocating, and the idle ball registers a timer on every roll.
    private static readonly Dictionary<object, Timer> cocurrentDictionary = [];
    private static readonly Lock gate = new();
    private static readonly TimeEventHandler<TimeArgs> OnTimerCompleted = Unregister;

    // Rebuilt only when the map changed, so a steady frame allocates nothing.
    private static readonly List<Timer> snapshot = [];

    // Finished timers, reused by later registrations. One that finishes while an update walks its snapshot waits until
    // the update is over, so it is never armed under a new key and advanced by that same update.
    private static readonly Stack<Timer> spare = new();
    private static readonly List<Timer> finishedInUpdate = [];
    private static bool updating;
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

        lock (gate)
        {
            if (cocurrentDictionary.TryGetValue(sender, out var previous))
            {
                previous.Reset();
            }

            if (!spare.TryPop(out var created))
            {
                created = new Timer();
                created.OnComplete += OnTimerCompleted;
            }

            created.Set(sender, timer, customData, OnTimeEnd);
            if (cocurrentDictionary.TryAdd(sender, created))
            {
                version++;
            }
        }
    }

    /// <summary>Cancels the timer under <paramref name="sender"/>, if any, without calling its callback.</summary>
    public static void DestroyTimeInterval(object sender)
    {
        if (sender is null)
        {
            return;
        }

        lock (gate)
        {
            if (cocurrentDictionary.TryGetValue(sender, out var timer))
            {
                timer.Reset();
            }
        }
    }

    /// <summary>Whether a timer is registered under <paramref name="sender"/>.</summary>
    public static bool IsPlaying(object sender)
    {
        if (sender is null)
        {
            return false;
        }

        lock (gate)
        {
            return cocurrentDictionary.ContainsKey(sender);
        }
    }

    /// <summary>Advances every registered timer by <paramref name="deltaTime"/>; called once per frame on the main thread.</summary>
    public static void Update(float deltaTime)
    {
        lock (gate)
        {
            if (cocurrentDictionary.Count == 0)
            {
                return;
            }

            if (version != snapshotVersion)
            {
                snapshot.Clear();
                foreach (var pair in cocurrentDictionary)
                {
                    snapshot.Add(pair.Value);
                }

                snapshotVersion = version;
            }

            updating = true;
        }

        // Callbacks run outside the gate: they may register timers, or wait on a thread that does.
        try
        {
            for (var i = 0; i < snapshot.Count; i++)
            {
                snapshot[i].Update(deltaTime);
            }
        }
        finally
        {
            lock (gate)
            {
                updating = false;
                foreach (var timer in finishedInUpdate)
                {
                    spare.Push(timer);
                }

                finishedInUpdate.Clear();
            }
        }
    }

    /// <summary>Drops every timer without calling or finishing any (a fresh start for tests).</summary>
    internal static void Clear()
    {
        lock (gate)
        {
            cocurrentDictionary.Clear();
            snapshot.Clear();
            spare.Clear();
            finishedInUpdate.Clear();
            version++;
        }
    }

    // Removes the entry only while it still is this timer, so a finished timer never takes its successor with it.
    private static void Unregister(object sender, TimeArgs args)
    {
        var timer = (Timer)sender;
        lock (gate)
        {
            if (timer.sender is { } key && cocurrentDictionary.TryGetValue(key, out var registered) && registered == timer)
            {
                cocurrentDictionary.Remove(key);
                version++;
            }

            timer.Release();
            if (updating)
            {
                finishedInUpdate.Add(timer);
            }
            else
            {
                spare.Push(timer);
            }
        }
    }
}
