namespace Bolvane.Platform.Notifications;

/// <summary>
/// One one-time local notification as the notification service takes it: shown <c>DelayMilliseconds</c> after it is
/// sent, with an accent colour of red, green, blue and alpha (0–255 each), the sound, vibration and light flags, a
/// big icon or none, the default sound or the app's, on a notification channel.
/// </summary>
public sealed record LocalNotification(
    int Id,
    long DelayMilliseconds,
    string Title,
    string Text,
    (byte R, byte G, byte B, byte A) AccentColor,
    bool Sound,
    bool Vibration,
    bool Lights,
    bool BigIcon,
    bool DefaultSound,
    string Channel);
