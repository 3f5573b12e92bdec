namespace Bolvane.Platform.Notifications;

/// <summary>No notification system: what the game schedules is dropped.</summary>
internal sealed class NoNotifications : ILocalNotifications
{
    public void SendOneTime(LocalNotification notification)
    {
    }

    public void Cancel(int id)
    {
    }

    public void ClearAll()
    {
    }
}
