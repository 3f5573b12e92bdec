namespace Bolvane.Platform.Web;

/// <summary>Sends web requests. An empty or non-http(s) address means "no service": the operation has failed before Send returns.</summary>
public interface IWebTransport
{
    /// <summary>Starts the request; never throws. The operation is polled on the main thread until done.</summary>
    IWebOperation Send(WebRequest request);
}
