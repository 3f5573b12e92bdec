using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Services.Ads;
using Bolvane.Platform.Services.Analytics;
using Bolvane.Platform.Services.Cloud;
using Bolvane.Platform.Services.Notifications;
using Bolvane.Platform.Services.Overlays;
using Bolvane.Platform.Services.Store;
using Bolvane.Platform.Services.Web;

namespace Bolvane.Platform.Services;

/// <summary>
/// The stand-ins of the platform SDKs a host gives its engine, chosen together: the ads show through one overlay stack
/// and read the services' settings as they are when asked.
/// </summary>
public static class StandIns
{
    /// <summary>
    /// Every stand-in in memory, for tests and tools: ads and overlays, a store whose purchases succeed at once, web
    /// requests answered by script (<see cref="FakeWebTransport"/>), and recording analytics, notifications and cloud record.
    /// </summary>
    public static void InMemory(PlatformServices services)
    {
        ShowThroughOverlays(services);
        services.Web = new FakeWebTransport();
        services.Store = LocalStore.InMemory();
        services.CloudDatabase = new RecordingCloudDatabase();
        services.Analytics = new AnalyticsServices();
    }

    /// <summary>
    /// The desktop's stand-ins: web requests over HTTP, <paramref name="store"/> asking the player in its dialog and
    /// publishing its key into <paramref name="settings"/>, and, with a data folder, the cloud record and the events log
    /// kept there (in memory without one).
    /// </summary>
    public static void Desktop(PlatformServices services, string? dataDirectory, LocalStore store, ServiceSettings settings, ILog log)
    {
        var overlays = ShowThroughOverlays(services);
        services.Web = new HttpWebTransport(log);
        if (dataDirectory is null)
        {
            services.CloudDatabase = new RecordingCloudDatabase();
            services.Analytics = new AnalyticsServices();
        }
        else
        {
            services.CloudDatabase = new FileCloudDatabase(dataDirectory);
            var firstLaunch = !File.Exists(Path.Combine(dataDirectory, AnalyticsRecorder.DefaultFileName));
            services.Analytics = new AnalyticsServices(new AnalyticsRecorder(dataDirectory, log), firstLaunch);
        }

        store.AskPlayer = new StorePurchaseDialog(overlays).Ask;
        services.Store = store;
        services.Settings = store.PublishPublicKey(settings, log);
    }

    private static OverlayStack ShowThroughOverlays(PlatformServices services)
    {
        var overlays = new OverlayStack();
        services.Overlays = overlays;
        services.Ads = new AdNetwork(overlays, () => services.Settings);
        services.Notifications = new RecordingNotifications();
        return overlays;
    }
}
