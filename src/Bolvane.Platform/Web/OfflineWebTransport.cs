namespace Bolvane.Platform.Web;

/// <summary>No network: every request has failed before Send returns, as when the device is offline.</summary>
internal sealed class OfflineWebTransport : IWebTransport
{
    public const string Offline = "offline";

    public IWebOperation Send(WebRequest request) => WebOperation.Failed(Offline);
}
