using Bolvane.Platform.Ads;
using Bolvane.Platform.Analytics;
using Bolvane.Platform.Input;
using Bolvane.Platform.Notifications;
using Bolvane.Platform.Overlays;
using Bolvane.Platform.Shell;
using Bolvane.Platform.Store;
using Bolvane.Platform.Web;

namespace Bolvane.Platform;

/// <summary>
/// The SDK-shaped services the game reaches through the layer. The host chooses them; left unset, each is absent as
/// on a device without it: no ads, no store, no network, analytics and notifications dropped, nothing over the game.
/// </summary>
public sealed class PlatformServices
{
    public IWebTransport Web { get; set; } = new OfflineWebTransport();

    /// <summary>Keys, identifiers and addresses of every service; empty means unconfigured.</summary>
    public ServiceSettings Settings { get; set; } = ServiceSettings.Empty;

    /// <summary>The store purchase service.</summary>
    public IStoreService Store { get; set; } = new NoStore();

    /// <summary>Where the publisher keeps the user's consent record.</summary>
    public ICloudDatabase CloudDatabase { get; set; } = new NoCloudDatabase();

    /// <summary>The analytics, app-events, attribution and ad-revenue back-ends.</summary>
    public IAnalyticsServices Analytics { get; set; } = new NoAnalytics();

    /// <summary>The system's local notifications.</summary>
    public ILocalNotifications Notifications { get; set; } = new NoNotifications();

    /// <summary>What the services show over the game (advertisements, store dialogs) and the real time they run on.</summary>
    public IServiceOverlays Overlays { get; set; } = new NoOverlays();

    /// <summary>The advertising SDK.</summary>
    public IAdNetwork Ads { get; set; } = new NoAdNetwork();

    /// <summary>The services in place when the engine is made answer through it.</summary>
    internal void Attach(Engine engine)
    {
        object[] services = [Web, Store, CloudDatabase, Analytics, Analytics.ProductAnalytics, Analytics.MobileAnalytics,
            Analytics.AppEvents, Analytics.Attribution, Analytics.AdRevenue, Notifications, Overlays, Ads];
        foreach (var service in services)
        {
            (service as IEngineAttached)?.AttachTo(engine);
        }
    }

    /// <summary>
    /// Runs the services that live on real time, once per engine frame before the game's part of it. True while an
    /// overlay covers the game: the frame's game time is then zero and its input is withheld.
    /// </summary>
    internal bool BeginFrame(float realSeconds, in InputSample sample, ScreenInfo screen) =>
        Overlays.BeginFrame(Math.Max(0f, realSeconds), sample, screen.Width, screen.Height);
}
