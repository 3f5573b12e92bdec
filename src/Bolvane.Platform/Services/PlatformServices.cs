using Bolvane.Platform.Ads;
using Bolvane.Platform.Analytics;
using Bolvane.Platform.Input;
using Bolvane.Platform.Notifications;
using Bolvane.Platform.Overlays;
using Bolvane.Platform.Store;
using Bolvane.Platform.Web;

namespace Bolvane.Platform;

/// <summary>The SDK-shaped services the game reaches through the layer, each with a local stand-in by default.</summary>
public sealed class PlatformServices
{
    private IStoreService? store;

    public PlatformServices() => Ads = new AdNetwork(Overlays, () => Settings);

    public IWebTransport Web { get; set; } = new FakeWebTransport();

    /// <summary>Keys, identifiers and addresses of every service; empty means unconfigured.</summary>
    public ServiceSettings Settings { get; set; } = ServiceSettings.Empty;

    /// <summary>
    /// The store purchase service; by default a stand-in that keeps everything in memory, made on first use, since its
    /// signing key costs a key generation that a host giving its own store would throw away.
    /// </summary>
    public IStoreService Store
    {
        get => store ??= LocalStore.InMemory();
        set => store = value;
    }

    /// <summary>Where the publisher keeps the user's consent record; in memory unless the host gives a real one.</summary>
    public ICloudDatabase CloudDatabase { get; set; } = new RecordingCloudDatabase();

    /// <summary>The analytics, app-events, attribution and ad-revenue back-ends, recording into one recorder.</summary>
    public AnalyticsServices Analytics { get; set; } = new();

    /// <summary>The system's local notifications.</summary>
    public ILocalNotifications Notifications { get; set; } = new RecordingNotifications();

    /// <summary>Full-window overlays and edge strips the services show over the game (advertisements, store dialogs).</summary>
    public OverlayStack Overlays { get; } = new();

    /// <summary>The advertising SDK; its stand-in shows ads through <see cref="Overlays"/> and reads <see cref="Settings"/>.</summary>
    public AdNetwork Ads { get; set; }

    /// <summary>The stand-ins in place when the engine is made answer through it.</summary>
    internal void Attach(Engine engine)
    {
        Analytics.Attach(engine);
        (Notifications as RecordingNotifications)?.Attach(engine);
    }

    /// <summary>
    /// Runs the services that live on real time, once per engine frame before the game's part of it. True while an
    /// overlay covers the game: the frame's game time is then zero and its input is withheld.
    /// </summary>
    internal bool BeginFrame(float realSeconds, in InputSample sample, ScreenInfo screen)
    {
        realSeconds = Math.Max(0f, realSeconds);
        Ads.Advance(realSeconds);
        Overlays.Advance(realSeconds);
        return Overlays.TakePointer(sample, screen.Width, screen.Height);
    }
}
