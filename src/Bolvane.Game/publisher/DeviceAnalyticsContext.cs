using Bolvane.Platform;

/// <summary>
/// The context in force until the publisher facade installs its own: the device's identifier, the device's UTC time
/// minus 8 hours (offline clock), day 0, and the back-ends as far as they report themselves ready.
/// </summary>
public sealed class DeviceAnalyticsContext : IAnalyticsContext
{
    private static readonly TimeSpan PacificOffset = TimeSpan.FromHours(-8);

    public string UserId => Runtime.Device.UniqueIdentifier;

    public DateTime Now => Runtime.Clock.UtcNow + PacificOffset;

    public bool IsServerTime => false;

    public int DayFromInstall => 0;

    // Only the facade's dependency check can tell that this back-end is usable.
    public bool IsMobileAnalyticsReady => false;

    public bool IsAppEventsReady => Runtime.Services.Analytics.AppEvents.IsInitialized;
}
