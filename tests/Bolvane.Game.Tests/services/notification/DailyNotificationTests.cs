/*
 * Sets the test clock to a local time, asks DailyNotification for a reminder at 18:00 and reads
 * what the recording back-end was given. Send returns whether it scheduled anything. It picks one
 * of two texts by a number kept in settings, which moves on only when a reminder is really
 * scheduled. The last argument is the least number of minutes that must remain until the reminder.
 */
using Bolvane.Platform.Notifications;
using Bolvane.Platform.Services.Notifications;

namespace Bolvane.Game.Tests.services.notification;

public sealed class DailyNotificationTests : GameTest
{
    private RecordingNotifications Notifications => (RecordingNotifications)Host.Options.Services.Notifications;

    /// <summary>
    /// A delay of -1 means nothing is scheduled. Exactly 30 minutes ahead still counts, while 15
    /// minutes or none at all does not. Once 18:00 has passed, the reminder moves to tomorrow: from
    /// 18:10 that is 23 hours 50 minutes. At 17:29:59.600 there are 1800.4 seconds left, and the
    /// delay drops the fraction.
    /// </summary>
    [Theory]
    [InlineData("17:45:00", -1L)]
    [InlineData("17:30:00", 30 * 60 * 1000L)]
    [InlineData("17:00:00", 60 * 60 * 1000L)]
    [InlineData("17:29:59.600", 1800L * 1000)]
    [InlineData("18:00:00", -1L)]
    [InlineData("18:10:00", (23 * 60 + 50) * 60 * 1000L)]
    [InlineData("19:00:00", 23 * 60 * 60 * 1000L)]
    public void The_reminder_is_at_18_today_unless_it_is_too_close_or_past(string localTime, long expectedDelay)
    {
        SetLocalTime(localTime);

        var scheduled = DailyNotification.Send(18, 0, 30);

        Assert.Equal(expectedDelay >= 0, scheduled);
        Assert.Equal(expectedDelay >= 0 ? [expectedDelay] : [], Notifications.Sent.Select(n => n.DelayMilliseconds));
    }

    [Fact]
    public void Successive_reminders_alternate_the_two_texts_under_one_identifier()
    {
        SetLocalTime("09:00:00");

        for (var i = 0; i < 3; i++)
        {
            Assert.True(DailyNotification.Send(18, 0, 30));
        }

        Assert.Equal(
            [Defines.notificationString1, Defines.notificationString2, Defines.notificationString1],
            Notifications.Sent.Select(n => n.Text));
        var last = Notifications.Sent[^1];
        Assert.Equal(
            new LocalNotification(0, 9 * 3600 * 1000L, "Bolvane!", Defines.notificationString1, (255, 68, 68, 255), true, true, true, false, true, "default"),
            last);
        // All three reminders use identifier 0, so each replaces the one before and a single one
        // stays pending. After texts 1, 2, 1 the stored number points to text 2.
        Assert.Equal([0], Notifications.Pending.Keys);
        Assert.Equal(2, Host.Settings.GetInt(DailyNotification.KeyNotiString));
    }

    [Fact]
    public void A_reminder_not_due_leaves_the_next_text_unchanged()
    {
        SetLocalTime("17:45:00");
        DailyNotification.Send(18, 0, 30);
        // The refused reminder must not even write the key, so the next accepted one still starts
        // with the first text.
        Assert.False(Host.Settings.HasKey(DailyNotification.KeyNotiString));

        SetLocalTime("10:00:00");
        DailyNotification.Send(18, 0, 30);
        Assert.Equal(Defines.notificationString1, Assert.Single(Notifications.Sent).Text);
    }

    /// <summary>
    /// Only 1 and 2 name a text, hours end at 23 and minutes at 59. A refused call leaves the
    /// stored number as it was, even an unknown one.
    /// </summary>
    [Theory]
    [InlineData(0, 18, 0)]
    [InlineData(3, 18, 0)]
    [InlineData(1, 24, 0)]
    [InlineData(1, 18, 60)]
    [InlineData(1, -1, 0)]
    public void An_unknown_next_text_or_a_time_that_is_no_time_of_day_schedules_nothing(int notiString, int hour, int minute)
    {
        SetLocalTime("09:00:00");
        Host.Settings.SetInt(DailyNotification.KeyNotiString, notiString);

        Assert.False(DailyNotification.Send(hour, minute, 30));

        Assert.Empty(Notifications.Sent);
        Assert.Equal(notiString, Host.Settings.GetInt(DailyNotification.KeyNotiString));
    }

    [Fact]
    public void The_manager_clears_shown_notifications_and_the_pending_one_when_first_used()
    {
        // Stands for a notification left by an earlier run; it has to be there before the manager
        // is first created, which is when the clearing happens.
        Notifications.SendOneTime(new LocalNotification(0, 5000, "Bolvane!", "from the last run", (255, 68, 68, 255), true, true, true, false, true, "default"));

        LocalNotificationManager.CreateInstance();
        Assert.Empty(Notifications.Pending);
        Assert.Equal(1, Notifications.ClearAllCount);

        SetLocalTime("09:00:00");
        DailyNotification.Send(18, 0, 30);
        DailyNotification.Send(18, 0, 30);
        // Still 1: later sends reuse the manager and do not clear again.
        Assert.Equal(1, Notifications.ClearAllCount);
        Assert.Equal(Defines.notificationString2, Notifications.Pending[0].Text);
        Assert.True(Host.Log.Contains("[Notifications] #0 in 32400000 ms on \"default\": Bolvane! / " + Defines.notificationString2));
    }

    /// <summary>Local wall time today (the test clock's date), with the device 2 hours ahead of UTC.</summary>
    private void SetLocalTime(string time)
    {
        // The offset makes local time and UTC differ, so a delay worked out from UTC would be two
        // hours off. 17:30 local is set as 15:30 UTC.
        Host.Clock.LocalOffset = TimeSpan.FromHours(2);
        var local = new DateTime(2026, 5, 31) + TimeSpan.Parse(time, System.Globalization.CultureInfo.InvariantCulture);
        Host.Clock.SetUtcNow(local - Host.Clock.LocalOffset);
    }
}
