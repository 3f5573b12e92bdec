using Bolvane.Platform.Notifications;

namespace Bolvane.Platform.Services.Notifications;

/// <summary>
/// The notification stand-in: keeps what is pending and every call made, and logs each on the engine log (a desktop
/// has no place to show them while the game is away).
/// </summary>
public sealed class RecordingNotifications : ILocalNotifications, IEngineAttached
{
    private readonly EngineLink link = new();
    private readonly Lock gate = new();
    private readonly Dictionary<int, LocalNotification> pending = [];
    private readonly List<LocalNotification> sent = [];

    /// <summary>The notifications waiting to be shown, by identifier.</summary>
    public IReadOnlyDictionary<int, LocalNotification> Pending
    {
        get
        {
            lock (gate)
            {
                return new Dictionary<int, LocalNotification>(pending);
            }
        }
    }

    /// <summary>Every notification scheduled, oldest first.</summary>
    public IReadOnlyList<LocalNotification> Sent
    {
        get
        {
            lock (gate)
            {
                return [.. sent];
            }
        }
    }

    public int ClearAllCount { get; private set; }

    public void SendOneTime(LocalNotification notification)
    {
        lock (gate)
        {
            pending[notification.Id] = notification;
            sent.Add(notification);
        }

        Log($"[Notifications] #{notification.Id} in {notification.DelayMilliseconds} ms on \"{notification.Channel}\": {notification.Title} / {notification.Text}");
    }

    public void Cancel(int id)
    {
        bool removed;
        lock (gate)
        {
            removed = pending.Remove(id);
        }

        Log(removed ? $"[Notifications] #{id} cancelled" : $"[Notifications] #{id} was not pending");
    }

    public void ClearAll()
    {
        ClearAllCount++;
        Log("[Notifications] Shown notifications cleared");
    }

    public void AttachTo(Engine engine) => link.Attach(engine);

    private void Log(string line) => link.Log?.Engine(line);
}
