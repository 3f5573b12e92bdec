using Bolvane.Platform.Services.Ads;
using Bolvane.Platform.Services.Analytics;
using Bolvane.Platform.Services.Overlays;
using Bolvane.Platform.Services.Store;
using Bolvane.Platform.Services.Web;
using Bolvane.Platform.Testing;

namespace Bolvane.Platform.Services.Testing;

/// <summary>Headless engines with the in-memory stand-ins, and those stand-ins by their own types.</summary>
public static class StandInHost
{
    /// <summary>A headless engine with <see cref="StandIns.InMemory"/>, then the test's own <paramref name="configure"/>.</summary>
    public static HeadlessHost InMemory(Action<EngineOptions>? configure = null) => new(o =>
    {
        StandIns.InMemory(o.Services);
        configure?.Invoke(o);
    });

    extension(HeadlessHost host)
    {
        public FakeWebTransport Web => (FakeWebTransport)host.Options.Services.Web;

        public OverlayStack Overlays => (OverlayStack)host.Options.Services.Overlays;

        public AdNetwork Ads => (AdNetwork)host.Options.Services.Ads;

        public LocalStore Store => (LocalStore)host.Options.Services.Store;

        public AnalyticsServices Analytics => (AnalyticsServices)host.Options.Services.Analytics;
    }
}
