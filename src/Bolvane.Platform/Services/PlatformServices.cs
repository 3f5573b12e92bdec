using Bolvane.Platform.Web;

namespace Bolvane.Platform;

/// <summary>The SDK-shaped services the game reaches through the layer. Advertising, analytics, notifications and store join here with their stand-ins.</summary>
public sealed class PlatformServices
{
    public IWebTransport Web { get; set; } = new FakeWebTransport();

    /// <summary>Keys, identifiers and addresses of every service; empty means unconfigured.</summary>
    public ServiceSettings Settings { get; set; } = ServiceSettings.Empty;

    /// <summary>Where the publisher keeps the user's consent record; in memory unless the host gives a real one.</summary>
    public ICloudDatabase CloudDatabase { get; set; } = new RecordingCloudDatabase();
}
