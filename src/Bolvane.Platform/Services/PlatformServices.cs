using Bolvane.Platform.Analytics;
using Bolvane.Platform.Notifications;
using Bolvane.Platform.Web;

namespace Bolvane.Platform;

/// <summary>The SDK-shaped services the game reaches through the layer. Advertising, analytics, notifications and store join here with their stand-ins.</summary>
public sealed class PlatformServices
{
    public IWebTransport Web { get; set; } = new FakeWebTransport();

    /// <summary>Keys, identifiers and addresses of every service; empty means unconfigured.</summary>
    public ServiceSettings Settings { get; set; } = ServiceSettings.Empty;

    /// <summary>The analytics, app-events, attribution and ad-revenue back-ends, recording into one recorder.</summary>
    public AnalyticsServices Analytics { get; set; } = new();

    /// <summary>The system's local notifications.</summary>
    public ILocalNotifications Notifications { get; set; } = new RecordingNotifications();

    /// <summary>The stand-ins in place when the engine is made answer through it.</summary>
    internal void Attach(Engine engine)
    {
        Analytics.Attach(engine);
        (Notifications as RecordingNotifications)?.Attach(engine);
    }
}
