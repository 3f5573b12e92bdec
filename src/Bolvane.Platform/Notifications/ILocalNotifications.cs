namespace Bolvane.Platform.Notifications;

/// <summary>The system's local notifications: at most one pending per identifier.</summary>
public interface ILocalNotifications
{
    /// <summary>Schedules <paramref name="notification"/>; one pending under the same identifier is replaced.</summary>
    void SendOneTime(LocalNotification notification);

    /// <summary>Cancels the pending notification with that identifier, if any.</summary>
    void Cancel(int id);

    /// <summary>Removes every notification the app has shown.</summary>
    void ClearAll();
}
