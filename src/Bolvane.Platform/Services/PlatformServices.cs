using Bolvane.Platform.Store;
using Bolvane.Platform.Web;

namespace Bolvane.Platform;

/// <summary>The SDK-shaped services the game reaches through the layer. Advertising, analytics, notifications and store join here with their stand-ins.</summary>
public sealed class PlatformServices
{
    public IWebTransport Web { get; set; } = new FakeWebTransport();

    /// <summary>The store purchase service; by default a stand-in that keeps everything in memory.</summary>
    public IStoreService Store { get; set; } = LocalStore.InMemory();

    /// <summary>Keys, identifiers and addresses of every service; empty means unconfigured.</summary>
    public ServiceSettings Settings { get; set; } = ServiceSettings.Empty;
}
