using Bolvane.Platform.Notifications;
using Bolvane.Platform.Services.Notifications;
using Bolvane.Platform.Services.Testing;

namespace Bolvane.Platform.Services.Tests.Notifications;

public sealed class RecordingNotificationsTests
{
    [Fact]
    public void One_pending_per_identifier_cancel_and_clear_are_recorded_and_logged()
    {
        using var host = StandInHost.InMemory();
        var notifications = new RecordingNotifications();
        var first = new LocalNotification(0, 1000, "Bolvane!", "one", (255, 68, 68, 255), true, true, true, false, true, "default");

        notifications.SendOneTime(first);
        notifications.SendOneTime(first with { Text = "two" });
        notifications.SendOneTime(first with { Id = 5 });
        notifications.Cancel(5);
        notifications.Cancel(5);
        notifications.ClearAll();

        Assert.Equal(["two"], notifications.Pending.Values.Select(n => n.Text));
        Assert.Equal(3, notifications.Sent.Count);
        Assert.Equal(1, notifications.ClearAllCount);
        Assert.Equal(
            [
                "[Notifications] #0 in 1000 ms on \"default\": Bolvane! / one", "[Notifications] #0 in 1000 ms on \"default\": Bolvane! / two",
                "[Notifications] #5 in 1000 ms on \"default\": Bolvane! / one", "[Notifications] #5 cancelled", "[Notifications] #5 was not pending",
                "[Notifications] Shown notifications cleared",
            ],
            host.Log.Lines);
    }
}
