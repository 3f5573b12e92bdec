/// <summary>The root behaviour's settings a developer panel changes: the daily reminder's time and the swipe threshold.</summary>
public interface IDeveloperSettings
{
    int localNotificationHour { get; set; }

    int localNotificationMin { get; set; }

    int localNotificationLimitMin { get; set; }

    float twoMinSwipeDistance { get; set; }
}
