using System.Diagnostics.CodeAnalysis;
using Bolvane.Platform;
using Bolvane.Platform.Notifications;
using QmLib.pattern;

/// <summary>
/// The game's one local notification: every notification goes under <see cref="notificationIdentifier"/>, so a new
/// one replaces the pending one. Created on first use; when created it clears the notifications the app has shown and
/// cancels the pending one, so one scheduled in an earlier run stays pending until the first scheduling of this run.
/// </summary>
public sealed class LocalNotificationManager : MnSingleton<LocalNotificationManager>
{
    public const int notificationIdentifier = 0;
    public const string Channel = "default";

    /// <summary>The accent colour, red, green, blue and alpha.</summary>
    public static readonly (byte R, byte G, byte B, byte A) AccentColor = (255, 68, 68, 255);

    /// <summary>
    /// Schedules the notification <paramref name="delayTime"/> milliseconds from now: identifier 0, the accent colour,
    /// sound, vibration and lights on, no big icon, the default sound, the "default" channel.
    /// </summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public void OneTime(long delayTime, string title, string message) =>
        Runtime.Services.Notifications.SendOneTime(new LocalNotification(
            notificationIdentifier,
            delayTime,
            title,
            message,
            AccentColor,
            Sound: true,
            Vibration: true,
            Lights: true,
            BigIcon: false,
            DefaultSound: true,
            Channel));

    /// <summary>Cancels the pending notification with that identifier.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public void Stop(int identifier) => Runtime.Services.Notifications.Cancel(identifier);

    protected override void OnAwake()
    {
        Runtime.Services.Notifications.ClearAll();
        Stop(notificationIdentifier);
    }
}
