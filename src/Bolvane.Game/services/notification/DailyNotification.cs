using Bolvane.Platform;
using QmLib.Util;

/// <summary>
/// The daily reminder scheduled each time the app goes to the background, at a time of day in the device's local
/// time, with the two texts of <see cref="Defines"/> in turn ("notiString" says which goes next).
/// </summary>
public static class DailyNotification
{
    public const string KeyNotiString = "notiString";
    public const string Title = "Bolvane!";

    /// <summary>
    /// Schedules the reminder for today at <paramref name="hour"/>:<paramref name="minute"/>:00, or tomorrow when that
    /// is past; nothing when fewer than <paramref name="limitMinutes"/> minutes remain, when "notiString" holds neither
    /// 1 nor 2, or when the time of day is not one. True when a notification was scheduled.
    /// </summary>
    public static bool Send(int hour, int minute, int limitMinutes)
    {
        if (!TryGetDelay(Runtime.Clock.LocalNow, hour, minute, limitMinutes, out var delay))
        {
            return false;
        }

        var message = NextMessage();
        if (message is null)
        {
            return false;
        }

        LocalNotificationManager.Instance.OneTime((long)Math.Floor(delay.TotalSeconds) * 1000, Title, message);
        return true;
    }

    /// <summary>The time from <paramref name="now"/> to the next reminder, or false when none is due.</summary>
    public static bool TryGetDelay(DateTime now, int hour, int minute, int limitMinutes, out TimeSpan delay)
    {
        delay = default;
        if (hour is < 0 or > 23 || minute is < 0 or > 59)
        {
            // The developer panel can set any number; a time of day that does not exist schedules nothing.
            QmDebug.LogError($"[DailyNotification] Not a time of day. hour : {hour}, minute : {minute}");
            return false;
        }

        var target = now.Date.AddHours(hour).AddMinutes(minute);
        if (target < now)
        {
            target = now.AddDays(1).Date.AddHours(hour).AddMinutes(minute);
        }
        else if (target - now < TimeSpan.FromMinutes(limitMinutes))
        {
            return false;
        }

        delay = target - now;
        return true;
    }

    private static string? NextMessage()
    {
        var settings = Runtime.Settings;
        switch (settings.GetInt(KeyNotiString, 1))
        {
            case 1:
                settings.SetInt(KeyNotiString, 2);
                return Defines.notificationString1;
            case 2:
                settings.SetInt(KeyNotiString, 1);
                return Defines.notificationString2;
            default:
                return null;
        }
    }
}
